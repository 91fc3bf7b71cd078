/*
 * Checks what UnitControl ties together on a unit: stats to the parts that use them, health to the
 * static registries, and death to the dropped heart and the end of crowd control. Each test works
 * on dummies in the bare room of a PlayHost. Many checks follow a change without a step, which
 * shows that the effect happens within the call, while others need one frame first.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Units;

public class UnitControlTests
{
    /// <summary>
    /// Each row gives a stat, an amount to add and a reader for the part that follows it. The part
    /// is compared with the stat's own final value, not with the amount, so the row holds whatever
    /// base value the content gives.
    /// </summary>
    public static TheoryData<StatType, float, Func<UnitControl, float>> BoundStats => new()
    {
        { StatType.MoveSpeed, 1.5f, u => u.UnitMovement!.MoveSpeed },
        { StatType.Recovery, 4f, u => u.UnitHealth.RecoveryPerSeconds },
        { StatType.Damage, 11f, u => u.UnitAttack!.Damage },
        { StatType.ProjectileSpeedRate, 0.3f, u => u.UnitAttack!.ProjectileSpeedRate },
        { StatType.ProjectileSizeRate, 0.2f, u => u.UnitAttack!.ProjectileSizeRate },
        { StatType.Advantage, 1f, u => u.UnitAttack!.Adventage },
        { StatType.AttackCooltime, 0.5f, u => u.UnitAttack!.Cooltime },
        { StatType.Health, 40f, u => u.UnitHealth.MaxHp },
    };

    [Theory]
    [MemberData(nameof(BoundStats))]
    public void Bindings_FollowTheStat_AtOnceAndOnEveryChange(StatType type, float added, Func<UnitControl, float> part)
    {
        using var host = new PlayHost();
        host.Load();
        var unit = host.Dummy(Vector3.Zero);
        var stat = unit.UnitStats.GetStat(type)!;
        Assert.Equal(stat.Value, part(unit), 4);

        // The modifier is added and then removed with no frame between, so the part must follow in
        // both directions at once.
        var modifier = new StatModifier(type, StatModifyType.Additive, added, StatOwner.Ability);
        unit.UnitStats.AddStatModifier(modifier);
        Assert.Equal(stat.Value, part(unit), 4);
        stat.RemoveModifier(modifier);
        Assert.Equal(stat.Value, part(unit), 4);
    }

    [Fact]
    public void HealthBinding_ARiseRaisesCurrentHitPoints_AndMeleeDamageIsTruncated()
    {
        using var host = new PlayHost();
        host.Load();
        var unit = host.Dummy(Vector3.Zero);
        host.Host.Step();
        var health = unit.UnitHealth;
        // The rise of 50 in the maximum is also added to the current value, so 100 becomes 150.
        health.CurrentHp = 100f;
        var before = health.MaxHp;
        unit.UnitStats.Health.AddModifier(new StatModifier(StatType.Health, StatModifyType.Additive, 50f, StatOwner.Ability));
        Assert.Equal(before + 50f, health.MaxHp, 3);
        Assert.Equal(150f, health.CurrentHp, 3);

        // A melee damage of 7.9 arrives as 7, where rounding would have given 8.
        unit.UnitStats.MeleeDamage.SetBaseValue(7.9f);
        Assert.Equal(7f, unit.UnitMeleeAttack!.Damage);
    }

    [Fact]
    public void Registries_AllFollowsEnabling_AliveFollowsHealth()
    {
        using var host = new PlayHost();
        host.Load();
        var a = host.Dummy(Vector3.Zero);
        var b = host.Dummy(new Vector3(3, 0, 0));
        host.Host.Step();
        Assert.Equal([a, b], UnitControl.All);
        Assert.Equal([a, b], UnitControl.Alive);

        // Deactivating a unit takes it out of All but not out of Alive, so a unit found in Alive
        // may be inactive. Death does the reverse: the unit leaves Alive and stays in All.
        a.SceneObject.SetActive(false);
        Assert.Equal([b], UnitControl.All);
        Assert.Contains(a, UnitControl.Alive);

        b.UnitHealth.Kill();
        Assert.DoesNotContain(b, UnitControl.Alive);
        Assert.Contains(b, UnitControl.All);

        b.UnitHealth.Resurrect(1f);
        Assert.Equal([a, b], UnitControl.Alive);
        // The destroyed unit is expected to be gone from Alive only after the next step.
        SceneObject.Destroy(a.SceneObject);
        host.Host.Step();
        Assert.Equal([b], UnitControl.Alive);
    }

    [Fact]
    public void Death_DropsAHeartOwnedByTheDead_AndEndsItsCrowdControl()
    {
        using var host = new PlayHost();
        host.Load();
        var unit = host.Dummy(new Vector3(2, 0, 3));
        host.Host.Step();
        var stun = new SceneObject("Stun").AddComponent<Stun>();
        // Thirty seconds is far longer than the test runs, so the stun can only end here through
        // the death.
        stun.AttachTo(unit.Unit, 30f);
        host.Host.Step();
        Assert.Equal(0f, unit.UnitMovement!.MoveSpeed);

        unit.UnitHealth.Kill();
        // The heart is there as soon as Kill returns. It still lies exactly at the unit's
        // position, because no frame has passed in which it could fly out.
        var heart = Assert.Single(Heart.Active);
        Assert.Same(unit, heart.Owner);
        Assert.Equal(new Vector3(2, 0, 3), heart.Transform.Position);
        host.Host.Step();
        Assert.True(stun.IsDestroyed);
        Assert.True(unit.UnitMovement.MoveSpeed > 0f);
    }
}
