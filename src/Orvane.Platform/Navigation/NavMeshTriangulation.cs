using System.Numerics;

namespace Orvane.Platform.Navigation;

/// <summary>The triangles of the loaded meshes: vertex positions and three vertex indices per triangle.</summary>
public sealed record NavMeshTriangulation(Vector3[] Vertices, int[] Indices)
{
    public int TriangleCount => Indices.Length / 3;

    /// <summary>A point of one triangle from two numbers in [0, 1]: first along its first edge, then toward its third corner.</summary>
    public Vector3 PointInTriangle(int triangle, float alongEdge, float towardCorner)
    {
        var a = Vertices[Indices[triangle * 3]];
        var b = Vertices[Indices[triangle * 3 + 1]];
        var c = Vertices[Indices[triangle * 3 + 2]];
        var q = a + (b - a) * alongEdge;
        return q + (c - q) * towardCorner;
    }
}
