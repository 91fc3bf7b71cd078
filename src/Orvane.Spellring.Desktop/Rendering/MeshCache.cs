using System.Numerics;
using Raylib_cs;
using PlatformColor = Orvane.Platform.Rendering.Color;
using PlatformMesh = Orvane.Platform.Rendering.Mesh;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, uploaded on first use and again when a mesh's data changes.
/// Vertices are mirrored into raylib's space here, with the winding reversed so faces stay outward.
/// Each copy keeps the sphere around the mesh (in the engine's space), so the renderer can tell what may overlap on screen.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<PlatformMesh, (Mesh Gpu, int Version, Vector3 Center, float Radius)> meshes = new(ReferenceEqualityComparer.Instance);

    public Mesh Get(PlatformMesh mesh) => Entry(mesh).Gpu;

    /// <summary>A sphere around the mesh's vertices.</summary>
    public (Vector3 Center, float Radius) Sphere(PlatformMesh mesh)
    {
        var entry = Entry(mesh);
        return (entry.Center, entry.Radius);
    }

    private (Mesh Gpu, int Version, Vector3 Center, float Radius) Entry(PlatformMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry;
        if (meshes.ContainsKey(mesh)) Raylib.UnloadMesh(entry.Gpu);
        var (center, radius) = BoundingSphere(mesh);
        entry = (Upload(mesh), mesh.Version, center, radius);
        meshes[mesh] = entry;
        return entry;
    }

    private static (Vector3 Center, float Radius) BoundingSphere(PlatformMesh mesh)
    {
        if (mesh.Vertices.Length == 0) return (Vector3.Zero, 0f);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var center = (min + max) / 2;
        var radius = 0f;
        foreach (var v in mesh.Vertices) radius = MathF.Max(radius, Vector3.Distance(v, center));
        return (center, radius);
    }

    private static Mesh Upload(PlatformMesh source)
    {
        // Expanded to one vertex per triangle corner: the meshes are faceted anyway, and this lifts raylib's
        // 16-bit index limit.
        var count = source.Indices.Length;
        var mesh = new Mesh { VertexCount = count, TriangleCount = count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        for (var corner = 0; corner < count; corner++)
        {
            // Corners 1 and 2 of each triangle swap places: mirroring turned the winding around.
            var within = corner % 3;
            var sourceCorner = within == 0 ? corner : within == 1 ? corner + 1 : corner - 1;
            var index = source.Indices[sourceCorner];
            var v = source.Vertices[index];
            var n = source.Normals[index];
            var c = source.Colors[index];
            mesh.Vertices[corner * 3] = v.X;
            mesh.Vertices[corner * 3 + 1] = v.Y;
            mesh.Vertices[corner * 3 + 2] = -v.Z;
            mesh.Normals[corner * 3] = n.X;
            mesh.Normals[corner * 3 + 1] = n.Y;
            mesh.Normals[corner * 3 + 2] = -n.Z;
            mesh.Colors[corner * 4] = PlatformColor.ToByte(c.R);
            mesh.Colors[corner * 4 + 1] = PlatformColor.ToByte(c.G);
            mesh.Colors[corner * 4 + 2] = PlatformColor.ToByte(c.B);
            mesh.Colors[corner * 4 + 3] = PlatformColor.ToByte(c.A);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var entry in meshes.Values) Raylib.UnloadMesh(entry.Gpu);
        meshes.Clear();
    }
}
