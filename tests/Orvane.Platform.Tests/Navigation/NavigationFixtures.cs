using System.Numerics;
using Orvane.Platform.Navigation;

namespace Orvane.Platform.Tests.Navigation;

/// <summary>Small arenas shared by the navigation tests.</summary>
internal static class NavigationFixtures
{
    public const float AgentRadius = 0.5f;

    public static Vector2[] Square(float centerX, float centerZ, float size) =>
        NavMeshShapes.Rectangle(new Vector2(centerX, centerZ), new Vector2(size, size), 0f);

    public static Vector2[] Box(float minX, float minZ, float maxX, float maxZ) =>
        [new(minX, minZ), new(maxX, minZ), new(maxX, maxZ), new(minX, maxZ)];

    public static NavMeshData Build(Vector2[][] walkable, Vector2[][] obstacles, float height = 0f, float triangleSize = 2f) =>
        NavMeshBuilder.Build(walkable, obstacles, AgentRadius, height, triangleSize);

    /// <summary>A 20×20 room (centred on the origin) split by a wall along x = 0 from z = -10 to z = 6: the way round is at the top.</summary>
    public static NavMeshData WallWithOpening() =>
        Build([Square(0, 0, 20)], [Box(-0.5f, -10f, 0.5f, 6f)]);

    public static NavMeshWorld WorldOf(params NavMeshData[] meshes)
    {
        var world = new NavMeshWorld();
        foreach (var mesh in meshes) world.Add(mesh);
        return world;
    }

    /// <summary>A scene whose surface is the 20×20 room with the wall; the test adds what else it needs.</summary>
    public static NavMeshSurface LoadRoomScene(Testing.TestHost host, string name = "Room", Action<Scene>? more = null, SceneLoadMode mode = SceneLoadMode.Single)
    {
        NavMeshSurface? surface = null;
        host.Engine.Scenes.Register(name, scene =>
        {
            surface = new SceneObject("Ground").AddComponent<NavMeshSurface>();
            surface.AgentRadius = AgentRadius;
            surface.AddWalkablePolygon(Square(0, 0, 20)).AddObstaclePolygon(Box(-0.5f, -10f, 0.5f, 6f));
            more?.Invoke(scene);
        });
        host.LoadScene(name, mode);
        return surface!;
    }

    public static NavMeshAgent CreateAgent(Vector3 position, float speed = 4f)
    {
        var obj = new SceneObject("Agent");
        obj.Transform.Position = position;
        var agent = obj.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        return agent;
    }
}
