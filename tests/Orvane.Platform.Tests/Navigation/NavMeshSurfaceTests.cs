/*
 * Covers how NavMeshSurface components turn scene contents into meshes and enter them in the
 * engine's NavMeshWorld. A scene is registered with a callback that creates its objects; loading
 * it runs the callback, and the surface then builds from its own shapes and the scene's obstacles.
 * Unloading takes the mesh out again. Many checks go through the static NavMesh, which answers
 * from the world of the running host, so a TestHost has to exist first.
 */
using System.Numerics;
using Orvane.Platform.Navigation;
using Orvane.Platform.Testing;
using static Orvane.Platform.Tests.Navigation.NavigationFixtures;

namespace Orvane.Platform.Tests.Navigation;

public class NavMeshSurfaceTests
{
    [Fact]
    public void Surface_JoinsTheWorldWithItsScene_AndLeavesOnUnload()
    {
        using var host = new TestHost();
        var world = NavMeshWorld.For(host.Engine);
        var room = LoadRoomScene(host, "Room", mode: SceneLoadMode.Additive);
        Assert.Single(world.Meshes);
        Assert.Same(room.Mesh, world.Meshes[0]);

        // Filled by the scene callback, so it is null until the Portal scene has been loaded.
        NavMeshSurface? portal = null;
        host.Engine.Scenes.Register("Portal", _ =>
        {
            var ground = new SceneObject("Portal Ground");
            ground.Transform.Position = new Vector3(40, 2, 0);
            portal = ground.AddComponent<NavMeshSurface>();
            // Shapes are given relative to the surface's object: this circle ends up around (40,
            // 2, 0), which is why (41, 2, 1) lies on it.
            portal.AddWalkableCircle(Vector2.Zero, 5f);
        });
        host.LoadScene("Portal", SceneLoadMode.Additive);

        Assert.Equal(2, world.Meshes.Count);
        Assert.True(NavMesh.SamplePosition(new Vector3(41, 2, 1), 0.1f, out var hit));
        Assert.Equal(new Vector3(41, 2, 1), hit.Position);
        // The room must still answer after the second mesh has joined.
        Assert.True(NavMesh.SamplePosition(new Vector3(1, 0, 8), 0.1f, out _));

        var unload = host.Engine.Scenes.UnloadAsync("Room");
        // Unloading finishes over later steps, so the host has to run before the world is checked.
        host.StepUntil(() => unload.IsDone, 10);
        Assert.Same(portal!.Mesh, Assert.Single(world.Meshes));
        Assert.False(NavMesh.SamplePosition(new Vector3(1, 0, 8), 0.1f, out _));
    }

    [Fact]
    public void Surface_CutsOutTheSceneObstacles_ByTheirTransforms()
    {
        using var host = new TestHost();
        var surface = LoadRoomScene(host, more: _ =>
        {
            var pillar = new SceneObject("Pillar");
            pillar.Transform.Position = new Vector3(5, 0, -5);
            var obstacle = pillar.AddComponent<NavMeshObstacle>();
            obstacle.Shape = NavMeshObstacleShape.Cylinder;
            obstacle.Radius = 1f;

            var crate = new SceneObject("Crate");
            crate.Transform.Position = new Vector3(-5, 0, -5);
            crate.Transform.EulerAngles = new Vector3(0, 45, 0);
            crate.AddComponent<NavMeshObstacle>().Size = new Vector3(2, 1, 2);
        });

        Assert.False(NavMesh.SamplePosition(new Vector3(5, 0, -5), 1.4f, out _));
        // The pillar's radius of 1 grows to 1.5: a search of 1.4 from its centre finds nothing,
        // one of 1.6 finds the rim.
        Assert.True(NavMesh.SamplePosition(new Vector3(5, 0, -5), 1.6f, out var hit));
        Assert.Equal(1.5f, hit.Distance, 1);
        // The crate is turned 45°: its corner points along +X, 1.41 from its centre, 1.91 once grown.
        Assert.True(NavMesh.SamplePosition(new Vector3(-5, 0, -5), 3f, out hit));
        // The nearest way out is through a side and not a corner: half the width of 2 plus the
        // growth of 0.5 makes 1.5.
        Assert.InRange(hit.Distance, 1.45f, 1.55f);
        // This point is 1.8 from the centre, inside the grown corner at 1.91 and about 0.11 short
        // of open ground. The next one, at 2.0, is already on the mesh.
        Assert.False(NavMesh.SamplePosition(new Vector3(-3.2f, 0, -5), 0.05f, out _));
        Assert.True(NavMesh.SamplePosition(new Vector3(-3.0f, 0, -5), 0.05f, out _));

        // The wall grows to x in [-1, 1] up to z = 6, with a rounded cap on top (the room's edge cuts its foot).
        var walkable = 400f - (32f + 0.5f + MathF.PI * 0.25f / 2f);
        var pillarArea = MathF.PI * 1.5f * 1.5f;
        // The 2 × 2 crate grown by 0.5 covers its area of 4, a strip of 0.5 along its perimeter of
        // 8, and four quarter circles.
        var crateArea = 4f + 8f * 0.5f + MathF.PI * 0.25f;
        // About 367.1 - 7.1 - 8.8 = 351.3. The comparison rounds to whole units, which leaves room
        // for circles built from straight pieces.
        Assert.Equal(walkable - pillarArea - crateArea, surface.Mesh!.Area, 0);
    }

