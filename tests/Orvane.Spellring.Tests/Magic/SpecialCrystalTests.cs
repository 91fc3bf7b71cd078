/*
 * Covers the single-body crystal shot, and the thunder variant that picks its own direction. Both
 * come from one template helper and are fired from the origin at height 1. The plain shot is
 * judged by whom it hurts and where its body stops, the thunder one by the forward direction of
 * the magic after the cast, with units placed so that distance, angle or cover alone decides.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Magic;
using static Orvane.Spellring.Tests.Magic.SpecialMagicArena;

namespace Orvane.Spellring.Tests.Magic;

public class SpecialCrystalTests
{
    /// <summary>
    /// Both variants share reach, lifetime, damage factor and collider, so they differ only in the
    /// aiming limits: a unit counts as a target within 8 units and 30 degrees.
    /// </summary>
    private static SceneObject CrystalTemplate(Engine engine, bool thunder = false) =>
        engine.Templates.Create(thunder ? "TestThunderCrystal" : "TestCrystal", root =>
        {
            root.AddComponent<Spellring.Magic.Magic>();
            var body = new SceneObject("Body", root.Transform).Transform;
            var sphere = root.AddComponent<SphereCollider>();
            sphere.Radius = 0.3f;
            sphere.IsTrigger = true;
            sphere.Enabled = false;
            if (thunder)
            {
                var crystal = root.AddComponent<CrystalThunderMagic>();
                (crystal.body, crystal.distance, crystal.keepAliveTime, crystal.damage, crystal.propLayer, crystal.collider) =
                    (body, 10f, 0.3f, 2f, PropMask, sphere);
                (crystal.unitDistance, crystal.unitAngle) = (8, 30f);
            }
            else
            {
                var crystal = root.AddComponent<CrystalMagic>();
                (crystal.body, crystal.distance, crystal.keepAliveTime, crystal.damage, crystal.propLayer, crystal.collider) =
                    (body, 10f, 0.3f, 2f, PropMask, sphere);
            }
        });

    /// <summary>
    /// Damage is 10 × 2 = 20 for each unit in the lane. The second unit stands 0.2 off the axis,
    /// well within the 0.3 + 0.4 that shot and body radius cover together.
    /// </summary>
    [Fact]
    public void CrystalShot_HitsEveryUnitUpToTheWallOnce_NotTheCasterNorBehindTheWall_AndEndsAtTheWall()
    {
        using var arena = new SpecialMagicArena();
        var first = arena.AddUnit("First", new Vector3(0f, 0f, 2f));
        var second = arena.AddUnit("Second", new Vector3(0.2f, 0f, 3f));
        var behind = arena.AddUnit("Behind", new Vector3(0f, 0f, 6f));
        arena.AddWall(4f);
        var template = CrystalTemplate(arena.Engine);

        var magic = arena.Fire(template, damage: 10f);
        var crystal = magic.GetComponent<CrystalMagic>()!;
        // One step is enough for the shot to have reached the wall four units away and dealt its
        // damage.
        arena.Host.Host.Step();

        Assert.Equal(20f, Lost(first), 3);
        Assert.Equal(20f, Lost(second), 3);
        Assert.Equal(0f, Lost(behind));
        Assert.Equal(0f, Lost(arena.Caster));
        AssertNear(new Vector3(0f, 1f, 4f), crystal.body.Position, 0.01f);

        // Just past the keepAliveTime of 0.3, after which the copy must be inactive and counted as
        // free in the pool again.
        arena.Host.Host.StepSeconds(0.35f);
        Assert.False(magic.SceneObject.ActiveSelf);
        Assert.Equal(1, arena.Engine.Pool.FreeCount(template));
    }

    /// <summary>
    /// Both units are valid by range and angle: the hidden one is about 4.3 away at 21 degrees, the
    /// visible one about 5.6 away at 27. The hidden one is nearer, so only the cover can make the
    /// magic turn to the other.
    /// </summary>
    [Fact]
    public void ThunderCrystal_TurnsToTheNearestUnitInSight_SkippingOnesBehindAWall()
    {
        using var arena = new SpecialMagicArena();
        var hidden = arena.AddUnit("Hidden", new Vector3(1.5f, 0f, 4f));
        var visible = arena.AddUnit("Visible", new Vector3(-2.5f, 0f, 5f));
        var cover = new SceneObject("Cover") { Layer = LayerMask.Prop };
        // Centred on the line to the hidden unit, which passes x = 0.75 at z = 2. The line to the
        // visible unit is at x = -1 there and stays clear.
        cover.Transform.Position = new Vector3(0.75f, 1f, 2f);
        cover.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 0.5f);
        arena.Host.Host.Step();

        var magic = arena.Fire(CrystalTemplate(arena.Engine, thunder: true));
        arena.Host.Host.Step();

        var expected = Vector3.Normalize(new Vector3(-2.5f, 0f, 5f));
        AssertNear(expected, magic.Transform.Forward, 0.01f);
        Assert.True(Lost(visible) > 0f);
        Assert.Equal(0f, Lost(hidden));
    }

    /// <summary>
    /// One unit is ruled out by angle and the other by distance, 9 against a limit of 8. The caster
    /// is turned by 0.5 radians while the magic spawns with no yaw, so the two directions can be
    /// told apart. No step follows the cast: the direction must already be set when Cast returns.
    /// </summary>
    [Fact]
    public void ThunderCrystal_WithNoUnitInItsCone_FiresAlongTheCastersFacing()
    {
        using var arena = new SpecialMagicArena();
        arena.AddUnit("Aside", new Vector3(5f, 0f, 1f));
        arena.AddUnit("FarAway", new Vector3(0f, 0f, 9f));
        arena.Caster.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);

        var magic = arena.Fire(CrystalTemplate(arena.Engine, thunder: true), yaw: 0f);

        AssertNear(arena.Caster.Transform.Forward, magic.Transform.Forward, 0.001f);
    }
}
