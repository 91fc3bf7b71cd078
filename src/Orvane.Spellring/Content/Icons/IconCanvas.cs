using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Content.Icons;

/// <summary>
/// A small square canvas for icons drawn in code. Coordinates run from 0 to 1 (x right, y down); every shape is
/// sampled 4×4 times per pixel, so edges come out smooth.
/// </summary>
public sealed class IconCanvas
{
    private const int Samples = 4;
    private readonly float[] rgba;

    public IconCanvas(int size = 64)
    {
        Size = size;
        rgba = new float[size * size * 4];
    }

    public int Size { get; }

    public IconCanvas FillCircle(Vector2 center, float radius, Color color) =>
        Fill(color, p => Vector2.DistanceSquared(p, center) <= radius * radius);

    public IconCanvas FillRing(Vector2 center, float inner, float outer, Color color) =>
        Fill(color, p =>
        {
            var d = Vector2.DistanceSquared(p, center);
            return d <= outer * outer && d >= inner * inner;
        });

    public IconCanvas FillPolygon(Color color, params Vector2[] points) => Fill(color, p => Inside(points, p));

    public IconCanvas StrokeLine(Vector2 from, Vector2 to, float width, Color color) =>
        Fill(color, p => DistanceToSegment(p, from, to) <= width * 0.5f);

    public IconCanvas FillRectangle(Vector2 min, Vector2 max, Color color) =>
        Fill(color, p => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y);

    public Sprite ToSprite(string name)
    {
        var bytes = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(rgba[i], 0f, 1f) * 255f);
        return new Sprite(name, Size, Size, bytes);
    }

    private IconCanvas Fill(Color color, Func<Vector2, bool> covers)
    {
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / Size, (y + (sy + 0.5f) / Samples) / Size);
                        if (covers(p)) hits++;
                    }
                if (hits > 0) Blend(x, y, color, color.A * hits / (Samples * Samples));
            }
        return this;
    }

    // Source-over blending with straight alpha.
    private void Blend(int x, int y, Color color, float alpha)
    {
        var i = (y * Size + x) * 4;
        var destAlpha = rgba[i + 3];
        var outAlpha = alpha + destAlpha * (1f - alpha);
        if (outAlpha <= 0f) return;
        rgba[i] = (color.R * alpha + rgba[i] * destAlpha * (1f - alpha)) / outAlpha;
        rgba[i + 1] = (color.G * alpha + rgba[i + 1] * destAlpha * (1f - alpha)) / outAlpha;
        rgba[i + 2] = (color.B * alpha + rgba[i + 2] * destAlpha * (1f - alpha)) / outAlpha;
        rgba[i + 3] = outAlpha;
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
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
