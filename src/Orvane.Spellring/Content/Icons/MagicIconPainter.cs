/*
 * Paints a magic's icon as a dark disc with a rim in its muzzle colour, then arranges glyphs by
 * how many elementals are passed in. The array must not be null, but it may be empty.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Content.Icons;

/// <summary>Draws a magic's icon: its elementals' glyphs on a disc of the magic's colour; a star for the magic missile.</summary>
public static class MagicIconPainter
{
    private static readonly Color Disc = Color.FromHex("#1B2033");

    public static Sprite Paint(MagicDefinition definition, Elemental[] elementals, int size = 64)
    {
        var center = new Vector2(0.5f, 0.5f);
        var canvas = new IconCanvas(size)
            .FillCircle(center, 0.48f, Color.FromHex(definition.muzzleColor))
            .FillCircle(center, 0.42f, Disc);
        switch (elementals.Length)
        {
            case 0:
                canvas.FillPolygon(Color.FromHex(definition.muzzleColor), SpritePainter.Star(center, 0.3f, 0.13f, 5));
                break;
            case 1:
                ElementGlyphs.Draw(canvas, elementals[0], center, 0.56f);
                break;
            case 2:
                // Glyphs 0.3 across at these centres span 0.17 to 0.47 and 0.53 to 0.83, which
                // leaves a gap of 0.06.
                ElementGlyphs.Draw(canvas, elementals[0], new(0.32f, 0.5f), 0.3f);
                ElementGlyphs.Draw(canvas, elementals[1], new(0.68f, 0.5f), 0.3f);
                break;
            // Three form a triangle that stays inside the inner disc. With more than three, the
            // rest are not drawn.
            default:
                ElementGlyphs.Draw(canvas, elementals[0], new(0.5f, 0.3f), 0.3f);
                ElementGlyphs.Draw(canvas, elementals[1], new(0.32f, 0.64f), 0.3f);
                ElementGlyphs.Draw(canvas, elementals[2], new(0.68f, 0.64f), 0.3f);
                break;
        }
        return canvas.ToSprite(definition.icon);
    }
}
