using System.Numerics;
using Orvane.Platform.Rendering;

namespace Orvane.Platform.UI;

/// <summary>
/// Paints icons in code: anti-aliased circles, rings and polygons blended onto a transparent square, in
/// coordinates from 0 to 1 (y down). <see cref="ToSprite"/> hands the pixels over as a sprite.
/// </summary>
public sealed class SpritePainter
{
    private const int Samples = 4;
    private readonly float[] pixels;

    public SpritePainter(int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), "An icon is at least one pixel.");
        Size = size;
        pixels = new float[size * size * 4];
    }

    public int Size { get; }

    public SpritePainter Circle(Vector2 center, float radius, Color color) =>
        Shape(p => Vector2.Distance(p, center) <= radius, color);

    public SpritePainter Ring(Vector2 center, float radius, float width, Color color) =>
        Shape(p => MathF.Abs(Vector2.Distance(p, center) - radius) <= width * 0.5f, color);

    /// <summary>A filled polygon (any winding, self-intersections filled by the even-odd rule).</summary>
    public SpritePainter Polygon(Color color, params Vector2[] points) => Shape(p => Inside(points, p), color);

    /// <summary>
    /// The corners of a star with its first point straight up, alternating between the outer and inner radius;
    /// with both radii equal it is a regular polygon of twice as many corners.
    /// </summary>
    public static Vector2[] Star(Vector2 center, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = i * MathF.PI / points;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = center + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;
        }
        return corners;
    }

    /// <summary>A thick line with round ends.</summary>
    public SpritePainter Line(Vector2 from, Vector2 to, float width, Color color) =>
        Shape(p => DistanceToSegment(p, from, to) <= width * 0.5f, color);

    /// <summary>Blends a colour wherever the test holds, with coverage from a 4×4 grid of samples per pixel.</summary>
    public SpritePainter Shape(Func<Vector2, bool> inside, Color color)
    {
        var step = 1f / (Size * Samples);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                        if (inside(new Vector2((x * Samples + sx + 0.5f) * step, (y * Samples + sy + 0.5f) * step))) hits++;
                if (hits > 0) Blend(x, y, color, hits / (float)(Samples * Samples));
            }
        return this;
    }

    public Sprite ToSprite(string name, UiPadding border = default)
    {
        var bytes = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = pixels[i + 3];
            // Stored premultiplied while painting; sprites are straight alpha.
            for (var c = 0; c < 3; c++) bytes[i + c] = Color.ToByte(alpha > 0f ? pixels[i + c] / alpha : 0f);
            bytes[i + 3] = Color.ToByte(alpha);
        }
        return new Sprite(name, Size, Size, bytes, border);
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var i = (y * Size + x) * 4;
        var a = color.A * coverage;
        pixels[i] = color.R * a + pixels[i] * (1f - a);
        pixels[i + 1] = color.G * a + pixels[i + 1] * (1f - a);
        pixels[i + 2] = color.B * a + pixels[i + 2] * (1f - a);
        pixels[i + 3] = a + pixels[i + 3] * (1f - a);
    }

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
