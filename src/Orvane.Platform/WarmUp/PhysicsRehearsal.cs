/*
 * Exercises the physics library and the engine's collider grid once, discarding every result,
 * because execution alone gets the code compiled. CodeWarmUp calls Run before it prepares any
 * assembly. Run builds bodies through the Body, Join and Shape helpers, steps the world, then
 * feeds the resulting poses and shapes to narrow-phase, tree and grid queries. The stages run in
 * that order because the later ones read bodies and tree entries the earlier ones created.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Orvane.Platform.Physics;

namespace Orvane.Platform.WarmUp;

/// <summary>
/// A few physics steps in a world of its own, off the main thread: a jointed body falling onto a floor and a collider
/// moving through a collider grid, then the queries the game makes. It runs the solver, contacts, joints and the
/// generic narrow-phase and tree code with the shapes the engine uses, which only running compiles; nothing of it
/// touches an engine.
/// </summary>
internal static class PhysicsRehearsal
{
    /// <summary>
    /// An exception escaping from here ends the warm-up. CodeWarmUp.Start still releases anyone
    /// waiting on the rehearsal through its finally block, but then prepares no assemblies.
    /// </summary>
    public static void Run()
    {
        using var world = new World { ThreadModel = World.ThreadModelType.Regular };
        // Half extents of 0.5 centred at y = -0.5 put the floor's top at y = 0, so the heights
        // below are measured from the floor. The hips' underside starts at 1 - 0.15 = 0.85.
        var floor = Body(world, Box(new Vector3(10f, 0.5f, 10f)), new Vector3(0f, -0.5f, 0f), MotionType.Static);
        var hips = Body(world, Box(new Vector3(0.25f, 0.15f, 0.15f)), new Vector3(0f, 1f, 0f), MotionType.Dynamic);
        var spine = Body(world, Capsule(0.2f, 0.3f), new Vector3(0f, 1.45f, 0f), MotionType.Dynamic);
        var head = Body(world, Sphere(0.2f), new Vector3(0f, 1.9f, 0f), MotionType.Dynamic);
        Join(world, hips, spine, new Vector3(0f, 1.2f, 0f));
        Join(world, spine, head, new Vector3(0f, 1.7f, 0f));
        var mover = Body(world, Sphere(0.5f), new Vector3(-2f, 0.5f, 0f), MotionType.Kinematic);
        spine.Velocity = new JVector(2f, 1f, 0f);
        // 40 steps of 0.02 s make 0.8 s. The mover travels 3 * 0.8 = 2.4, from x = -2 to about
        // 0.4, and a free fall of 0.85 takes roughly 0.42 s, so floor contacts form before the
        // loop ends.
        for (var i = 0; i < 40; i++)
        {
            mover.Velocity = new JVector(3f, 0f, 0f);
            world.Step(0.02f, false);
        }

        // The casts hold because Body attaches exactly one shape, at index 0, and takes only a
        // ColliderShape.
        var a = (ColliderShape)hips.Shapes[0];
        var b = (ColliderShape)floor.Shapes[0];
        NarrowPhase.Overlap(a, b, hips.Orientation, floor.Orientation, hips.Position, floor.Position);
        NarrowPhase.MprEpa(a, b, hips.Orientation, floor.Orientation, hips.Position, floor.Position, out _, out _, out _, out _, 0.01f);
        var probe = SupportPrimitives.CreateSphere(0.3f);
        // The probe is a support primitive rather than a ColliderShape, which gives the generic
        // narrow-phase other type arguments than the pair above. With radius 0.3 at y = 0.2 it
        // reaches down to -0.1, so it really overlaps the floor.
        NarrowPhase.Overlap(probe, b, JQuaternion.Identity, floor.Orientation, new JVector(0f, 0.2f, 0f), floor.Position);
        NarrowPhase.Sweep(probe, b, JQuaternion.Identity, floor.Orientation, new JVector(0f, 3f, 0f), floor.Position,
            new JVector(0f, -1f, 0f), JVector.Zero, out _, out _, out _, out _);
        NarrowPhase.RayCast(b, floor.Orientation, floor.Position, new JVector(0f, 3f, 0f), new JVector(0f, -1f, 0f), out _, out _);

        var found = new List<IDynamicTreeProxy>();
        var sink = new ProxySink(found);
        // The box spans -3 to 3 on each axis and so meets the floor, which gives the tree query
        // something to report.
        var box = new JBoundingBox(new JVector(-3f), new JVector(3f));
        world.DynamicTree.Query(ref sink, box);
        world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), new JVector(0f, -1f, 0f), 100f, static _ => true, static r => r.Lambda > 0f, out _, out _, out _);

        // The grid that contacts and trigger queries search, with a collider of no world moving through it.
        var grid = new ColliderGrid();
        // No world registers this collider, so its shape, rotation and box are filled in by hand
        // before the grid sees it.
        var trigger = new SphereCollider { Shape = Sphere(0.5f), LastRotation = Quaternion.Identity, RegisteredAsTrigger = true };
        trigger.Box = new JBoundingBox(new JVector(-0.5f), new JVector(0.5f));
        grid.Add(trigger, layerBit: 1u);
        var near = new List<Collider>();
        for (var i = 0; i < 10; i++)
        {
            // The box is set before Move, which receives only the collider. Its centre advances by
            // 2 each turn: at x = 0 and 2 it lies inside the query box, from x = 4 on outside, so
            // the query meets both cases.
            trigger.Box = new JBoundingBox(new JVector(i * 2f - 0.5f, -0.5f, -0.5f), new JVector(i * 2f + 0.5f, 0.5f, 0.5f));
            grid.Move(trigger);
            grid.Query(box, near, layers: 1u, triggersOnly: false);
        }
        grid.RayCastTriggers(new Vector3(-5f, 0f, 0f), Vector3.UnitX, 100f, static _ => true, out _, out _, out _);
        grid.Remove(trigger);
    }

    /// <summary>
    /// Preserve stops AddShape from deriving mass from the shape; dynamic bodies then get a mass of
    /// 1, which static and kinematic ones do not need.
    /// </summary>
    private static RigidBody Body(World world, ColliderShape shape, Vector3 position, MotionType motion)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = position;
        body.MotionType = motion;
        if (motion == MotionType.Dynamic) body.SetMassInertia(1f);
        return body;
    }

    /// <summary>
    /// Both bodies must already be in position, since the world-space anchor is related to their
    /// current poses. The socket pins them there, the cone limits swing to 40 degrees and the last
    /// constraint limits twist to 30 degrees either way.
    /// </summary>
    private static void Join(World world, RigidBody body, RigidBody connected, Vector3 anchor)
    {
        world.CreateConstraint<BallSocket>(body, connected).Initialize(anchor);
        world.CreateConstraint<ConeLimit>(body, connected).Initialize(JVector.UnitY, AngularLimit.FromDegree(0f, 40f));
        world.CreateConstraint<TwistAngle>(body, connected).Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(-30f, 30f));
    }

    private static ColliderShape Box(Vector3 half) => Shape(new ShapeDimensions(ColliderShapeKind.Box, Vector3.Zero, Quaternion.Identity, half, 0f, 0f));
    private static ColliderShape Sphere(float radius) => Shape(new ShapeDimensions(ColliderShapeKind.Sphere, Vector3.Zero, Quaternion.Identity, Vector3.Zero, radius, 0f));
    private static ColliderShape Capsule(float radius, float halfSegment) =>
        Shape(new ShapeDimensions(ColliderShapeKind.Capsule, Vector3.Zero, Quaternion.Identity, Vector3.Zero, radius, halfSegment));

    private static ColliderShape Shape(in ShapeDimensions dimensions)
    {
        // A shape owned by no collider: the rehearsal never reports contacts to anyone.
        var shape = new ColliderShape(null!);
        shape.Assign(dimensions, Vector3.Zero, Quaternion.Identity);
        return shape;
    }
}
