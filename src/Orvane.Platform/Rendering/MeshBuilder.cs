using System.Numerics;

namespace Orvane.Platform.Rendering;

/// <summary>
/// Collects faceted triangles: every triangle gets its own vertices and face normal, which gives the
/// low-poly look. Triangles are ordered so that cross(b − a, c − a) points outward.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public Color Color { get; set; } = Color.White;
    public int VertexCount => vertices.Count;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-14f) return;
        normal = Vector3.Normalize(normal);
        var start = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        normals.Add(normal); normals.Add(normal); normals.Add(normal);
        colors.Add(Color); colors.Add(Color); colors.Add(Color);
        indices.Add(start); indices.Add(start + 1); indices.Add(start + 2);
    }

    /// <summary>A four-cornered face; corners in order around it.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds another mesh moved by <paramref name="transform"/>, tinted by the current colour.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        var start = vertices.Count;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], transform)));
            colors.Add(mesh.Colors[i] * Color);
        }
        foreach (var index in mesh.Indices) indices.Add(start + index);
    }

    public Mesh Build(string name) => new(name, vertices.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
}
