using System.Numerics;

namespace Orvane.Platform.Navigation;

/// <summary>
/// What a renderer draws to show the navigation world: the mesh's triangles and edges and each agent's path
/// ahead. Capture refills the lists (the mesh part only when the meshes changed).
/// </summary>
public sealed class NavMeshDebugView
{
    private int capturedVersion = -1;
    private NavMeshWorld? capturedWorld;

    /// <summary>Three corners per triangle.</summary>
    public List<Vector3> Triangles { get; } = new();
    /// <summary>Two end points per edge at the mesh's outline.</summary>
    public List<Vector3> BoundaryEdges { get; } = new();
    /// <summary>Two end points per edge between triangles, each edge once.</summary>
    public List<Vector3> InteriorEdges { get; } = new();
    /// <summary>Two end points per segment of the agents' remaining paths, from where each agent is.</summary>
    public List<Vector3> PathSegments { get; } = new();
    public List<Vector3> AgentPositions { get; } = new();

    public void Capture(NavMeshWorld world)
    {
        if (world != capturedWorld || world.Version != capturedVersion) CaptureMeshes(world);
        PathSegments.Clear();
        AgentPositions.Clear();
        foreach (var agent in world.Agents)
        {
            if (!agent.IsOnNavMesh) continue;
            var from = agent.NextPosition;
            AgentPositions.Add(from);
            if (!agent.HasPath) continue;
            var corners = agent.Path.Corners;
            for (var i = agent.NextCornerIndex; i < corners.Length; i++)
            {
                PathSegments.Add(from);
                PathSegments.Add(corners[i]);
                from = corners[i];
            }
        }
    }

    private void CaptureMeshes(NavMeshWorld world)
    {
        capturedWorld = world;
        capturedVersion = world.Version;
        Triangles.Clear();
        BoundaryEdges.Clear();
        InteriorEdges.Clear();
        foreach (var mesh in world.Meshes)
        {
            for (var t = 0; t < mesh.TriangleCount; t++)
            {
                var (a, b, c) = mesh.TriangleCorners(t);
                Triangles.Add(mesh.ToWorld(a));
                Triangles.Add(mesh.ToWorld(b));
                Triangles.Add(mesh.ToWorld(c));
                for (var e = 0; e < 3; e++)
                {
                    var neighbour = mesh.Neighbours[t * 3 + e];
                    // Shared edges are listed from the lower-numbered triangle only.
                    if (neighbour >= 0 && neighbour < t) continue;
                    var (from, to) = mesh.Edge(t, e);
                    var list = neighbour < 0 ? BoundaryEdges : InteriorEdges;
                    list.Add(mesh.ToWorld(from));
                    list.Add(mesh.ToWorld(to));
                }
            }
        }
    }
}
