/*
 * Runs two kinds of special cast through a simulated engine, a crystal with three shards and a
 * teleport that moves its caster, and checks timing, positions and health lost. The template
 * helpers assemble a small prefab in code, and SpecialMagicArena then spawns a pooled copy of it
 * and casts it. Units and walls go in before the cast because adding them steps the host, which
 * would use up time that a running magic is measured against. An inactive magic object is the sign
 * that the cast is over.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Curves;
using Orvane.Platform.Physics;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Units;
using static Orvane.Spellring.Tests.Magic.SpecialMagicArena;

namespace Orvane.Spellring.Tests.Magic;

public class SpecialCastTests
{
    /// <summary>
    /// The radius of 1.5 fixes who a burst can reach: with a unit's body radius of 0.4, bodies up
    /// to 1.9 away from its centre are touched. The tests place their bystanders by that sum.
    /// </summary>
    private static Explosion ExplosionTemplate(Engine engine) =>
        engine.Templates.Create("TestBurst", root =>
        {
            root.Layer = LayerMask.Area;
            var sphere = root.AddComponent<SphereCollider>();
            (sphere.Radius, sphere.IsTrigger) = (1.5f, true);
            var explosion = root.AddComponent<Explosion>();
            (explosion.impactCollider, explosion.durationMode, explosion.duration) = (sphere, AreaOfEffect.DurationMode.Constant, 0.5f);
        }).GetComponent<Explosion>()!;

    private static SceneObject IceTemplate(Engine engine, Explosion aoe) =>
        engine.Templates.Create("TestIceCrystal", root =>
        {
            root.AddComponent<Spellring.Magic.Magic>();
            // Handed to the crystal switched off, so it touches nothing by merely existing on the
            // template.
            var sphere = root.AddComponent<SphereCollider>();
            (sphere.Radius, sphere.IsTrigger, sphere.Enabled) = (0.7f, true, false);
            var crystal = root.AddComponent<CrystalIceMagic>();
            crystal.bodies = new Transform[3];
            crystal.origins = new Transform[3];
            // Bodies and origins are filled in parallel, so index i must mean the same shard in
            // both arrays. The origins lie at x = -1, 0 and 1, which gives three parallel lanes
            // one unit apart.
            for (var i = 0; i < 3; i++)
            {
                crystal.origins[i] = new SceneObject("Origin" + i, root.Transform).Transform;
                crystal.origins[i].LocalPosition = new Vector3(i - 1f, 0f, 0f);
                crystal.bodies[i] = new SceneObject("Body" + i, root.Transform).Transform;
            }
            (crystal.interval, crystal.distance, crystal.keepAliveTime, crystal.damage, crystal.propLayer, crystal.collider) =
                (0.2f, 10f, 0.3f, 1f, PropMask, sphere);
            (crystal.aoe, crystal.aoeDamage) = (aoe, 2f);
        });

    /// <summary>
    /// Lane geometry decides the expected damage. A shard reaches 0.7 + 0.4 = 1.1 sideways, so the
    /// outer lanes at x = ±1 still hit the unit at x = 0, but the right-hand one passes the unit at
    /// x = 2.2 by 0.1. That unit can therefore lose health only to a burst at the wall: it is about
    /// 1.3 from (1, 6), within 1.9, and about 2.3 from the middle lane's end, outside it.
    /// </summary>
    [Fact]
    public void IceCrystal_FiresItsBodiesOneIntervalApart_BurstsAtTheWall_AndReturnsAfterTheLastBody()
    {
        using var arena = new SpecialMagicArena();
        var target = arena.AddUnit("Target", new Vector3(0f, 0f, 2f));
        var nearWall = arena.AddUnit("NearWall", new Vector3(2.2f, 0f, 5.5f));
        arena.AddWall(6f);
        var template = IceTemplate(arena.Engine, ExplosionTemplate(arena.Engine));
        var hits = new List<float>();
        Health(target).OnTakeDamage += _ => hits.Add(Time.TimeSinceStart);
        var start = Time.TimeSinceStart;

        var magic = arena.Fire(template, damage: 10f);
        var crystal = magic.GetComponent<CrystalIceMagic>()!;
        var activeAt = new List<float>();
        var seen = new bool[3];
        // Activity is sampled before the step, so a shard that appears during the cast itself is
        // recorded at time 0. The cap of 120 frames ends the loop if the magic never returns.
        for (var frame = 0; frame < 120 && magic.SceneObject.ActiveSelf; frame++)
        {
            for (var i = 0; i < 3; i++)
                if (!seen[i] && crystal.bodies[i].SceneObject.ActiveSelf) seen[i] = AddTime(activeAt, start);
            arena.Host.Host.Step();
        }
        var returnedAfter = Time.TimeSinceStart - start;

        // Rounding to the nearest 0.05 absorbs the frame in which a shard is noticed: 0.217 × 20 =
        // 4.34 becomes 4, and 4 / 20 is 0.2.
        Assert.Equal([0f, 0.2f, 0.4f], activeAt.Select(t => MathF.Round(t * 20f) / 20f));
        // The shards' lanes all reach the unit in the middle, and each hits it once.
        Assert.Equal(3, hits.Count);
        Assert.Equal(30f, Lost(target), 3);
        // The right-hand shard bursts at the wall beside the unit standing there: 10 × 2.
        Assert.Equal(20f, Lost(nearWall), 3);
        // The last shard starts two intervals in, at 0.4, and is kept for 0.3 more; the extra 0.1
        // is slack for whole frames.
        Assert.InRange(returnedAfter, 0.4f + 0.3f, 0.4f + 0.3f + 0.1f);
    }

    /// <summary>
    /// Returns true so that the caller can record the time and set its seen flag in one statement.
    /// </summary>
    private static bool AddTime(List<float> times, float start)
    {
        times.Add(Time.TimeSinceStart - start);
        return true;
    }

    /// <summary>
    /// A null curve leaves the component's own moveAnimation in place, and a null area is passed on
    /// as it is.
    /// </summary>
    private static SceneObject TeleportTemplate(Engine engine, AreaOfEffect? aoe, AnimationCurve? curve = null) =>
        engine.Templates.Create("TestTeleport", root =>
        {
            root.AddComponent<Spellring.Magic.Magic>();
            var teleport = root.AddComponent<MagicalTeleport>();
            (teleport.aoe, teleport.damaqeRate) = (aoe, 1.5f);
            if (curve is not null) teleport.moveAnimation = curve;
        });

    /// <summary>
    /// The burst must take its strength from the caster's stat, 20 × 1.5 = 30. The cast damage of
    /// 999 is there to show up in the result if it were used instead.
    /// </summary>
    [Fact]
    public void Teleport_CarriesTheCasterFiveUnitsInHalfASecond_ThenBurstsWithItsDamageStat()
    {
        using var arena = new SpecialMagicArena();
        var landing = arena.AddUnit("Landing", new Vector3(0.5f, 0f, 5.5f));
        arena.Caster.GetComponent<UnitStats>()!.Damage.SetBaseValue(20f);
        // Uneven on purpose: halfway through the time the curve stands at 0.8, so the caster is at
        // 0.8 × 5 = 4, where a linear move would be at 2.5.
        var template = TeleportTemplate(arena.Engine, ExplosionTemplate(arena.Engine), new AnimationCurve(new Vector2(0f, 0f), new Vector2(0.5f, 0.8f), new Vector2(1f, 1f)));

        var magic = arena.Fire(template, damage: 999f);
        arena.Host.Host.StepSeconds(0.25f);
        Assert.InRange(arena.Caster.Transform.Position.Z, 3.8f, 4.2f);
        Assert.Equal(0f, Lost(landing));

        arena.Host.Host.StepSeconds(0.3f);
        AssertNear(new Vector3(0f, 0f, 5f), arena.Caster.Transform.Position, 0.001f);
        Assert.Equal(30f, Lost(landing), 3);
        Assert.Equal(0f, Lost(arena.Caster));
        Assert.False(magic.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Teleport_WithoutAnArea_OnlyMovesTheCaster()
    {
        using var arena = new SpecialMagicArena();
        // A yaw of a quarter turn points +z to +x. The magic itself is spawned with no yaw, so
        // ending at (5, 0, 0) proves that the caster's facing sets the direction.
        arena.Caster.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        var magic = arena.Fire(TeleportTemplate(arena.Engine, null));
        arena.Host.Host.StepSeconds(0.6f);
        AssertNear(new Vector3(5f, 0f, 0f), arena.Caster.Transform.Position, 0.001f);
        Assert.False(magic.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Teleport_OfACasterWhoDiesOnTheWay_StopsThere_AndLeavesNoArea()
    {
        using var arena = new SpecialMagicArena();
        // Stands half a unit beside the path, close to its start, to notice a burst left where the
        // caster falls.
        var near = arena.AddUnit("Near", new Vector3(0.5f, 0f, 1.5f));
        arena.Caster.GetComponent<UnitStats>()!.Damage.SetBaseValue(20f);
        var magic = arena.Fire(TeleportTemplate(arena.Engine, ExplosionTemplate(arena.Engine)));
        arena.Host.Host.StepSeconds(0.1f);
        Health(arena.Caster).Kill();
        // Read after the kill and before another step, so it is the exact spot the body must keep.
        var fallenAt = arena.Caster.Transform.Position;

        arena.Host.Host.StepSeconds(0.6f);

        AssertNear(fallenAt, arena.Caster.Transform.Position, 0.001f);
        Assert.Equal(0f, Lost(near));
        Assert.False(magic.SceneObject.ActiveSelf);
    }
}
