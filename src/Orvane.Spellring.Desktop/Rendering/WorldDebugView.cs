/*
 * Outlines physics colliders and the navigation mesh on top of the finished scene. Draw runs
 * inside the 3D mode that WorldRenderer has begun and relies on its camera matrices. It refills
 * the shape list and the navigation capture on each visible frame, then turns them into raylib
 * lines, triangles and spheres. Poses, lifts and corners are worked out in world space, and P
 * converts a point as the last step before raylib receives it.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Physics;
using Raylib_cs;
using PlatformColor = Orvane.Platform.Rendering.Color;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// The physics and navigation debug views (F10): collider outlines in their debug colours, the navigation
/// mesh as a translucent fill with its edges, and each agent's path ahead. Drawn over the world.
/// </summary>
public sealed class WorldDebugView
{
    private static readonly Raylib_cs.Color MeshFill = new(40, 200, 255, 60);
    private static readonly Raylib_cs.Color BoundaryEdge = new(20, 120, 255, 255);
    private static readonly Raylib_cs.Color InteriorEdge = new(120, 210, 255, 140);
    private static readonly Raylib_cs.Color PathColor = new(255, 240, 60, 255);

    /// <summary>
    /// Kept between frames so the list's storage is reused; its contents hold for one DrawPhysics
    /// call, which clears it first.
    /// </summary>
    private readonly List<PhysicsDebugShape> shapes = new();
    private readonly NavMeshDebugView navigation = new();

    public bool Visible { get; set; }

    internal void Draw(Engine engine)
    {
        if (!Visible) return;
        // Without depth testing the overlay shows through walls and floors, and what is drawn
        // later covers what came earlier.
        Rlgl.DisableDepthTest();
        DrawNavigation(engine);
        if (engine.Physics is PhysicsWorld physics) DrawPhysics(physics);
        // raylib queues these shapes and draws them with the state in force at the flush. Flushing
        // here gets them out before depth testing returns, which would otherwise hide the parts
        // behind scenery.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void DrawNavigation(Engine engine)
    {
        navigation.Capture(NavMeshWorld.For(engine));
        var lift = new Vector3(0, 0.05f, 0);
        // Three points make a triangle, and the bound drops an incomplete tail: with 7 points, i
        // takes 0 and 3 and stops at 6.
        for (var i = 0; i + 2 < navigation.Triangles.Count; i += 3)
        {
            // Listed with the world's winding; mirrored into raylib's, the corners run the other way round.
            Raylib.DrawTriangle3D(P(navigation.Triangles[i] + lift), P(navigation.Triangles[i + 2] + lift), P(navigation.Triangles[i + 1] + lift), MeshFill);
        }
        Lines(navigation.InteriorEdges, lift, InteriorEdge);
        Lines(navigation.BoundaryEdges, lift, BoundaryEdge);
        // Paths sit 0.1 above the mesh, twice the lift of its edges, and come after them so they
        // stay on top.
        Lines(navigation.PathSegments, lift * 2, PathColor);
        foreach (var agent in navigation.AgentPositions) Raylib.DrawSphere(P(agent + lift), 0.12f, PathColor);
    }

    private void DrawPhysics(PhysicsWorld physics)
    {
        shapes.Clear();
        physics.GetDebugShapes(shapes);
        foreach (var shape in shapes)
        {
            // Animated ragdoll bones are out of play; physics leaves their poses stale until they fall.
            if (shape.Collider.AttachedRigidbody is { IsKinematic: true, DetectCollisions: false }) continue;
            var c = shape.Color;
            // Alpha is held to at least 0.4, so a shape whose debug colour has alpha 0.1 is still
            // drawn at 0.4.
            var color = new Raylib_cs.Color(PlatformColor.ToByte(c.X), PlatformColor.ToByte(c.Y), PlatformColor.ToByte(c.Z), PlatformColor.ToByte(Math.Clamp(c.W, 0.4f, 1f)));
            switch (shape.Kind)
            {
                case ColliderShapeKind.Box: Box(shape.Pose, shape.HalfExtents, color); break;
                case ColliderShapeKind.Sphere: Rings(shape.Pose, Vector3.Zero, shape.Radius, color); break;
                case ColliderShapeKind.Capsule: Capsule(shape.Pose, shape.Radius, shape.HalfHeight, color); break;
            }
        }
    }

    private static void Box(Matrix4x4 pose, Vector3 half, Raylib_cs.Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        // The low three bits of i choose the sign on X, Y and Z: corner 5 (binary 101) is +X, -Y,
        // +Z.
        for (var i = 0; i < 8; i++)
            corners[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z), pose);
        // An edge joins two corners that differ in one bit and is drawn from the one where that
        // bit is clear, so the 12 edges come out once each. Corner 0 starts three, corner 7 none.
        for (var i = 0; i < 8; i++)
            foreach (var bit in (ReadOnlySpan<int>)[1, 2, 4])
                if ((i & bit) == 0) Raylib.DrawLine3D(P(corners[i]), P(corners[i | bit]), color);
    }

    /// <summary>
    /// halfHeight reaches from the middle to the centre of an end cap along local Y, so with radius
    /// 0.5 and halfHeight 1 the tip lies at 1.5.
    /// </summary>
    private static void Capsule(Matrix4x4 pose, float radius, float halfHeight, Raylib_cs.Color color)
    {
        var up = new Vector3(0, halfHeight, 0);
        Rings(pose, up, radius, color);
        Rings(pose, -up, radius, color);
        foreach (var side in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
            Raylib.DrawLine3D(P(Vector3.Transform(side * radius - up, pose)), P(Vector3.Transform(side * radius + up, pose)), color);
    }

    /// <summary>Three circles around a local centre, one in each axis plane.</summary>
    private static void Rings(Matrix4x4 pose, Vector3 center, float radius, Raylib_cs.Color color)
    {
        // A sphere costs 3 * 16 = 48 lines, and a capsule 2 * 48 + 4 = 100.
        const int segments = 16;
        for (var plane = 0; plane < 3; plane++)
            for (var i = 0; i < segments; i++)
            {
                Raylib.DrawLine3D(P(Vector3.Transform(center + Circle(plane, MathF.Tau * i / segments) * radius, pose)),
                    P(Vector3.Transform(center + Circle(plane, MathF.Tau * (i + 1) / segments) * radius, pose)), color);
            }
    }

    private static Vector3 Circle(int plane, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return plane switch { 0 => new(cos, sin, 0), 1 => new(cos, 0, sin), _ => new(0, cos, sin) };
    }

    /// <summary>
    /// Points are read in pairs, one separate line per pair, not as a connected strip; an odd last
    /// point is ignored.
    /// </summary>
    private static void Lines(List<Vector3> points, Vector3 lift, Raylib_cs.Color color)
    {
        for (var i = 0; i + 1 < points.Count; i += 2) Raylib.DrawLine3D(P(points[i] + lift), P(points[i + 1] + lift), color);
    }

    private static Vector3 P(Vector3 world) => RaylibSpace.Point(world);
}
