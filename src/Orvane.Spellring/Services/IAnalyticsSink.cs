namespace Orvane.Spellring.Services;

/// <summary>Where analytics events go. Failures stay inside the sink: logging an event never throws or blocks the game.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
