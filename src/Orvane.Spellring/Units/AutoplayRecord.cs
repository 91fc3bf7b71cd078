using System.Globalization;
using Orvane.Platform;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// A run with <c>--autoplay</c>: the bot takes the player's seat, and this counts what it did for the one
/// summary line printed at exit. Kills are the player's, deaths the player unit's; the path lists the scenes
/// the run went through.
/// </summary>
public sealed class AutoplayRecord : IDisposable
{
    private static AutoplayRecord? current;
    private readonly Engine engine;
    private readonly IDisposable subscription;
    private readonly IDisposable levelWatch;
    private readonly IDisposable sceneWatch;
    private readonly List<string> path = new();
    // A match destroys the player unit when it ends; the line reports the level it last had.
    private int lastLevel;

    private AutoplayRecord(Engine engine, string sceneName)
    {
        this.engine = engine;
        SceneName = sceneName;
        subscription = engine.Events.Receive<DieEvent>().Subscribe(OnUnitDie);
        levelWatch = Observable.EveryUpdate().Subscribe(_ => lastLevel = PlayerManager.Instance?.Current?.Level ?? lastLevel);
        // The scenes a run passes through; arenas and portals load beside a match and are not a step of the way,
        // and a stage match coming back from its portal is still the same step.
        sceneWatch = engine.Scenes.SceneLoaded.Where(e => e.Mode == SceneLoadMode.Single).Subscribe(e =>
        {
            if (path.Count == 0 || path[^1] != e.Scene.Name) path.Add(e.Scene.Name);
        });
    }

    /// <summary>The record of the current engine's autoplay run, or none when a person plays.</summary>
    public static AutoplayRecord? Current => current is { } r && Engine.HasCurrent && r.engine == Engine.Current ? r : null;

    public string SceneName { get; }
    public int Kills { get; private set; }
    public int Deaths { get; private set; }
    /// <summary>The scenes loaded in turn (single loads only, a scene loaded again at once counted once), the first scene first.</summary>
    public IReadOnlyList<string> Path => path;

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
        return string.Create(CultureInfo.InvariantCulture, $"autoplay scene={SceneName} frames={frames} kills={Kills} deaths={Deaths} level={level} path={string.Join(',', path)}");
    }

    public void Dispose()
    {
        subscription.Dispose();
        levelWatch.Dispose();
        sceneWatch.Dispose();
        if (current == this) current = null;
    }

    private void OnUnitDie(DieEvent e)
    {
        var victim = e.HitEvent.Target;
        if (victim is not null && victim.IsPlayer()) Deaths++;
        else if (e.DamageEvent.Unit is { } killer && killer.IsPlayer()) Kills++;
    }
}
