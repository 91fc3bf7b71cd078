using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orvane.Platform.Navigation;

/// <summary>
/// The navigation meshes and agents of one engine. Meshes of several loaded scenes are queried together:
/// a query answers from the mesh nearest to its point.
/// </summary>
public sealed class NavMeshWorld
{
    private static readonly ConditionalWeakTable<Engine, NavMeshWorld> Worlds = new();

    private readonly List<NavMeshData> meshes = new();
    private NavMeshTriangulation? triangulation;
    private int triangulationVersion;
    private readonly List<NavMeshAgent> agents = new();

    internal NavMeshWorld() { }

    public static NavMeshWorld For(Engine engine) => Worlds.GetValue(engine, _ => new NavMeshWorld());

    public static NavMeshWorld Current => For(Engine.Current);

    public IReadOnlyList<NavMeshData> Meshes => meshes;
    internal List<NavMeshAgent> Agents => agents;

    /// <summary>Changes whenever a mesh is added or removed; agents plan again when it does.</summary>
    public int Version { get; private set; }

    public void Add(NavMeshData mesh)
    {
        if (meshes.Contains(mesh)) return;
        meshes.Add(mesh);
        Version++;
    }

    public void Remove(NavMeshData mesh)
    {
        if (meshes.Remove(mesh)) Version++;
    }

    internal bool Contains(NavMeshData mesh) => meshes.Contains(mesh);

    internal void AddAgent(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void RemoveAgent(NavMeshAgent agent) => agents.Remove(agent);

    /// <summary>The nearest point on any mesh within <paramref name="maxDistance"/>; false and the zero point when there is none.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        if (FindNearest(point, maxDistance, out var mesh, out var onMesh, out _))
        {
            var position = mesh.ToWorld(onMesh);
            hit = new NavMeshHit(position, Vector3.UnitY, Vector3.Distance(point, position), true);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>The point moved onto the nearest mesh; unchanged when no mesh is loaded.</summary>
    public Vector3 ClampPosition(Vector3 point) =>
        FindNearest(point, float.PositiveInfinity, out var mesh, out var onMesh, out _) ? mesh.ToWorld(onMesh) : point;

    /// <summary>
    /// All triangles of all meshes. Kept until a mesh is added or removed: opponents ask for it at every spawn and
    /// wander step, and a mesh never changes once built. Shared between callers, so read it only.
    /// </summary>
    public NavMeshTriangulation CalculateTriangulation()
    {
        if (triangulation is null || triangulationVersion != Version)
        {
            triangulation = BuildTriangulation();
            triangulationVersion = Version;
        }
        return triangulation;
    }

    private NavMeshTriangulation BuildTriangulation()
    {
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var mesh in meshes)
        {
            vertexCount += mesh.VertexCount;
            indexCount += mesh.Corners.Length;
        }
        var vertices = new Vector3[vertexCount];
        var indices = new int[indexCount];
        int v = 0, i = 0;
        foreach (var mesh in meshes)
        {
            var first = v;
            foreach (var vertex in mesh.Vertices) vertices[v++] = mesh.ToWorld(vertex);
            foreach (var corner in mesh.Corners) indices[i++] = first + corner;
        }
        return new NavMeshTriangulation(vertices, indices);
    }

    /// <summary>
    /// Plans a path on the mesh nearest to <paramref name="from"/>; an end off that mesh or out of reach gives a
    /// partial path to the nearest reachable point. False (and an invalid, empty path) when no mesh is loaded.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!FindNearest(from, float.PositiveInfinity, out var mesh, out var start, out _)) return false;
        CalculatePath(mesh, start, to, path);
        return true;
    }

    internal static void CalculatePath(NavMeshData mesh, Vector2 start, Vector3 to, NavMeshPath path)
    {
        var routing = mesh.Routing;
        var target = new Vector2(to.X, to.Z);
        var startTriangle = routing.Locate(start, out start);
        var endTriangle = routing.Locate(target, out var end);
        var status = routing.Pathfinder.FindPath(start, startTriangle, end, endTriangle, path);
        if (status == NavMeshPathStatus.Complete && Vector2.DistanceSquared(end, target) > 1e-4f) path.Status = NavMeshPathStatus.Partial;
    }

    /// <summary>
    /// Walks the mesh from <paramref name="from"/> (moved onto the nearest mesh) toward <paramref name="to"/>; true when an edge of the mesh
    /// blocks the way (the hit is where, with the edge's normal), false when the end is reached.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        if (!FindNearest(from, float.PositiveInfinity, out var mesh, out var start, out var triangle))
        {
            hit = new NavMeshHit(from, Vector3.Zero, 0f, true);
            return true;
        }
        var blocked = mesh.Raycast(start, triangle, new Vector2(to.X, to.Z), out var end, out var normal, out _);
        hit = new NavMeshHit(mesh.ToWorld(end), new Vector3(normal.X, 0f, normal.Y), Vector2.Distance(start, end), blocked);
        return blocked;
    }

    internal bool FindNearest(Vector3 point, float maxDistance, out NavMeshData mesh, out Vector2 onMesh, out int triangle)
    {
        mesh = null!;
        onMesh = default;
        triangle = -1;
        var best = maxDistance;
        var flat = new Vector2(point.X, point.Z);
        foreach (var candidate in meshes)
        {
            var dy = MathF.Abs(point.Y - candidate.Height);
            if (dy > best) continue;
            var planar = float.IsPositiveInfinity(best) ? best : MathF.Sqrt(best * best - dy * dy);
            if (!candidate.TryFindNearest(flat, planar, out var q, out var t)) continue;
            var distance = MathF.Sqrt(Vector2.DistanceSquared(flat, q) + dy * dy);
            if (triangle >= 0 && distance >= best) continue;
            best = distance;
            mesh = candidate;
            onMesh = q;
            triangle = t;
        }
        return triangle >= 0;
    }
}
