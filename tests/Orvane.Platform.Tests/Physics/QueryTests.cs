/*
 * Checks what PhysicsWorld's ray, line, sphere cast and overlap queries report for small scenes
 * with known geometry. Each test opens a host, places colliders, fetches the host's world and
 * compares the answers with values worked out from positions and sizes. Results come back through
 * an out parameter or a buffer the caller supplies, whose length caps the count. Several tests
 * also pin down when a change becomes visible: a moved transform waits for a step or
 * SyncTransforms, while a new radius or DetectCollisions value shows at once.
 */
using System.Numerics;
using Orvane.Platform.Physics;
using static Orvane.Platform.Tests.Physics.ContactTests;
using static Orvane.Platform.Tests.Physics.PhysicsScene;

namespace Orvane.Platform.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData("Prop", "Crate", 2.5f)]
    [InlineData("Unit", "Enemy", 5.5f)]
    [InlineData("Prop,Unit", "Crate", 2.5f)]
    public void Raycast_HitsTheFirstColliderOnTheMask(string layers, string expectedName, float expectedDistance)
    {
        using var host = Host();
        Box("Crate", new Vector3(3f, 0f, 0f), Vector3.One, layer: "Prop");
        Box("Enemy", new Vector3(6f, 0f, 0f), Vector3.One, layer: "Unit");
        var world = PhysicsWorld.For(host.Engine);

        // The direction has length 2, yet the distance must come back in world units: the crate's
        // near face is at 3 - 0.5 = 2.5, not 1.25. With only Unit in the mask the ray passes
        // through the crate to the enemy's face at 6 - 0.5 = 5.5.
        var found = world.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), out var hit, 100f, LayerMask.GetMask(layers.Split(',')));

        Assert.True(found);
        Assert.Equal(expectedName, hit.Collider.Name);
        Assert.Equal(expectedDistance, hit.Distance, 3);
        AssertNear(new Vector3(expectedDistance, 0f, 0f), hit.Point, 1e-3f);
        AssertNear(new Vector3(-1f, 0f, 0f), hit.Normal, 1e-3f);
    }

    [Theory]
    [InlineData(CapsuleDirection.X, 8f, 9.5f, 9.5f)]
    [InlineData(CapsuleDirection.Y, 9.5f, 8f, 9.5f)]
    [InlineData(CapsuleDirection.Z, 9.5f, 9.5f, 8f)]
    public void Raycast_MeetsACapsuleAlongItsDirection(CapsuleDirection direction, float fromX, float fromY, float fromZ)
    {
        using var host = Host();
        var capsule = new SceneObject("Capsule").AddComponent<CapsuleCollider>();
        capsule.Direction = direction;
        // Height spans the whole capsule, rounded ends included: a ray from 10 along the capsule's
        // direction meets it at 10 - 4 / 2 = 8, and one from the side at 10 - 0.5 = 9.5.
        capsule.Height = 4f;
        capsule.Radius = 0.5f;
        var world = PhysicsWorld.For(host.Engine);

        float[] expected = [fromX, fromY, fromZ];
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
        {
            Assert.True(world.Raycast(axes[axis] * 10f, -axes[axis], out var hit));
            Assert.Equal(expected[axis], hit.Distance, 3);
        }
    }

    [Fact]
    public void Raycast_StopsAtMaxDistance_AndSkipsTheColliderItStartsIn()
    {
        using var host = Host();
        Box("Wall", new Vector3(6f, 0f, 0f), Vector3.One);
        Sphere("Caster", Vector3.Zero, radius: 1f);
        var world = PhysicsWorld.For(host.Engine);

        // The wall's face is at 5.5, so a limit of 5 falls short and 6 reaches it. The caster
        // sphere surrounds the origin and must not be the answer.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitX, out _, 5f));
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 6f));
        Assert.Equal("Wall", hit.Collider.Name);
    }

    [Fact]
    public void Queries_SeeTriggersOnlyWhenAsked()
    {
        using var host = Host();
        Sphere("Sensor", new Vector3(3f, 0f, 0f), trigger: true);
        var world = PhysicsWorld.For(host.Engine);
        var buffer = new Collider[4];

        // Leaving out the triggers argument hides the sensor from rays and overlaps alike.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out _, triggers: QueryTriggerInteraction.Collide));
        Assert.Equal(0, world.OverlapSphere(new Vector3(3f, 0f, 0f), 1f, buffer));
        Assert.Equal(1, world.OverlapSphere(new Vector3(3f, 0f, 0f), 1f, buffer, triggers: QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void Linecast_FindsTheFirstColliderBetweenTwoPoints()
    {
        using var host = Host();
        Box("Pillar", new Vector3(0f, 0f, 4f), Vector3.One, layer: "Prop");
        var target = Sphere("Target", new Vector3(0f, 0f, 8f), layer: "Unit");
        var world = PhysicsWorld.For(host.Engine);

        Assert.True(world.Linecast(Vector3.Zero, target.Transform.Position, out var blocked));
        Assert.Equal("Pillar", blocked.Collider.Name);
        // The pillar spans z from 3.5 to 4.5, so a line ending at 3 stops before it and one
        // starting at 5 is already past it.
        Assert.False(world.Linecast(Vector3.Zero, new Vector3(0f, 0f, 3f), out _));
        Assert.True(world.Linecast(new Vector3(0f, 0f, 5f), target.Transform.Position, out var seen));
        Assert.Same(target, seen.Collider);
    }

    [Fact]
    public void SphereCastAll_ReportsHitsNearestFirst_AndTruncatesToTheBuffer()
    {
        using var host = Host();
        // Created out of order, so that the order of the results can't come from the order of
        // creation.
        foreach (var x in new[] { 8f, 2f, 10f, 4f, 6f })
            Sphere($"Unit{x}", new Vector3(x, 0f, 0.3f), radius: 0.5f, layer: "Unit");
        Box("Behind", new Vector3(-3f, 0f, 0f), Vector3.One);
        var world = PhysicsWorld.For(host.Engine);

        var all = new RaycastHit[256];
        var count = world.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitX, all, 20f);
        Assert.Equal(["Unit2", "Unit4", "Unit6", "Unit8", "Unit10"], all[..count].Select(h => h.Collider.Name));
        Assert.All(all[..count], h => Assert.InRange(h.Point.X, h.Distance, h.Distance + 1f));
        // The two radii add up to 1 and the centres are 0.3 apart sideways, so contact comes
        // sqrt(1 - 0.09) = 0.954 before x = 2, at about 1.046.
        Assert.Equal(2f - MathF.Sqrt(1f - 0.09f), all[0].Distance, 2);

        var three = new RaycastHit[3];
        Assert.Equal(3, world.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitX, three, 20f));
        Assert.Equal(["Unit2", "Unit4", "Unit6"], three.Select(h => h.Collider.Name));

        // Unit4 is touched at about 3.05 and Unit6 only at 5.05, so a limit of 4 leaves two hits.
        Assert.Equal(2, world.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitX, all, 4f));
    }

    [Fact]
    public void SphereCastAll_PutsCollidersOverlappingTheStartFirst()
    {
        using var host = Host();
        Sphere("Far", new Vector3(5f, 0f, 0f));
        Sphere("Here", new Vector3(0.2f, 0f, 0f));
        var world = PhysicsWorld.For(host.Engine);
        var hits = new RaycastHit[8];

        // "Here" overlaps the starting sphere. Unlike a ray, which skips a collider it starts in,
        // the cast reports it, at distance 0 and ahead of "Far", which was created first.
        var count = world.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitX, hits, 10f);

        Assert.Equal(2, count);
        Assert.Equal("Here", hits[0].Collider.Name);
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal("Far", hits[1].Collider.Name);
    }

    [Fact]
    public void OverlapSphere_CountsCollidersOnTheMask_UpToTheBufferLength()
    {
        using var host = Host();
        // The centres lie 2 from the origin and the radius is 0.5, so the nearest points are at
        // 1.5, inside the query radius of 2.2.
        for (var i = 0; i < 10; i++)
            Sphere($"Inside{i}", new Vector3(MathF.Cos(i) * 2f, 0f, MathF.Sin(i) * 2f), radius: 0.5f, layer: "Unit");
        for (var i = 0; i < 3; i++) Sphere($"Outside{i}", new Vector3(10f + i, 0f, 0f), layer: "Unit");
        Box("Rock", Vector3.Zero, Vector3.One, layer: "Prop");
        var world = PhysicsWorld.For(host.Engine);
        var unitMask = LayerMask.GetMask("Unit");

        var buffer = new Collider[256];
        Assert.Equal(10, world.OverlapSphere(Vector3.Zero, 2.2f, buffer, unitMask));
        Assert.All(buffer[..10], c => Assert.StartsWith("Inside", c.Name));
        // Without a mask the rock counts as well, giving 10 + 1.
        Assert.Equal(11, world.OverlapSphere(Vector3.Zero, 2.2f, buffer));
        Assert.Equal(4, world.OverlapSphere(Vector3.Zero, 2.2f, new Collider[4], unitMask));
    }

    [Fact]
    public void Queries_SeeMovedTransformsAfterTheNextStep_OrAfterSyncTransforms()
    {
        using var host = Host();
        var crate = Box("Crate", new Vector3(3f, 0f, 0f), Vector3.One);
        var world = PhysicsWorld.For(host.Engine);

        crate.Transform.Position = new Vector3(0f, 0f, 3f);
        crate.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // The transform has moved, but the query still works with the old pose at x = 3.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out _));

        world.SyncTransforms();
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Scale 2 doubles the crate's half size to 1, so its face is at 3 - 1 = 2.
        Assert.Equal(2f, hit.Distance, 3);

        crate.Transform.Position = new Vector3(0f, 0f, -3f);
        host.Step();
        Assert.True(world.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit));
        Assert.Equal(2f, hit.Distance, 3);
    }

    [Fact]
    public void Queries_SeeSizesAtOnce_WhenAColliderIsResized()
    {
        using var host = Host();
        var ball = Sphere("Ball", new Vector3(5f, 0f, 0f), radius: 0.5f);
        // Covers a collider whose body already exists when the radius changes; the ball has no
        // body.
        Kinematic(Sphere("Unit", new Vector3(0f, 0f, 5f))).SceneObject.GetComponent<SphereCollider>()!.Radius = 2f;
        var world = PhysicsWorld.For(host.Engine);

        ball.Radius = 2f;

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(3f, hit.Distance, 3);
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Fact]
    public void Queries_DoNotSeeBodiesWithCollisionsOff()
    {
        using var host = Host();
        var bone = Sphere("Bone", new Vector3(3f, 0f, 0f));
        var body = Kinematic(bone);
        var world = PhysicsWorld.For(host.Engine);

        body.DetectCollisions = false;
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        body.DetectCollisions = true;
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out _));
    }
}
