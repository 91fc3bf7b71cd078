using System.Numerics;

namespace Orvane.Platform.Rendering;

/// <summary>
/// Triangles with per-vertex normals and colours. Renderers upload a mesh once and again whenever
/// <see cref="Version"/> changes, so edit it through <see cref="SetData"/>.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, int[] indices)
    {
        Name = name;
        SetData(vertices, normals, colors, indices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    /// <summary>Vertex colours, multiplied with the material colour (white where the material alone decides).</summary>
    public Color[] Colors { get; private set; } = [];
    /// <summary>Three indices per triangle, ordered so that cross(b − a, c − a) points out of the surface.</summary>
    public int[] Indices { get; private set; } = [];
    public int Version { get; private set; }
    public int TriangleCount => Indices.Length / 3;

    public void SetData(Vector3[] vertices, Vector3[] normals, Color[] colors, int[] indices)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {vertices.Length} vertices need as many normals ({normals.Length}) and colours ({colors.Length}).");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices are not whole triangles.");
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Mesh '{Name}': index {i} is outside its {vertices.Length} vertices.");
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Version++;
    }

    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
