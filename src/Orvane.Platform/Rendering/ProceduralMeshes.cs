using System.Numerics;

namespace Orvane.Platform.Rendering;

/// <summary>
/// Low-poly meshes made in code, centred on the origin with Y up. Round shapes are surfaces of revolution
/// around Y; flat ones (plane, disc, ring) lie on the ground plane facing up.
/// </summary>
public static class ProceduralMeshes
{
    public static Mesh Box(Vector3 size) => Box(size, Color.White);

    public static Mesh Box(Vector3 size, Color color)
    {
        var b = new MeshBuilder { Color = color };
        AddBox(b, Vector3.Zero, size / 2f);
        return b.Build("Box");
    }

    /// <summary>Adds an axis-aligned box to a builder; used by the props too.</summary>
    public static void AddBox(MeshBuilder b, Vector3 center, Vector3 half)
    {
        Face(b, center, Vector3.UnitY * half.Y, Vector3.UnitZ * half.Z, Vector3.UnitX * half.X);
        Face(b, center, -Vector3.UnitY * half.Y, Vector3.UnitX * half.X, Vector3.UnitZ * half.Z);
        Face(b, center, Vector3.UnitX * half.X, Vector3.UnitY * half.Y, Vector3.UnitZ * half.Z);
        Face(b, center, -Vector3.UnitX * half.X, Vector3.UnitZ * half.Z, Vector3.UnitY * half.Y);
        Face(b, center, Vector3.UnitZ * half.Z, Vector3.UnitX * half.X, Vector3.UnitY * half.Y);
        Face(b, center, -Vector3.UnitZ * half.Z, Vector3.UnitY * half.Y, Vector3.UnitX * half.X);
    }

    // cross(u, v) has the direction of n, so the corners below wind outward.
    private static void Face(MeshBuilder b, Vector3 center, Vector3 n, Vector3 u, Vector3 v)
    {
        var c = center + n;
        b.Quad(c - u - v, c + u - v, c + u + v, c - u + v);
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 12, int rings = 8)
    {
        var profile = new Vector2[rings + 1];
        for (var k = 0; k <= rings; k++)
        {
            var phi = -MathF.PI / 2 + MathF.PI * k / rings;
            profile[k] = new Vector2(MathF.Cos(phi) * radius, MathF.Sin(phi) * radius);
        }
        return Revolve("Sphere", profile, segments);
    }

    /// <summary>A capsule standing on Y: total height includes both rounded ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 12, int capRings = 4)
    {
        var half = MathF.Max(0, height / 2 - radius);
        var profile = new List<Vector2>();
        for (var k = 0; k <= capRings; k++)
        {
            var phi = -MathF.PI / 2 + MathF.PI / 2 * k / capRings;
            profile.Add(new Vector2(MathF.Cos(phi) * radius, MathF.Sin(phi) * radius - half));
        }
        for (var k = 0; k <= capRings; k++)
        {
            var phi = MathF.PI / 2 * k / capRings;
            profile.Add(new Vector2(MathF.Cos(phi) * radius, MathF.Sin(phi) * radius + half));
        }
        return Revolve("Capsule", profile.ToArray(), segments);
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 12) =>
        Frustum("Cylinder", radius, radius, height, segments);

