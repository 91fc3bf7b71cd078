/*
 * Tests effects attached to a unit: stun, burn, poison, heal and slow. Effects made by Effect are
 * plain objects that are destroyed when they end, while those from CrowdControlSpawner are copies
 * of a template that return to the engine's pool. Either way AttachTo parents the effect under the
 * unit and starts it, and it ends by duration, by Stop or through the unit's death. Tests then
 * step a CombatHost and read the unit's speed, its health and the effect's state. The base move
 * speed is 3.5.
 */
using Orvane.Platform;
using Orvane.Spellring.Content;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Tests.Magic;

public class CrowdControlTests
{
    /// <summary>
    /// The object is kept inactive while its fields are filled in, so nothing runs before AttachTo.
    /// The default duration of 10 seconds outlasts tests that do not care about the end.
    /// </summary>
    private static T Effect<T>(string id = "cc", bool single = false, float duration = 10f) where T : CrowdControl, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.SetActive(false);
        var effect = obj.AddComponent<T>();
        effect.Id = id;
        effect.IsSingle = single;
        effect.Duration = duration;
        return effect;
    }

    private static float Speed(Unit unit) => unit.GetComponent<UnitStats>()!.MoveSpeed.Value;

    [Fact]
    public void AttachTo_ParentsUnderTarget_RunsForDurationThenRemovesItself()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        var stun = Effect<Stun>(duration: 1f);

        stun.AttachTo(unit);

        Assert.Same(unit.Transform, stun.Transform.Parent);
        Assert.Same(unit, stun.Target);
        Assert.Equal(0f, Speed(unit));
        // 0.9 seconds is still inside the stun of 1 second; the next step reaches 1.1 and must
        // give back the speed.
        host.Host.StepSeconds(0.9f);
        Assert.Equal(0f, Speed(unit));
        host.Host.StepSeconds(0.2f);
        Assert.Equal(3.5f, Speed(unit), 4);
        Assert.True(stun.SceneObject.IsDestroyed);
    }

    [Fact]
    public void AttachTo_NoTarget_RefusedNamingTarget()
    {
        using var host = new CombatHost();
        var error = Assert.Throws<ArgumentNullException>(() => Effect<Burn>().AttachTo(null!));
        Assert.Equal("target", error.ParamName);
    }

    [Fact]
    public void Burn_TwoSideBySide_DealTenPerQuarterSecond_IgnoringDefense()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit(maxHp: 200f);
        // A high defense would shrink ordinary damage, so the exact losses below show that a burn
        // bypasses it.
        unit.GetComponent<UnitStats>()!.Defense.SetBaseValue(150f);
        var health = unit.GetComponent<UnitHealth>()!;

        Effect<Burn>().AttachTo(unit);
        Effect<Burn>().AttachTo(unit);
        // The first tick waits a full quarter second, so nothing is lost at 0.2. At 0.3 both burns
        // have dealt 5 each, and at 0.55 they have ticked twice.
        host.Host.StepSeconds(0.2f);
        Assert.Equal(200f, health.CurrentHp);
        host.Host.StepSeconds(0.1f);
        Assert.Equal(190f, health.CurrentHp);
        host.Host.StepSeconds(0.25f);
        Assert.Equal(180f, health.CurrentHp);
    }

    [Fact]
    public void Burn_KillGivesNobodyExp()
    {
        using var host = new CombatHost();
        // 5 health is exactly one burn tick, so the first tick kills.
        var unit = host.CreateUnit(maxHp: 5f, exp: 100);
        var deaths = new List<DieEvent>();
        unit.GetComponent<UnitHealth>()!.OnDie += deaths.Add;

        Effect<Burn>().AttachTo(unit);
        host.Host.StepSeconds(0.3f);

        // The damage event names no unit, so there is no killer to receive the 100 exp.
        Assert.Null(Assert.Single(deaths).DamageEvent.Unit);
    }

    [Fact]
    public void Poison_ByDamage_DealsEverySecondUntilRemoved()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit(maxHp: 200f);
        var health = unit.GetComponent<UnitHealth>()!;
        var poison = Effect<Poison>(duration: 1f);

        // This overload takes damage and interval and replaces the duration of 1 with 9999, so the
        // poison lasts until it is stopped.
        poison.AttachTo(unit, 3f, 1f);
        host.Host.StepSeconds(10.05f);

        Assert.Equal(9999f, poison.Duration);
        // Ten ticks of 3 take 30 from 200; the extra 0.05 seconds lets the tenth tick land.
        Assert.Equal(170f, health.CurrentHp, 3);
        poison.Stop();
        host.Host.StepSeconds(2f);
        Assert.Equal(170f, health.CurrentHp, 3);
    }

    [Fact]
    public void Heal_RestoresIntensityShareAtOnceAndEachInterval()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit(maxHp: 200f);
        var health = unit.GetComponent<UnitHealth>()!;
        health.CurrentHp = 100f;
        var heal = Effect<Heal>(duration: 5f);
        // Each pulse restores 40 * 0.25 = 10, the first one during AttachTo and the rest once per
        // second: 110, 120, 130.
        heal.Intensity = 40f;
        heal.intensityMultiplier = 0.25f;
        heal.interval = 1f;

        heal.AttachTo(unit);
        Assert.Equal(110f, health.CurrentHp);
        host.Host.StepSeconds(1.05f);
        Assert.Equal(120f, health.CurrentHp);
        host.Host.StepSeconds(1f);
        Assert.Equal(130f, health.CurrentHp);
    }

    [Fact]
    public void Slow_SingleReplacesOlderOfSameId_SpeedReducedOnce()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        var older = Effect<Slow>("slow", single: true);
        older.AttachTo(unit, 0.5f);
        Assert.Equal(1.75f, Speed(unit), 4);

        var newer = Effect<Slow>("slow", single: true);
        newer.AttachTo(unit, 0.5f);

        // The older slow gives up its modifier as soon as the newer one attaches. If both counted,
        // the speed would be 0.875.
        Assert.Equal(1.75f, Speed(unit), 4);
        // Only the older object's destruction needs a frame.
        host.Host.Step();
        Assert.True(older.SceneObject.IsDestroyed);
        Assert.False(newer.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Slow_NonSingle_Compound_OtherIdsUntouched()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        Effect<Slow>("a").AttachTo(unit, 0.5f);
        Effect<Slow>("a").AttachTo(unit, 0.5f);
        Effect<Slow>("b", single: true).AttachTo(unit, 0.2f);
        // Slows multiply: 3.5 * 0.5 * 0.5 * 0.8 = 0.7. The single one removes others of its own id
        // only, so both "a" slows stay.
        Assert.Equal(3.5f * 0.5f * 0.5f * 0.8f, Speed(unit), 4);
    }

    [Fact]
    public void Stun_ZeroSpeedWhateverElseApplies_ThenReturns()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        var stats = unit.GetComponent<UnitStats>()!;
        // Raises the speed in two ways, so that the stun has to win over the sum and not just
        // cancel the base value.
        stats.Advantage.SetBaseValue(2f);
        stats.MoveSpeed.AddModifier(new Spellring.Stats.StatModifier(Spellring.Stats.StatType.MoveSpeed, Spellring.Stats.StatModifyType.Additive, 10f, null));
        var stun = Effect<Stun>();

        // For a stun this argument is the duration, replacing the default 10 seconds, whereas a
        // slow reads it as the share of speed to drop.
        stun.AttachTo(unit, 0.5f);
        Assert.Equal(0f, Speed(unit));
        host.Host.StepSeconds(0.6f);
        // With the stun gone the other bonuses count again: base 3.5, plus 10 from the modifier,
        // plus 0.7 from the advantage.
        Assert.Equal(3.5f + 10f + 0.7f, Speed(unit), 4);
    }

    [Fact]
    public void Stop_OnDeath_RemovesSlowBeforeDestroy_ResurrectedUnitMovesAtFullSpeed()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        var health = unit.GetComponent<UnitHealth>()!;
        Effect<Slow>().AttachTo(unit, 0.5f);
        // What a unit's brain does on death: stop every effect attached to it.
        health.OnDie += _ => { foreach (var cc in unit.GetComponentsInChildren<CrowdControl>()) cc.Stop(); };

        // Kill raises OnDie, whose handler stops the slow and so takes its modifier off before the
        // object goes away. The speed after Resurrect depends on that.
        health.Kill();
        host.Host.Step();
        health.Resurrect(1f);

        Assert.Equal(3.5f, Speed(unit), 4);
        Assert.Empty(unit.GetComponentsInChildren<CrowdControl>());
    }

    [Fact]
    public void DeadTarget_EffectDestroyedWithoutEnd()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        var slow = Effect<Slow>();
        slow.AttachTo(unit, 0.5f);

        unit.GetComponent<UnitHealth>()!.Kill();
        host.Host.Step();

        Assert.True(slow.SceneObject.IsDestroyed);
        // The effect was removed without being stopped, so its modifier stays and the speed
        // remains halved. A unit that may come back must have its effects stopped at death.
        Assert.Equal(1.75f, Speed(unit), 4);
    }

    [Fact]
    public void LateFrame_KeepsWorldRotationWhileUnitTurns()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        var burn = Effect<Burn>();
        burn.AttachTo(unit);
        // As a child the burn would turn with the unit; the step lets its late frame set the world
        // rotation back.
        unit.Transform.Rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(1.2f, 0f, 0f);
        host.Host.Step();
        Assert.Equal(System.Numerics.Quaternion.Identity, burn.Transform.Rotation);
    }

    /// <summary>
    /// Builds through the real recipe and returns a template for the spawner to copy, not an effect
    /// to attach directly. Damage 2 and interval 0.25 are the numbers the later checks rely on.
    /// </summary>
    private static T Template<T>(CombatHost host, CrowdControlKind kind, float duration, float dropPercent = 0.5f) where T : CrowdControl =>
        (T)EffectTemplateRecipe.Build(host.Engine, new EffectDefinition { name = kind.ToString(), kind = kind, duration = duration, dropPercent = dropPercent, damage = 2f, interval = 0.25f });

    [Fact]
    public void Spawner_TwoAttachesAreIndependent_AndAReusedInstanceStartsFromItsTemplate()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit(maxHp: 1000f);
        var slow = Template<Slow>(host, CrowdControlKind.Slow, duration: 1f);

        // An argument of 0 leaves the template's own numbers in force, here a drop of 0.5.
        var first = CrowdControlSpawner.Attach(slow, unit, 0f);
        var second = CrowdControlSpawner.Attach(slow, unit, 0f);
        Assert.NotSame(first, second);
        Assert.Equal(3.5f * 0.5f * 0.5f, Speed(unit), 4);
        first.Stop();
        // Stopping the first removes only its own modifier: the speed rises from 0.875 to 1.75
        // while the second keeps running.
        Assert.Equal(1.75f, Speed(unit), 4);
        Assert.True(second.IsRunning);
        second.Stop();

        // Taken again with a drop and a duration of its own, then handed out plain: the template's numbers come back.
        var custom = CrowdControlSpawner.Take(slow, unit);
        custom.AttachTo(unit, 0.9f);
        custom.Duration = 30f;
        Assert.Equal(3.5f * 0.1f, Speed(unit), 4);
        custom.Stop();
        var reused = CrowdControlSpawner.Attach(slow, unit, 0f);
        // Three instances at most have gone back to the pool, and which of them comes out is left
        // open.
        Assert.Contains(reused, new[] { first, second, custom });
        Assert.Equal(1.75f, Speed(unit), 4);
        // The 30 seconds set on the custom instance must not survive its return to the pool.
        Assert.Equal(1f, reused.Duration);
        host.Host.StepSeconds(1.1f);
        Assert.Equal(3.5f, Speed(unit), 4);

        // A poison attached until removed comes back with the template's duration and damage.
        var poison = Template<Poison>(host, CrowdControlKind.Poison, duration: 0.5f);
        var held = CrowdControlSpawner.Take(poison, unit);
        held.AttachTo(unit, 40f, 1f);
        // Stopped before its first tick, so the 40 damage never lands and the instance is free for
        // the next Attach.
        held.Stop();
        var hp = unit.GetComponent<UnitHealth>()!.CurrentHp;
        var plain = (Poison)CrowdControlSpawner.Attach(poison, unit, 0f);
        Assert.Same(held, plain);
        Assert.Equal((0.5f, 2f, 0.25f), (plain.Duration, plain.Damage, plain.Interval));
        host.Host.StepSeconds(0.6f);
        Assert.False(plain.IsRunning);
        // Only the tick at 0.25 seconds deals its 2 damage; the poison ends at 0.5 before a second
        // one counts.
        Assert.Equal(hp - 2f, unit.GetComponent<UnitHealth>()!.CurrentHp, 3);
    }

    [Fact]
    public void Spawner_DeadTarget_InstanceGoesBackOffTheUnit_AndServesTheNextAttach()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        var other = host.CreateUnit("Other");
        var burn = Template<Burn>(host, CrowdControlKind.Burn, duration: 5f);
        var attached = CrowdControlSpawner.Attach(burn, unit, 0f);

        unit.GetComponent<UnitHealth>()!.Kill();
        host.Host.Step();

        Assert.Empty(unit.GetComponentsInChildren<CrowdControl>());
        // Unlike an effect made without the spawner, this one survives the unit's death, detached
        // and waiting in the pool.
        Assert.False(attached.SceneObject.IsDestroyed);
        Assert.Equal(1, host.Engine.Pool.FreeCount(burn.SceneObject));
        var next = CrowdControlSpawner.Attach(burn, other, 0f);
        Assert.Same(attached, next);
        Assert.Same(other, next.Target);
        Assert.True(next.IsRunning);
        host.Host.StepSeconds(0.3f);
        // 0.3 seconds holds a single tick of 2, so the reused burn really works on its new target.
        Assert.Equal(208f, other.GetComponent<UnitHealth>()!.CurrentHp, 3);
    }
}