    [Fact]
    public void Surface_AtAHeight_PutsItsMeshThere()
    {
        using var host = new TestHost();
        host.Engine.Scenes.Register("Raised", _ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(10, 3, 0);
            // Four units wide around x = 10, so the mesh spans x from 8 to 12 at a height of 3.
            ground.AddComponent<NavMeshSurface>().AddWalkableRectangle(Vector2.Zero, new Vector2(4, 4));
        });
        host.LoadScene("Raised");

        var triangulation = NavMesh.CalculateTriangulation();
        Assert.All(triangulation.Vertices, v => Assert.Equal(3f, v.Y));
        Assert.All(triangulation.Vertices, v => Assert.InRange(v.X, 8f, 12f));
        // Clamping has no distance limit and also corrects the height.
        Assert.Equal(NavMesh.ClampPosition(new Vector3(20, 0, 0)), new Vector3(12, 3, 0));
    }

    [Fact]
    public void DebugView_ListsTheMeshAndTheAgentsPaths()
    {
        using var host = new TestHost();
        var surface = LoadRoomScene(host);
        var agentObject = new SceneObject("Agent");
        agentObject.Transform.Position = new Vector3(-5, 0, -5);
        var agent = agentObject.AddComponent<NavMeshAgent>();
        agent.SetDestination(new Vector3(5, 0, -5));
        var view = new NavMeshDebugView();

        // No step runs before the capture, so the path must already exist when SetDestination
        // returns.
        view.Capture(NavMeshWorld.For(host.Engine));

        var mesh = surface.Mesh!;
        Assert.Single(NavMeshWorld.For(host.Engine).Meshes);
        // Triangles are listed as three corner points each, not as indices.
        Assert.Equal(mesh.TriangleCount * 3, view.Triangles.Count);
        // Each triangle has three edges (two points each); a shared edge is listed once.
        Assert.Equal(mesh.TriangleCount * 3, view.BoundaryEdges.Count / 2 + view.InteriorEdges.Count);
        Assert.Equal([new Vector3(-5, 0, -5)], view.AgentPositions);
        // Each leg between two corners is stored as a pair of points: four corners make three legs
        // and six points.
        Assert.Equal((agent.Path.CornerCount - 1) * 2, view.PathSegments.Count);
        Assert.Equal(new Vector3(5, 0, -5), view.PathSegments[^1]);
    }

    [Fact]
    public void Surface_AddedWhileTheSceneRuns_BuildsOnceItHasShapes()
    {
        using var host = new TestHost();
        var surface = host.CreateObject("Ground").AddComponent<NavMeshSurface>();
        // A surface without shapes has nothing to build yet, so the world has no mesh to find.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, 0.1f, out _));

        surface.AddWalkableCircle(Vector2.Zero, 3f);
        // Adding a shape is enough to request the build; the step carries it out, with no call to
        // Build.
        host.Step();

        Assert.True(NavMesh.SamplePosition(Vector3.Zero, 0.1f, out _));
        Assert.Same(surface.Mesh, Assert.Single(NavMeshWorld.For(host.Engine).Meshes));
    }
}
