namespace Orvane.Spellring.Services;

/// <summary>The analytics sink the game logs to; the log-only sink until the profile database's sink is started.</summary>
public static class Analytics
{
    public static IAnalyticsSink Sink { get; set; } = new LocalAnalyticsSink(null);
}
