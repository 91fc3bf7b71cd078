using Orvane.Platform;
using Orvane.Platform.Storage;

namespace Orvane.Spellring.Services;

/// <summary>The analytics sink the game logs to; the log-only sink until <see cref="Start"/> opens the profile database's.</summary>
public static class Analytics
{
    public static IAnalyticsSink Sink { get; set; } = new LocalAnalyticsSink(null);

    /// <summary>Events go to the log and, when the engine's store is the profile database, into it.</summary>
    public static void Start(Engine engine)
    {
        (Sink as IDisposable)?.Dispose();
        Sink = new LocalAnalyticsSink(engine.Store is SqliteKeyValueStore database ? database.DatabasePath : null);
    }

    /// <summary>Closes the database sink (its connection keeps the profile's write-ahead files open) and goes back to the log only.</summary>
    public static void Stop()
    {
        (Sink as IDisposable)?.Dispose();
        Sink = new LocalAnalyticsSink(null);
    }
}
