/*
 * Paints an ability's badge on a unit-square canvas where y grows downward, then returns it as a
 * sprite named after the ability's icon. Paint lays down the rim and badge discs, then chooses
 * between the shared elemental glyph and DrawStat. Shapes are painted in call order and later ones
 * cover earlier ones, so the background has to come first.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Content.Icons;

/// <summary>Draws an ability's icon: its elemental glyph, or a pictogram of the stat it raises, on a round badge.</summary>
public static class AbilityIconPainter
{
    private static readonly Color Badge = Color.FromHex("#232A3D");
    private static readonly Color Rim = Color.FromHex("#C9D3E8");
    private static readonly Vector2 C = new(0.5f, 0.5f);

    public static Sprite Paint(Ability ability, int size = 64)
    {
        // The smaller disc covers all but the outer 0.05 of the larger one, which leaves a rim
        // about 3 pixels wide at size 64.
        var canvas = new IconCanvas(size)
            .FillCircle(C, 0.48f, Rim)
            .FillCircle(C, 0.43f, Badge);
        // An elemental ability whose element has no glyph of its own still gets the star that
        // ElementGlyphs draws as its fallback.
        if (ability.AbilityType == AbilityType.Elemental) ElementGlyphs.Draw(canvas, ability.Elemental, C, 0.58f);
        else DrawStat(canvas, ability.StatType);
        return canvas.ToSprite(ability.Icon);
    }

    private static void DrawStat(IconCanvas canvas, StatType type)
    {
        var light = Color.FromHex("#F2F2F2");
        // The sections of a switch share one scope, so red, green and sand must keep different
        // names.
        switch (type)
        {
            case StatType.Damage:
                // A sword pointing up.
                canvas.FillPolygon(light, new(0.5f, 0.16f), new(0.57f, 0.26f), new(0.57f, 0.62f), new(0.43f, 0.62f), new(0.43f, 0.26f));
                canvas.FillRectangle(new(0.32f, 0.62f), new(0.68f, 0.68f), Color.FromHex("#F2C94C"));
                canvas.FillRectangle(new(0.46f, 0.68f), new(0.54f, 0.84f), Color.FromHex("#8A5A36"));
                break;
            // Each chevron is 0.3 wide and the second starts 0.2 further right. The first tip lies
            // at 0.6 and the second notch at 0.68, which keeps a gap of 0.08 between them.
            case StatType.MoveSpeed:
                // Two chevrons running right.
                foreach (var x in new[] { 0.3f, 0.5f })
                    canvas.FillPolygon(Color.FromHex("#7CF29A"), new(x, 0.25f), new(x + 0.12f, 0.25f), new(x + 0.3f, 0.5f), new(x + 0.12f, 0.75f), new(x, 0.75f), new(x + 0.18f, 0.5f));
                break;
            case StatType.ProjectileSpeedRate:
                // An arrow with speed lines.
                canvas.FillPolygon(light, new(0.82f, 0.5f), new(0.6f, 0.33f), new(0.6f, 0.67f));
                // The shaft runs 0.02 past the base of the head at x 0.6, so no seam shows between
                // them.
                canvas.StrokeLine(new(0.3f, 0.5f), new(0.62f, 0.5f), 0.08f, light);
                canvas.StrokeLine(new(0.16f, 0.36f), new(0.36f, 0.36f), 0.05f, Color.FromHex("#9FB4D8"));
                canvas.StrokeLine(new(0.16f, 0.64f), new(0.36f, 0.64f), 0.05f, Color.FromHex("#9FB4D8"));
                break;
            case StatType.Health:
                // A heart.
                var red = Color.FromHex("#FF4D5E");
                // The circles overlap by 0.04 in the middle, and the triangle starts below their
                // centres to close the gap under them and form the point.
                canvas.FillCircle(new(0.39f, 0.42f), 0.13f, red).FillCircle(new(0.61f, 0.42f), 0.13f, red)
                    .FillPolygon(red, new(0.27f, 0.47f), new(0.73f, 0.47f), new(0.5f, 0.78f));
                break;
            case StatType.Recovery:
                // A plus.
                var green = Color.FromHex("#58E07A");
                canvas.FillRectangle(new(0.42f, 0.22f), new(0.58f, 0.78f), green).FillRectangle(new(0.22f, 0.42f), new(0.78f, 0.58f), green);
                break;
            case StatType.AttackCooltime:
                // An hourglass.
                var sand = Color.FromHex("#F2C94C");
                canvas.FillRectangle(new(0.3f, 0.2f), new(0.7f, 0.26f), light).FillRectangle(new(0.3f, 0.74f), new(0.7f, 0.8f), light)
                    .FillPolygon(sand, new(0.34f, 0.26f), new(0.66f, 0.26f), new(0.5f, 0.5f))
                    .FillPolygon(sand, new(0.5f, 0.5f), new(0.66f, 0.74f), new(0.34f, 0.74f));
                break;
            // A stat without a pictogram gets a plain star, so a new stat type still yields a
            // usable icon.
            default:
                canvas.FillPolygon(light, SpritePainter.Star(C, 0.3f, 0.13f, 5));
                break;
        }
    }
}
