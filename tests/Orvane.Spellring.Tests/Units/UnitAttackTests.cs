/*
 * Tests when UnitAttack may fire, what it hands to the magic and how long it then cools down.
 * Units are made through FightingUnits, with a recording magic as the template where a shot is
 * needed. Fire returns the new magic instance or null, and OnAttack reports a shot. Time passes
 * only through the host's steps, so the waits are counted in frames.
 */
using System.Numerics;
using Orvane.Spellring.Content;
using Orvane.Spellring.Units;
using static Orvane.Spellring.Tests.Units.FightingUnits;

namespace Orvane.Spellring.Tests.Units;

public class UnitAttackTests
{
    [Fact]
    public void Fire_AfterTheFirstCooltime_CastsWithTheUnitsValues_ThenCoolsDownForCooltime()
    {
        using var host = HostWithRoom();
        var magic = RecordingMagic(host);
        var other = Create(host, new Vector3(5, 0, 0), name: "Other");
        var unit = Create(host, Vector3.Zero, d => { d.attackCooltime = 2f; d.criticalChance = 0.3f; d.criticalDamageRate = 0.5f; }, magic);
        var attack = unit.GetComponent<UnitAttack>()!;
        // The values differ from one another, so two swapped fields in CastData would show. The
        // critical chance and rate come from the unit's definition, the other four are set on the
        // attack.
        attack.Damage = 12f;
        attack.ProjectileSpeedRate = 1.5f;
        attack.ProjectileSizeRate = 2f;
        attack.Adventage = 1.25f;
        var reported = new List<float>();
        attack.OnCooltimeChange += reported.Add;
        Spellring.Magic.Magic? fired = null;
        attack.OnAttack += m => fired = m;

        // A freshly enabled unit waits one full cool-down.
        Assert.Null(attack.Fire());
        host.Host.StepSeconds(2.05f);
        Assert.True(attack.IsReady);

        var instance = attack.Fire(null, other);
        Assert.NotNull(instance);
        Assert.Same(instance, fired);
        // The magic given to the unit is only a template, and a shot works on a new instance
        // placed at the shoot point.
        Assert.NotSame(magic, instance);
        Assert.Equal(new Spellring.Magic.CastData(unit, 12f, 1.5f, 2f, 0.3f, 0.5f, 1.25f), Assert.Single(instance.GetComponent<CastRecorder>()!.Casts));
        Assert.Equal(attack.shootPoint!.Position, instance.Transform.Position);
        Assert.Null(attack.Fire());

        // Reports of the first wait are dropped, so the list holds the cool-down after the shot.
        // After one frame it reads 2 - 1/60, about 1.983, and it must end on exactly 0. The two
        // waits add up to 2.02 seconds, just past the 2 needed.
        reported.Clear();
        host.Host.StepSeconds(1.95f);
        Assert.False(attack.IsReady);
        host.Host.StepSeconds(0.07f);
        Assert.True(attack.IsReady);
        Assert.Equal(2f - 1f / 60f, reported[0], 4);
        Assert.Equal(0f, reported[^1]);
        Assert.True(reported.Zip(reported.Skip(1)).All(p => p.Second <= p.First), "the countdown never rises");
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("not attackable")]
    [InlineData("cooling")]
    public void Fire_WhenTheUnitCannotShoot_ReturnsNoneAndChangesNothing(string reason)
    {
        using var host = HostWithRoom();
        var unit = Create(host, Vector3.Zero, d => d.attackCooltime = 0.5f, RecordingMagic(host));
        var attack = unit.GetComponent<UnitAttack>()!;
        // The first cool-down of 0.5 seconds is over here, so only the chosen reason can refuse
        // the shot.
        host.Host.StepSeconds(0.6f);
        switch (reason)
        {
            case "dead": unit.GetComponent<UnitHealth>()!.Kill(); break;
            case "not attackable": attack.SetAttackable(false); break;
            case "cooling": attack.Fire(); break;
        }
        // Taken after the case has run: in "cooling" that case has itself fired, and its shot must
        // not count below.
        var before = attack.CurrentCooltime;
        var fired = 0;
        attack.OnAttack += _ => fired++;

        Assert.Null(attack.Fire());
        Assert.Equal(before, attack.CurrentCooltime);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Advantage2_ShortensTheCooltimeTo1Point5_SoShotsComeEvery1Point5Seconds()
    {
        using var host = HostWithRoom();
        var unit = Create(host, Vector3.Zero, d => d.attackCooltime = 2f, RecordingMagic(host));
        var stats = unit.GetComponent<UnitStats>()!;
        stats.Advantage.SetBaseValue(2f);
        // The changed stat is copied to the attack by hand before the cool-down is read.
        CombatUnitRecipe.CopyStatsToParts(unit);
        var attack = unit.GetComponent<UnitAttack>()!;
        Assert.Equal(1.5f, attack.Cooltime, 4);

        var shots = new List<float>();
        var elapsed = 0f;
        attack.OnAttack += _ => shots.Add(elapsed);
        // 354 frames are 5.9 seconds. With 1.5 seconds before each shot, three fit and a fourth
        // would need 6. Fire is tried on each frame, and a refused call raises no event. The gaps
        // may run about two frames over, to 1.54.
        for (var frame = 0; frame < 354; frame++)
        {
            attack.Fire();
            host.Host.Step();
            elapsed += host.Host.FrameTime;
        }

        Assert.Equal(3, shots.Count);
        Assert.All(shots.Zip(shots.Skip(1)), p => Assert.InRange(p.Second - p.First, 1.49f, 1.54f));
    }
}
