/*
 * Times four combat operations against one world that Setup builds and warms up and Cleanup
 * disposes. The first unit lends its health and stats to the damage and stat benchmarks, while the
 * frame benchmark steps the whole scene. That world is not rebuilt between invocations, so
 * whatever a benchmark changes carries over to the next call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corlet.Manager;
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Spellring.Core;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Bench.Combat;

/// <summary>
/// The per-hit and per-change work of the combat rules: a hit through defense, a stat recomputation with the
/// advantage and a dozen modifiers, a magic lookup, and frames of 40 units with burns ticking on them.
/// MemoryDiagnoser shows what each allocates.
/// </summary>
[MemoryDiagnoser]
public class CombatBenchmarks
{
    private const int Units = 40;

    private TestHost host = null!;
    private UnitHealth target = null!;
    private UnitStats stats = null!;
    private MagicManager magics = null!;
    private readonly Elemental[] elementals = [Elemental.Thunder, Elemental.Ice, Elemental.Fire];
    /// <summary>
    /// Built once in Setup, so TakeDamage times the hit and not the making of its event.
    /// </summary>
    private DamageEvent hit;

    [GlobalSetup]
    public void Setup()
    {
        host = new TestHost(seed: 7, loadEmptyScene: false);
        GameStartup.Register(host.Engine);
        // The scene's builder does nothing, so frames carry the units and burns created below but
        // no arena objects.
        host.Engine.Scenes.Register("Arena", _ => { });
        host.LoadScene("Arena");
        magics = new MagicManager();
        // Each slot gets a template with a bare Magic component, so the lookup has entries to find
        // without the game's content being loaded.
        foreach (var slot in MagicManager.SlotNames)
            magics.SetSlot(slot, host.Engine.Templates.Create(slot, r => r.AddComponent<Spellring.Magic.Magic>()).GetComponent<Spellring.Magic.Magic>());
        ManagerAssets.Register(magics);

        for (var i = 0; i < Units; i++)
        {
            var obj = new SceneObject($"Unit {i}");
            obj.AddComponent<Unit>();
            var health = obj.AddComponent<UnitHealth>();
            var unitStats = obj.AddComponent<UnitStats>();
            // About 8.5e37, so that the one-damage hit can be repeated through a long run without
            // using up the health.
            health.MaxHp = float.MaxValue / 4;
            health.RecoveryPerSeconds = 1f;
            // The remainder deals the modifiers out evenly, four to each of three modify types;
            // m=5, for example, gives type 2 with value 0.05.
            for (var m = 0; m < 12; m++)
                unitStats.AddStatModifier(new StatModifier(StatType.Damage, (StatModifyType)(m % 3), 0.01f * m, StatOwner.Ability));
            var burn = new SceneObject("Burn");
            burn.SetActive(false);
            burn.AddComponent<Burn>().AttachTo(obj.GetComponent<Unit>()!, 1e9f);
            if (i == 0)
            {
                target = health;
                stats = unitStats;
            }
        }
        hit = new DamageEvent(null, 1f, false, 0f, Vector3.UnitX, Vector3.UnitX, false);
        // Steps 120 frames first, so that first-use costs fall outside the measurements.
        for (var i = 0; i < 120; i++) host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void TakeDamage() => target.TakeDamage(hit);

    [Benchmark]
    public void RecomputeDamageStat() => stats.Damage.ResetValueAndForceNotify();

    /// <summary>
    /// Returning the result lets BenchmarkDotNet consume it, so the lookup cannot be optimized
    /// away.
    /// </summary>
    [Benchmark]
    public Spellring.Magic.Magic? GetMagic() => magics.GetMagic(elementals);

    [Benchmark]
    public void FrameWithBurningUnits() => host.Step();
}
