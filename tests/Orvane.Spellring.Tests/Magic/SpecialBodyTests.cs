/*
 * Tests the extra behaviours that sit beside a ProjectileBody: bouncing, pulling, pushing and
 * repeated hits. The generic Projectile method builds the same one-body template around whichever
 * behaviour is asked for, and the arena fires it and runs the frames. Where a test needs the
 * effect on nearby units alone, it uses a speed of 0 and a wide trigger, so the body stays put
 * with the units inside it. Results are read from positions, headings and damage events.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Units;
using static Orvane.Spellring.Tests.Magic.SpecialMagicArena;

namespace Orvane.Spellring.Tests.Magic;

public class SpecialBodyTests
{
    /// <summary>A one-body projectile that flies +z and carries the behaviour under test on its body.</summary>
    private static SceneObject Projectile<TBehaviour>(Engine engine, Action<TBehaviour>? setup = null, float speed = 10f,
        float radius = 0.5f, bool bounceCollider = false) where TBehaviour : Component, new() =>
        engine.Templates.Create("Test" + typeof(TBehaviour).Name, root =>
        {
            root.AddComponent<Spellring.Magic.Magic>();
            var projectile = root.AddComponent<MagicalProjectile>();
            var bodyObject = new SceneObject("Body", root.Transform) { Layer = LayerMask.Projectile };
            var rigidbody = bodyObject.AddComponent<Rigidbody>();
            rigidbody.IsKinematic = true;
            rigidbody.UseGravity = false;
            var colliderObject = new SceneObject("Collider", bodyObject.Transform) { Layer = LayerMask.Projectile };
            var trigger = colliderObject.AddComponent<SphereCollider>();
            trigger.Radius = radius;
            trigger.IsTrigger = true;
            if (bounceCollider)
            {
                // The bounce collider is solid and on a layer of its own, separate from the
                // trigger that reports units, because a trigger gives no surface contact to
                // reflect from. At 0.2 it is also smaller than the default trigger of 0.5.
                var bounce = new SceneObject("Bounce", bodyObject.Transform) { Layer = LayerMask.Ragdoll };
                bounce.AddComponent<SphereCollider>().Radius = 0.2f;
            }
            var body = bodyObject.AddComponent<ProjectileBody>();
            body.mainCollider = trigger;
            var behaviour = bodyObject.AddComponent<TBehaviour>();
            // Settings are applied to the template, so the copy that is fired already carries
            // them.
            setup?.Invoke(behaviour);
            projectile.bodies = [body];
            // Units are reported on contact but the setting that ends the body there is left out,
            // so the body lives on; the distance of 100 lies beyond what these tests fly.
            projectile.main = new MagicalProjectile.Main
            {
                damageRate = 1f, distance = 100f, speed = speed, triggerEnemy = true, ignoreColliderScale = true,
            };
        });

    private static ProjectileBody BodyOf(Spellring.Magic.Magic magic) => magic.GetComponent<MagicalProjectile>()!.bodies[0];

    [Fact]
    public void BouncingBody_ReflectsOffTwoWalls_AndGoesOnTheThirdContact()
    {
        using var arena = new SpecialMagicArena();
        arena.AddWall(3f);
        // The position set here replaces the one AddWall chose, so the second wall stands behind
        // the start and faces the first.
        arena.AddWall(-4f).Transform.Position = new Vector3(0f, 1f, -3.5f);
        var body = BodyOf(arena.Fire(Projectile<FTFBody>(arena.Engine, bounceCollider: true)));

        arena.Host.Host.StepUntil(() => body.Transform.Forward.Z < 0f, maxFrames: 60);
        // Checking the position right after the turn ties it to the wall at 3; a body that
        // reversed early would fail. The same check follows for the wall behind.
        Assert.True(body.Transform.Position.Z > 2f);
        arena.Host.Host.StepUntil(() => body.Transform.Forward.Z > 0f, maxFrames: 60);
        Assert.True(body.Transform.Position.Z < -2f);
        Assert.True(body.SceneObject.ActiveSelf);
        arena.Host.Host.StepUntil(() => !body.SceneObject.ActiveSelf, maxFrames: 60);
        // The contact that ends the body is counted as well, so two reflections give a count of
        // three.
        Assert.Equal(3, body.GetComponent<FTFBody>()!.collisionCount);
    }

    [Fact]
    public void PullingBody_DragsLivingUnitsInsideTowardsItsCentre_NotDeadOnes()
    {
        using var arena = new SpecialMagicArena();
        var east = arena.AddUnit("East", new Vector3(2f, 0f, 0f));
        var dead = arena.AddUnit("Dead", new Vector3(-2f, 0f, 0f));
        Health(dead).Kill();
        // A radius of 3 takes in both units at a distance of 2, so being dead is what separates
        // them.
        arena.Fire(Projectile<IFFBody>(arena.Engine, pull => pull.pullingSpeed = 2f, speed: 0f, radius: 3f));

        arena.Host.Host.StepSeconds(0.5f);

        // Half a second at a pulling speed of 2 covers about one unit, which brings the unit from
        // x = 2 to roughly 1; the range leaves room for the share of the pull that goes upwards.
        Assert.InRange(east.Transform.Position.X, 0.5f, 1.7f);
        Assert.True(east.Transform.Position.Y > 0f, "the pull includes the height");
        Assert.Equal(-2f, dead.Transform.Position.X);
    }

    public static TheoryData<string, float, float> PushCases => new()
    {
        // Behaviour, then the side unit's x and z travel after the push has died down.
        { nameof(IFIBody), 0f, 1f },
        { nameof(IIIBody), 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(PushCases))]
    public void KnockingBodies_PushTheUnitsTheyTouch(string behaviour, float sideX, float sideZ)
    {
        using var arena = new SpecialMagicArena();
        var side = arena.AddUnit("Side", new Vector3(1f, 0f, 0f));
        // The type argument can't come from a string, so the name picks between two calls. Both
        // use the same power and drag, which leaves the direction of the push as the difference.
        var template = behaviour == nameof(IFIBody)
            ? Projectile<IFIBody>(arena.Engine, b => (b.pushPower, b.drag) = (10f, 5f), speed: 0f, radius: 3f)
            : Projectile<IIIBody>(arena.Engine, b => (b.pushPower, b.drag) = (10f, 5f), speed: 0f, radius: 3f);
        var casterStart = arena.Caster.Transform.Position;

        arena.Fire(template);
        arena.Host.Host.StepSeconds(1.5f);

        var travel = side.Transform.Position - new Vector3(1f, 0f, 0f);
        // A push of 10 that dies down under a drag of 5 carries a unit about 10 / 5 = 2 units,
        // hence the factor. The case data holds just the direction: along the heading for one
        // behaviour, away from the centre for the other.
        AssertNear(new Vector3(sideX, 0f, sideZ) * 2f, travel, 0.3f);
        // The heading push spares nobody, the caster included; the radial one has no direction at the centre.
        var casterTravel = arena.Caster.Transform.Position - casterStart;
        AssertNear(behaviour == nameof(IFIBody) ? new Vector3(0f, 0f, 2f) : Vector3.Zero, casterTravel, 0.3f);
    }

    [Fact]
    public void RepeatingBody_HitsAUnitInsideEveryInterval_UntilItLeaves()
    {
        using var arena = new SpecialMagicArena();
        var inside = arena.AddUnit("Inside", new Vector3(1f, 0f, 1f));
        var hits = 0;
        Health(inside).OnTakeDamage += _ => hits++;
        // Speed 0 and a radius of 2 keep the unit inside, about 1.4 units from the centre, and the
        // low damage of 1 lets it live through the repeats.
        arena.Fire(Projectile<TTTBody>(arena.Engine, t => t.interval = 0.5f, speed: 0f, radius: 2f), damage: 1f);

        arena.Host.Host.StepSeconds(1.2f);
        // The projectile's own report on entry, then the repeats at 0, 0.5 and 1 seconds.
        Assert.Equal(4, hits);

        // The new place is about 14 units off, far outside the radius. Another 1.2 seconds would
        // hold at least two more intervals, so an unchanged count shows that the repeats stopped.
        inside.Transform.Position = new Vector3(10f, 0f, 10f);
        arena.Host.Host.StepSeconds(1.2f);
        Assert.Equal(4, hits);
    }
}
