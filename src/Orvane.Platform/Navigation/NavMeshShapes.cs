using System.Numerics;

namespace Orvane.Platform.Navigation;

/// <summary>Outlines of simple shapes in the XZ plane, as (x, z) points.</summary>
public static class NavMeshShapes
{
    public static Vector2[] Rectangle(Vector2 center, Vector2 size, float yawDegrees)
    {
        if (size.X <= 0 || size.Y <= 0) throw new ArgumentOutOfRangeException(nameof(size), size, "A box needs a positive size.");
        var half = size * 0.5f;
        var corners = new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y) };
        // A yaw turns +Z toward +X, as the engine's rotations do.
        var radians = yawDegrees * MathUtil.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        for (var i = 0; i < corners.Length; i++)
        {
            var c = corners[i];
            corners[i] = center + new Vector2(c.X * cos + c.Y * sin, -c.X * sin + c.Y * cos);
        }
        return corners;
    }

    public static Vector2[] Circle(Vector2 center, float radius, int segments)
    {
        if (radius <= 0) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A circle needs a positive radius.");
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A circle needs at least three segments.");
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    /// <summary>The corner radius of a polygon of <paramref name="segments"/> sides that encloses a circle of <paramref name="radius"/>.</summary>
    public static float CircumscribedRadius(float radius, int segments) => radius / MathF.Cos(MathF.PI / segments);

    /// <summary>An outline given in a transform's local XZ plane (at <paramref name="localHeight"/>), placed in world XZ.</summary>
    internal static Vector2[] ToWorld(Transform transform, Vector2[] outline, float localHeight = 0f)
    {
        var world = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            var p = transform.TransformPoint(new Vector3(outline[i].X, localHeight, outline[i].Y));
            world[i] = new Vector2(p.X, p.Z);
        }
        return world;
    }

    public static Vector2[] Polygon(IEnumerable<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var outline = points.ToArray();
        if (outline.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        return outline;
    }
}
