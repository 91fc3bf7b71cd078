/*
 * Checks how Rigidbody moves objects and how colliders attach to it. Kinematic bodies are driven
 * by their transform and derive a velocity from it, while dynamic bodies move their transform
 * under gravity, velocity and forces. Tests advance the host in steps of 0.02 seconds, the figure
 * behind the expected speeds. The last tests read collider geometry directly, through debug shapes
 * and Bounds, to check how scale, rotation and centre combine.
 */
using System.Numerics;
using Orvane.Platform.Physics;
using static Orvane.Platform.Tests.Physics.ContactTests;
using static Orvane.Platform.Tests.Physics.PhysicsScene;

namespace Orvane.Platform.Tests.Physics;

public class RigidbodyTests
{
    // A body carrying only a trigger is kept out of the solver; it must still be where its transform is.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KinematicBody_FollowsItsTransform_AndMeasuresItsVelocity(bool trigger)
    {
        using var host = Host();
        var unit = Sphere("Unit", Vector3.Zero, trigger: trigger, layer: "Unit");
        var body = Kinematic(unit);
        // Kinematic switched gravity off; turning it on shows that a kinematic body isn't pulled
        // down, since y must stay 0.
        body.UseGravity = true;
        var world = PhysicsWorld.For(host.Engine);
        host.Step();

        for (var i = 0; i < 10; i++)
        {
            unit.Transform.Position += new Vector3(0.1f, 0f, 0f);
            host.Step();
        }

        AssertNear(new Vector3(1f, 0f, 0f), unit.Transform.Position, 1e-4f);
        AssertNear(new Vector3(1f, 0f, 0f), body.Position, 1e-4f);
        // 0.1 per step divided by 0.02 seconds per step gives 5.
        AssertNear(new Vector3(5f, 0f, 0f), body.Velocity, 1e-3f);
        var buffer = new Collider[4];
        var triggers = trigger ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.Ignore;
        Assert.Equal(1, world.OverlapSphere(new Vector3(1f, 0f, 0f), 0.1f, buffer, triggers: triggers));
        // The sphere now spans x from 0.5 to 1.5, so a probe of radius 0.1 at the origin would
        // find it only if its old pose had been kept.
        Assert.Equal(0, world.OverlapSphere(Vector3.Zero, 0.1f, buffer, triggers: triggers));
    }

