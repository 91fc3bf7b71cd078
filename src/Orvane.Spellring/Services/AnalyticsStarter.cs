using Corlet;
using Orvane.Platform;

namespace Orvane.Spellring.Services;

/// <summary>
/// The starter of the analytics and crash-report service, kept for the whole run: it makes sure events reach
/// the profile database's sink and says once where events and crash reports go.
/// </summary>
public sealed class AnalyticsStarter : Controller<AnalyticsStarter>
{
    /// <summary>The start-up hook, after the first scene: the starter exists once and survives scene changes.</summary>
    public static AnalyticsStarter InitializeOnLoad()
    {
        SetDontDestroyOnLoad();
        return GetOrCreate();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance) return;
        if (Analytics.Sink is LocalAnalyticsSink { IsStoring: false } && Engine.Store is Orvane.Platform.Storage.SqliteKeyValueStore) Analytics.Start(Engine);
        var events = Analytics.Sink is LocalAnalyticsSink { IsStoring: true } ? "stored in the profile database" : "logged only";
        Log.Info($"[Analytics] Started: events are {events}; crash reports go to {CrashReporter.Folder ?? "the log only"}.");
    }
}