    /// <summary>A cylinder whose top radius differs from its bottom one (tapered limbs, pillars, hats).</summary>
    public static Mesh Frustum(string name, float bottomRadius, float topRadius, float height, int segments = 12) =>
        Revolve(name, [new(0, -height / 2), new(bottomRadius, -height / 2), new(topRadius, height / 2), new(0, height / 2)], segments);

    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12) =>
        Revolve("Cone", [new(0, -height / 2), new(radius, -height / 2), new(0, height / 2)], segments);

    public static Mesh Plane(float width = 1f, float depth = 1f)
    {
        var b = new MeshBuilder();
        float w = width / 2, d = depth / 2;
        b.Quad(new(-w, 0, -d), new(-w, 0, d), new(w, 0, d), new(w, 0, -d));
        return b.Build("Plane");
    }

    /// <summary>A flat disc facing up; radius 1 so a uniform scale equals the radius.</summary>
    public static Mesh Disc(float radius = 1f, int segments = 32) => Ring(0f, radius, segments, "Disc");

    /// <summary>A flat band facing up between two radii.</summary>
    public static Mesh Ring(float innerRadius = 0.9f, float outerRadius = 1f, int segments = 32, string name = "Ring")
    {
        var b = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var o0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var o1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            if (innerRadius <= 0) b.Triangle(Vector3.Zero, o1 * outerRadius, o0 * outerRadius);
            else b.Quad(o0 * innerRadius, o1 * innerRadius, o1 * outerRadius, o0 * outerRadius);
        }
        return b.Build(name);
    }

    /// <summary>A ring lying on the ground plane: main radius around Y, tube radius around the ring.</summary>
    public static Mesh Torus(float radius = 0.5f, float tube = 0.15f, int segments = 24, int sides = 8)
    {
        var b = new MeshBuilder();
        Vector3 Point(int i, int j)
        {
            var theta = MathF.Tau * i / segments;
            var phi = MathF.Tau * j / sides;
            var r = radius + tube * MathF.Cos(phi);
            return new Vector3(r * MathF.Cos(theta), tube * MathF.Sin(phi), r * MathF.Sin(theta));
        }
        for (var i = 0; i < segments; i++)
            for (var j = 0; j < sides; j++)
                b.Quad(Point(i, j), Point(i, j + 1), Point(i + 1, j + 1), Point(i + 1, j));
        return b.Build("Torus");
    }

    /// <summary>A six-sided shard, pointed at both ends, longer on top: ice, gems, magic crystals.</summary>
    public static Mesh Crystal(float radius = 0.3f, float height = 1f) =>
        Revolve("Crystal", [new(0, -height * 0.35f), new(radius * 0.8f, -height * 0.1f), new(radius, height * 0.2f), new(0, height * 0.65f)], 6);

    /// <summary>A lumpy boulder; the seed picks its shape.</summary>
    public static Mesh Rock(int seed, float radius = 0.6f)
    {
        var random = new Random(seed);
        const int segments = 7, rings = 4;
        var jitter = new float[rings + 1, segments];
        for (var k = 0; k <= rings; k++)
            for (var i = 0; i < segments; i++) jitter[k, i] = 0.75f + (float)random.NextDouble() * 0.45f;
        return Grid("Rock", rings, segments, (k, i) =>
        {
            var phi = -MathF.PI / 2 + MathF.PI * k / rings;
            var theta = MathF.Tau * i / segments;
            var r = radius * jitter[k, i % segments];
            // Flattened underneath so it sits on the ground.
            var y = MathF.Sin(phi) * r * (phi < 0 ? 0.35f : 0.8f);
            return new Vector3(MathF.Cos(phi) * r * MathF.Cos(theta), y, MathF.Cos(phi) * r * MathF.Sin(theta));
        });
    }

    /// <summary>A stylised pine: trunk and three stacked cones, base on the ground.</summary>
    public static Mesh PineTree(float height = 3f, Color? foliage = null, Color? trunk = null)
    {
        var b = new MeshBuilder { Color = trunk ?? Color.FromHex("#7A5034") };
        b.Append(Cylinder(height * 0.06f, height * 0.3f, 6), Matrix4x4.CreateTranslation(0, height * 0.15f, 0));
        b.Color = foliage ?? Color.FromHex("#3F9E5A");
        for (var tier = 0; tier < 3; tier++)
        {
            var r = height * (0.32f - tier * 0.07f);
            var h = height * (0.42f - tier * 0.06f);
            b.Append(Cone(r, h, 7), Matrix4x4.CreateTranslation(0, height * (0.38f + tier * 0.2f), 0));
        }
        return b.Build("PineTree");
    }

    /// <summary>A stone column with a square base and cap, base on the ground.</summary>
    public static Mesh Pillar(float height = 3f, float radius = 0.35f, Color? color = null)
    {
        var b = new MeshBuilder { Color = color ?? Color.FromHex("#D9D2C3") };
        AddBox(b, new Vector3(0, 0.12f, 0), new Vector3(radius * 1.4f, 0.12f, radius * 1.4f));
        b.Append(Cylinder(radius, height - 0.5f, 8), Matrix4x4.CreateTranslation(0, 0.24f + (height - 0.5f) / 2, 0));
        AddBox(b, new Vector3(0, height - 0.13f, 0), new Vector3(radius * 1.5f, 0.13f, radius * 1.5f));
        return b.Build("Pillar");
    }

    /// <summary>A wooden crate with darker edges, base on the ground.</summary>
    public static Mesh Crate(float size = 1f, Color? wood = null)
    {
        var light = wood ?? Color.FromHex("#C98E4E");
        var b = new MeshBuilder { Color = light };
        var h = size / 2;
        AddBox(b, new Vector3(0, h, 0), new Vector3(h * 0.92f));
        b.Color = light * 0.7f;
        foreach (var x in new[] { -1, 1 })
            foreach (var z in new[] { -1, 1 })
                AddBox(b, new Vector3(x * h * 0.92f, h, z * h * 0.92f), new Vector3(size * 0.07f, h, size * 0.07f));
        return b.Build("Crate");
    }

    /// <summary>A surface of revolution of a (radius, height) profile listed bottom to top.</summary>
    public static Mesh Revolve(string name, Vector2[] profile, int segments) =>
        Grid(name, profile.Length - 1, segments, (k, i) =>
        {
            var theta = MathF.Tau * i / segments;
            return new Vector3(profile[k].X * MathF.Cos(theta), profile[k].Y, profile[k].X * MathF.Sin(theta));
        });

    // Rows k = 0..rows bottom to top, columns i = 0..segments around; column 'segments' wraps to 0.
    private static Mesh Grid(string name, int rows, int segments, Func<int, int, Vector3> point)
    {
        var b = new MeshBuilder();
        for (var k = 0; k < rows; k++)
            for (var i = 0; i < segments; i++)
            {
                var next = (i + 1) % segments;
                b.Quad(point(k, i), point(k + 1, i), point(k + 1, next), point(k, next));
            }
        return b.Build(name);
    }
}