    [Fact]
    public void DynamicBody_FallsUnderGravity_AndRestsOnTheFloor()
    {
        using var host = Host();
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var crate = Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
        var body = crate.SceneObject.AddComponent<Rigidbody>();

        host.StepSeconds(0.3f);
        // Under a gravity of 9.81, a fall of 0.3 seconds covers about 0.44 and ends at a speed
        // near 2.9, past both limits.
        Assert.True(crate.Transform.Position.Y < 2.7f);
        Assert.True(body.Velocity.Y < -2f);

        host.StepSeconds(3f);
        // The floor's top is at 0, so a crate of size 1 rests with its centre at 0.5.
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.2f);
    }

    [Fact]
    public void DynamicBody_FallsWithoutColliders_AndTakesOneAddedLater()
    {
        using var host = Host();
        var rock = new SceneObject("Rock");
        rock.Transform.Position = new Vector3(0f, 10f, 0f);
        var body = rock.AddComponent<Rigidbody>();
        body.Mass = 3f;
        host.StepSeconds(0.2f);
        Assert.True(rock.Transform.Position.Y < 10f);

        // The body has been falling without a shape; its first collider must join it without
        // resetting the mass of 3.
        var collider = rock.AddComponent<SphereCollider>();
        host.Step();

        Assert.Same(body, collider.AttachedRigidbody);
        Assert.Equal(3f, body.Mass);
        Assert.True(PhysicsWorld.For(host.Engine).Raycast(rock.Transform.Position + new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var hit));
        Assert.Same(collider, hit.Collider);
    }

    [Fact]
    public void DynamicBody_Floats_WithoutGravity()
    {
        using var host = Host();
        var crate = Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
        var body = crate.SceneObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);

        host.StepSeconds(1f);

        AssertNear(new Vector3(1f, 3f, 0f), crate.Transform.Position, 0.05f);
    }

    [Fact]
    public void ExplosionForce_PushesAwayFromTheCentre_FallingOffWithDistance()
    {
        using var host = Host();
        var near = FloatingBody("Near", new Vector3(2f, 0f, 1f));
        var far = FloatingBody("Far", new Vector3(0f, 0f, -8f));
        var centre = Vector3.Zero;

        near.AddExplosionForce(250f, centre, 5f);
        far.AddExplosionForce(250f, centre, 5f);

        var distance = MathF.Sqrt(5f);
        // The force fades linearly to zero at the radius: at distance 2.236 of 5 the remaining
        // share is 0.553, so 250 becomes 138.2, and one step of 0.02 turns that into 2.76 divided
        // by the mass.
        var expectedSpeed = 250f * (1f - distance / 5f) * 0.02f / near.Mass;
        AssertNear(Vector3.Normalize(new Vector3(2f, 0f, 1f)) * expectedSpeed, near.Velocity, 1e-3f);
        // At distance 8, beyond the radius of 5, there is no push.
        Assert.Equal(Vector3.Zero, far.Velocity);
        host.Step();
        Assert.True(near.Transform.Position.X > 2f && near.Transform.Position.Z > 1f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.05f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 2.5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_ChangesVelocityByMode(ForceMode mode, float expectedSpeed)
    {
        using var host = Host();
        var body = FloatingBody("Body", Vector3.Zero);
        body.Mass = 4f;

        // With mass 4 and a step of 0.02, Force gives 10 * 0.02 / 4 = 0.05. Acceleration leaves
        // out the mass for 0.2, Impulse leaves out the time for 2.5, and VelocityChange leaves out
        // both. The velocity is read without a step in between, so AddForce must apply it at once.
        body.AddForce(new Vector3(0f, 0f, 10f), mode);

        AssertNear(new Vector3(0f, 0f, expectedSpeed), body.Velocity, 1e-4f);
    }

    [Fact]
    public void KinematicBody_IgnoresForces()
    {
        using var host = Host();
        var body = Kinematic(Sphere("Body", Vector3.Zero));
        host.Step();

        body.AddExplosionForce(100f, new Vector3(-1f, 0f, 0f), 0f);
        host.Step();

        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    [Fact]
    public void Colliders_MoveWithTheirBody_AndBecomeStaticWhenTheBodyGoes()
    {
        using var host = Host();
        var root = new SceneObject("Root");
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        var part = new SceneObject("Part", root.Transform);
        part.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var collider = part.AddComponent<SphereCollider>();
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 2f);
        var world = PhysicsWorld.For(host.Engine);

        host.StepSeconds(1f);
        Assert.Same(body, collider.AttachedRigidbody);
        // The root's velocity of 2 along z carries the part from (1, 5, 0) to (1, 5, 2), so a ray
        // straight down at x = 1, z = 2 must meet it.
        Assert.True(world.Raycast(new Vector3(1f, 10f, 2f), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);

        // Disabling the body detaches the collider at once, but the collider must stay in the
        // world where it is.
        body.Enabled = false;
        Assert.Null(collider.AttachedRigidbody);
        Assert.True(world.Raycast(new Vector3(1f, 10f, 2f), -Vector3.UnitY, out hit));
        Assert.Same(collider, hit.Collider);
    }

    [Fact]
    public void DebugView_ListsEveryColliderWithItsWorldPose()
    {
        using var host = Host();
        var capsule = new SceneObject("Capsule");
        capsule.Transform.Position = new Vector3(1f, 2f, 3f);
        capsule.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var shape = capsule.AddComponent<CapsuleCollider>();
        shape.Direction = CapsuleDirection.Z;
        shape.Center = new Vector3(0f, 0.5f, 0f);
        Sphere("Sensor", Vector3.Zero, trigger: true);
        var shapes = new List<PhysicsDebugShape>();

        PhysicsWorld.For(host.Engine).GetDebugShapes(shapes);

        Assert.Equal(2, shapes.Count);
        var drawn = shapes.Single(s => s.Kind == ColliderShapeKind.Capsule);
        // Scale applies to the centre offset too: y = 2 + 0.5 * 2 = 3.
        AssertNear(new Vector3(1f, 3f, 3f), drawn.Pose.Translation, 1e-4f);
        // The pose turns the shape's own Y axis, along which the capsule is described, onto the
        // chosen Z direction.
        AssertNear(Vector3.UnitZ, Vector3.TransformNormal(Vector3.UnitY, drawn.Pose), 1e-4f);
        // Radius and Height aren't set here, so both figures rest on their defaults and the scale
        // of 2.
        Assert.Equal(1f, drawn.Radius, 4);
        Assert.Equal(1f, drawn.HalfHeight, 4);
        Assert.NotEqual(drawn.Color, shapes.Single(s => s.Kind == ColliderShapeKind.Sphere).Color);
    }

    [Fact]
    public void ColliderBounds_FollowScaleRotationAndCentre()
    {
        using var host = Host();
        var box = Box("Crate", new Vector3(1f, 0f, 0f), new Vector3(1f, 2f, 4f));
        box.Center = new Vector3(0f, 1f, 0f);
        box.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        box.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        var bounds = box.Bounds;

        // Scale takes the half size to (1, 2, 4), and the quarter turn about Y swaps x and z to
        // give (4, 2, 1). The centre offset becomes (0, 2, 0), which the turn leaves alone.
        AssertNear(new Vector3(1f, 2f, 0f), bounds.Center, 1e-4f);
        AssertNear(new Vector3(4f, 2f, 1f), bounds.Extents, 1e-4f);
    }

    private static Rigidbody FloatingBody(string name, Vector3 position)
    {
        var body = Sphere(name, position).SceneObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        return body;
    }
}
