using System.Numerics;

namespace Orvane.Platform.Navigation;

/// <summary>
/// The walkable ground of an arena scene. Outlines are given in the surface's local XZ plane; the mesh is
/// built when the surface is enabled (so when its scene has loaded), at the height of the surface's object,
/// and joins the engine's navigation world until the surface is disabled. Walkable outlines say where an
/// agent's centre may stand; obstacles (here, and the <see cref="NavMeshObstacle"/> objects of the scene)
/// are grown by <see cref="AgentRadius"/> before they are cut out.
/// </summary>
public sealed class NavMeshSurface : Component
{
    public const int CircleSegments = 48;

    private readonly List<Vector2[]> walkable = new();
    private readonly List<Vector2[]> obstacles = new();
    private NavMeshWorld? registeredIn;
    private float agentRadius = 0.5f;
    private float triangleSize = 2f;
    private bool shapesChanged;

    public float AgentRadius
    {
        get => agentRadius;
        set => agentRadius = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The agent radius cannot be negative.");
    }

    /// <summary>The longest edge the refined triangles aim for (world units).</summary>
    public float TriangleSize
    {
        get => triangleSize;
        set => triangleSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The triangle size must be positive.");
    }

    /// <summary>The built mesh; none until the surface is first enabled or built.</summary>
    public NavMeshData? Mesh { get; private set; }

    public NavMeshSurface AddWalkablePolygon(params Vector2[] points) => Add(walkable, NavMeshShapes.Polygon(points));
    public NavMeshSurface AddWalkableCircle(Vector2 center, float radius) => Add(walkable, NavMeshShapes.Circle(center, radius, CircleSegments));
    public NavMeshSurface AddWalkableRectangle(Vector2 center, Vector2 size, float yawDegrees = 0f) => Add(walkable, NavMeshShapes.Rectangle(center, size, yawDegrees));
    public NavMeshSurface AddObstacleBox(Vector2 center, Vector2 size, float yawDegrees = 0f) => Add(obstacles, NavMeshShapes.Rectangle(center, size, yawDegrees));
    public NavMeshSurface AddObstaclePolygon(params Vector2[] points) => Add(obstacles, NavMeshShapes.Polygon(points));

    /// <summary>A standing cylinder; its outline encloses the true circle so agents keep clear of it.</summary>
    public NavMeshSurface AddObstacleCylinder(Vector2 center, float radius) =>
        Add(obstacles, NavMeshShapes.Circle(center, NavMeshShapes.CircumscribedRadius(radius, CircleSegments), CircleSegments));

    public void ClearShapes()
    {
        walkable.Clear();
        obstacles.Clear();
        shapesChanged = true;
    }

    /// <summary>Builds the mesh from the current shapes now, replacing the registered one while the surface is enabled.</summary>
    public NavMeshData Build()
    {
        var toWorld = new List<IReadOnlyList<Vector2>>(walkable.Count);
        foreach (var outline in walkable) toWorld.Add(NavMeshShapes.ToWorld(Transform, outline));
        var blocked = new List<IReadOnlyList<Vector2>>(obstacles.Count);
        foreach (var outline in obstacles) blocked.Add(NavMeshShapes.ToWorld(Transform, outline));
        if (SceneObject.Scene is { } scene)
            foreach (var root in scene.RootObjects)
                foreach (var obstacle in root.GetComponentsInChildren<NavMeshObstacle>())
                    blocked.Add(obstacle.WorldOutline());

        var mesh = NavMeshBuilder.Build(toWorld, blocked, AgentRadius, Transform.Position.Y, TriangleSize);
        shapesChanged = false;
        if (mesh.TriangleCount == 0 && walkable.Count > 0) Log.Warning($"{this}: the navigation mesh is empty (no walkable outline, or obstacles cover it all).");
        if (registeredIn is not null && Mesh is not null) registeredIn.Remove(Mesh);
        Mesh = mesh;
        registeredIn?.Add(mesh);
        return mesh;
    }

    protected internal override void OnEnabled()
    {
        if (Mesh is null || shapesChanged) Build();
        registeredIn = NavMeshWorld.For(Engine);
        registeredIn.Add(Mesh!);
    }

    /// <summary>Shapes added while the surface runs take effect in the next frame (or at once through <see cref="Build"/>).</summary>
    protected internal override void OnFrame()
    {
        if (shapesChanged) Build();
    }

    protected internal override void OnDisabled()
    {
        if (Mesh is not null) registeredIn?.Remove(Mesh);
        registeredIn = null;
    }

    private NavMeshSurface Add(List<Vector2[]> shapes, Vector2[] outline)
    {
        shapes.Add(outline);
        shapesChanged = true;
        return this;
    }
}
