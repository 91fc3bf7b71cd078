/*
 * Covers melee damage dealt by touch: a unit with meleeDamage hurts a living unit it comes into
 * contact with and is itself pushed away. Units are created apart in a room and then moved into
 * touching distance, so that contact begins at a known moment, and the host is stepped to let
 * physics report it.
 */
using System.Numerics;
using Orvane.Spellring.Content;
using Orvane.Spellring.Units;
using static Orvane.Spellring.Tests.Units.FightingUnits;

namespace Orvane.Spellring.Tests.Units;

public class UnitMeleeAttackTests
{
    [Theory]
    [InlineData(7.9f, 7f)]
    [InlineData(0.6f, 0f)]
    public void Contact_DealsTheWholeMeleeDamage_AndPushesTheAttackerAway(float meleeDamage, float expectedDamage)
    {
        using var host = HostWithRoom();
        var attacker = Create(host, new Vector3(0, 0, 0), d => d.meleeDamage = meleeDamage, name: "Attacker");
        var target = Create(host, new Vector3(3, 0, 0), name: "Target");
        var targetHealth = target.GetComponent<UnitHealth>()!;
        var hits = new List<HitEvent>();
        targetHealth.OnTakeDamage += hits.Add;

        target.Transform.Position = new Vector3(0.85f, 0, 0);
        host.Host.StepSeconds(0.1f);

        if (expectedDamage > 0)
        {
            var hit = Assert.Single(hits);
            Assert.Equal(expectedDamage, hit.DamageEvent.BaseDamage);
            Assert.Same(attacker, hit.DamageEvent.Unit);
            Assert.False(hit.DamageEvent.IgnoreDefense);
            // The hit direction points from the attacker towards the target, here along +X.
            Assert.Equal(Vector3.UnitX, hit.DamageEvent.HitDirection);
        }
        else Assert.Empty(hits);
        // The push happens in both cases, even when the damage came to 0, so it must not depend on
        // a hit having been dealt.
        Assert.True(attacker.Transform.Position.X < -0.1f, $"the attacker was pushed back to {attacker.Transform.Position}");
    }

    [Fact]
    public void TwoMeleeUnitsTouching_EachHitsTheOtherOnce_AndBothArePushedApart()
    {
        using var host = HostWithRoom();
        var a = Create(host, new Vector3(-3, 0, 0), d => d.meleeDamage = 5f, name: "A");
        var b = Create(host, new Vector3(3, 0, 0), d => d.meleeDamage = 5f, name: "B");

        a.Transform.Position = new Vector3(-0.4f, 0, 0);
        b.Transform.Position = new Vector3(0.4f, 0, 0);
        // Half a second leaves room for repeated contact. Exactly 5 lost on both sides (210 - 5 =
        // 205) shows that the push separates them before a second hit.
        host.Host.StepSeconds(0.5f);

        Assert.Equal(205f, a.GetComponent<UnitHealth>()!.CurrentHp, 3);
        Assert.Equal(205f, b.GetComponent<UnitHealth>()!.CurrentHp, 3);
        Assert.True(a.Transform.Position.X < -0.6f && b.Transform.Position.X > 0.6f, $"{a.Transform.Position} {b.Transform.Position}");
    }

    [Fact]
    public void ContactWithADeadUnitOrAThingWithoutHealth_IsIgnored()
    {
        using var host = HostWithRoom();
        var attacker = Create(host, Vector3.Zero, d => d.meleeDamage = 5f, name: "Attacker");
        var corpse = Create(host, new Vector3(4, 0, 0), name: "Corpse");
        corpse.GetComponent<UnitHealth>()!.Kill();
        var crate = new Orvane.Platform.SceneObject("Crate");
        crate.AddComponent(new Orvane.Platform.Physics.BoxCollider());
        crate.Transform.Position = new Vector3(0, 0.5f, 4);

        corpse.Transform.Position = new Vector3(0.85f, 0, 0);
        crate.Transform.Position = new Vector3(0, 0.5f, 0.8f);
        host.Host.StepSeconds(0.1f);

        // An exact zero position means there was no push, neither from the corpse nor from the
        // crate, which has a collider but no UnitHealth.
        Assert.Equal(Vector3.Zero, attacker.Transform.Position);
        Assert.Equal(0f, corpse.GetComponent<UnitHealth>()!.CurrentHp);
    }
}
