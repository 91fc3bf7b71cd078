using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Content.Icons;

/// <summary>
/// A small square canvas for icons drawn in code, in the game's colours. Coordinates run from 0 to 1 (x right, y down);
/// the UI toolkit's <see cref="SpritePainter"/> does the smooth, 4×4-sampled painting.
/// </summary>
public sealed class IconCanvas
{
    private readonly SpritePainter painter;

    public IconCanvas(int size = 64) => painter = new SpritePainter(size);

    public int Size => painter.Size;

    public IconCanvas FillCircle(Vector2 center, float radius, Color color)
    {
        painter.Circle(center, radius, color);
        return this;
    }

    public IconCanvas FillRing(Vector2 center, float inner, float outer, Color color)
    {
        painter.Ring(center, (inner + outer) * 0.5f, outer - inner, color);
        return this;
    }

    public IconCanvas FillPolygon(Color color, params Vector2[] points)
    {
        painter.Polygon(color, points);
        return this;
    }

    public IconCanvas StrokeLine(Vector2 from, Vector2 to, float width, Color color)
    {
        painter.Line(from, to, width, color);
        return this;
    }

    public IconCanvas FillRectangle(Vector2 min, Vector2 max, Color color)
    {
        painter.Shape(p => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y, color);
        return this;
    }

    public Sprite ToSprite(string name) => painter.ToSprite(name);
}
