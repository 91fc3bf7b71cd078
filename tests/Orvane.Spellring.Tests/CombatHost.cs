using Corlet.Manager;
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Spellring.Core;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Tests;

/// <summary>A headless engine with the game's start-up hooks run, an arena loaded and the nine abilities registered.</summary>
public sealed class CombatHost : IDisposable
{
    public const string ArenaScene = "Arena";

    public CombatHost(int seed = 1)
    {
        Host = new TestHost(seed, loadEmptyScene: false);
        GameStartup.Register(Host.Engine);
        ManagerAssets.Register(TestAbilities.Manager());
        Host.Engine.Scenes.Register(ArenaScene, _ => { });
        Host.LoadScene(ArenaScene);
    }

    public TestHost Host { get; }
    public Engine Engine => Host.Engine;

    /// <summary>A unit with health and stats at full health; one frame has run, so it has started.</summary>
    public Unit CreateUnit(string name = "Unit", float maxHp = 210f, int exp = 0, bool start = true)
    {
        var obj = new SceneObject(name);
        var unit = obj.AddComponent<Unit>();
        unit.Exp = exp;
        var health = obj.AddComponent<UnitHealth>();
        obj.AddComponent<UnitStats>();
        health.MaxHp = maxHp;
        if (start) Host.Step();
        return unit;
    }

    public void Dispose() => Host.Dispose();
}
