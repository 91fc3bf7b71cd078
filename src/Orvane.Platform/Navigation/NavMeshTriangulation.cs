using System.Numerics;

namespace Orvane.Platform.Navigation;

/// <summary>The triangles of the loaded meshes: vertex positions and three vertex indices per triangle.</summary>
public sealed record NavMeshTriangulation(Vector3[] Vertices, int[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
