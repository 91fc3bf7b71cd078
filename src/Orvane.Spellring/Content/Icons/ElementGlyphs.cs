/*
 * Gives each elemental its colour and outline, for use by the icon painters at whatever place and
 * size they need. Draw looks the colour up through ColorOf, then builds the shape from offsets
 * that are multiples of half the size, so a glyph keeps its proportions from a full badge down to
 * a corner mark. Negative y offsets point up, as the canvas counts y downward. An elemental
 * without its own case gets a pale star.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Content.Icons;

/// <summary>
/// The shapes that stand for the elementals: a snowflake for Ice, a flame for Fire, a bolt for Thunder. Each has
/// its own outline, so the elementals are told apart without their colours.
/// </summary>
public static class ElementGlyphs
{
    public static readonly Color Ice = Color.FromHex("#8FE3FF");
    public static readonly Color Fire = Color.FromHex("#FF7A2A");
    public static readonly Color Thunder = Color.FromHex("#FFE03A");

    public static Color ColorOf(Elemental elemental) => elemental switch
    {
        Elemental.Ice => Ice,
        Elemental.Fire => Fire,
        Elemental.Thunder => Thunder,
        _ => Color.FromHex("#D8D8F0"),
    };

    /// <summary>Draws the glyph centred on <paramref name="center"/>, <paramref name="size"/> across.</summary>
    public static void Draw(IconCanvas canvas, Elemental elemental, Vector2 center, float size)
    {
        var color = ColorOf(elemental);
        var r = size * 0.5f;
        switch (elemental)
        {
            case Elemental.Ice:
                // Three strokes through the centre, 60 degrees apart and starting upright, make
                // six arms.
                for (var i = 0; i < 3; i++)
                {
                    var angle = MathF.PI / 3f * i + MathF.PI / 2f;
                    var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
                    canvas.StrokeLine(center - d, center + d, size * 0.12f, color);
                    // Each stroke has two ends, so the barbs are drawn once for d and once for its
                    // opposite.
                    foreach (var end in new[] { d, -d })
                    {
                        // Swapping the components and negating one turns the arm by 90 degrees,
                        // which gives the sideways direction of the barbs.
                        var side = new Vector2(-end.Y, end.X) * 0.35f;
                        // Barbs leave the arm at 60 percent of its length and end at 90 percent,
                        // 35 percent to the side. For size 0.58 the arm is 0.29 long and a barb
                        // runs from 0.174 to 0.261 along it, so the tips stay inside the glyph's
                        // radius.
                        var along = center + end * 0.6f;
                        canvas.StrokeLine(along, along + end * 0.3f + side, size * 0.08f, color);
                        canvas.StrokeLine(along, along + end * 0.3f - side, size * 0.08f, color);
                    }
                }
                break;
            case Elemental.Fire:
                canvas.FillPolygon(color,
                    center + new Vector2(0f, -r), center + new Vector2(r * 0.35f, -r * 0.35f), center + new Vector2(r * 0.7f, r * 0.2f),
                    center + new Vector2(r * 0.55f, r * 0.75f), center + new Vector2(0f, r), center + new Vector2(-r * 0.55f, r * 0.75f),
                    center + new Vector2(-r * 0.7f, r * 0.2f), center + new Vector2(-r * 0.3f, -r * 0.2f), center + new Vector2(-r * 0.1f, -r * 0.55f));
                // The inner flame has a fixed colour and must follow the outer one, which would
                // otherwise hide it.
                canvas.FillPolygon(Color.FromHex("#FFD36A"),
                    center + new Vector2(0f, -r * 0.15f), center + new Vector2(r * 0.35f, r * 0.45f), center + new Vector2(0f, r * 0.8f),
                    center + new Vector2(-r * 0.35f, r * 0.45f));
                break;
            case Elemental.Thunder:
                canvas.FillPolygon(color,
                    center + new Vector2(r * 0.25f, -r), center + new Vector2(-r * 0.55f, r * 0.1f), center + new Vector2(-r * 0.05f, r * 0.1f),
                    center + new Vector2(-r * 0.3f, r), center + new Vector2(r * 0.55f, -r * 0.15f), center + new Vector2(r * 0.05f, -r * 0.15f));
                break;
            default:
                canvas.FillPolygon(color, SpritePainter.Star(center, r, r * 0.45f, 5));
                break;
        }
    }
}
