using System.Globalization;
using Orvane.Platform;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// A run with <c>--autoplay</c>: the bot takes the player's seat, and this counts what it did for the one
/// summary line printed at exit. Kills are the player's, deaths the player unit's.
/// </summary>
public sealed class AutoplayRecord : IDisposable
{
    private static AutoplayRecord? current;
    private readonly Engine engine;
    private readonly IDisposable subscription;
    private readonly IDisposable levelWatch;
    // A match destroys the player unit when it ends; the line reports the level it last had.
    private int lastLevel;

    private AutoplayRecord(Engine engine, string sceneName)
    {
        this.engine = engine;
        SceneName = sceneName;
        subscription = engine.Events.Receive<DieEvent>().Subscribe(OnUnitDie);
        levelWatch = Observable.EveryUpdate().Subscribe(_ => lastLevel = PlayerManager.Instance?.Current?.Level ?? lastLevel);
    }

    /// <summary>The record of the current engine's autoplay run, or none when a person plays.</summary>
    public static AutoplayRecord? Current => current is { } r && Engine.HasCurrent && r.engine == Engine.Current ? r : null;

    public string SceneName { get; }
    public int Kills { get; private set; }
    public int Deaths { get; private set; }

    /// <summary>Puts the bot in the player's seat for this engine's run.</summary>
    public static AutoplayRecord Start(string sceneName)
    {
        current?.Dispose();
        current = new AutoplayRecord(Engine.Current, sceneName);
        return current;
    }

    public string SummaryLine(int frames)
    {
        var level = PlayerManager.Instance?.Current?.Level ?? lastLevel;
        return string.Create(CultureInfo.InvariantCulture, $"autoplay scene={SceneName} frames={frames} kills={Kills} deaths={Deaths} level={level}");
    }

    public void Dispose()
    {
        subscription.Dispose();
        levelWatch.Dispose();
        if (current == this) current = null;
    }

    private void OnUnitDie(DieEvent e)
    {
        var victim = e.HitEvent.Target;
        if (victim is not null && victim.IsPlayer()) Deaths++;
        else if (e.DamageEvent.Unit is { } killer && killer.IsPlayer()) Kills++;
    }
}
