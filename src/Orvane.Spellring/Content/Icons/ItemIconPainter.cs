/*
 * Composes an item icon in layers: a rarity-coloured tile, the item's picture, and an element
 * badge when it has one. Paint works out two colours, the rarity colour for the frame and an
 * accent for the stone, cloth or crystal, and passes them to Tile and to one of Staff, Robe or
 * Trinket. The rarity's numeric value also serves as a rank that thickens the frame and enriches
 * the staff, so the order of that enum matters here. All drawing is in fractions of the canvas
 * with y downward, and later shapes cover earlier ones.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Content.Icons;

/// <summary>
/// Draws an item's icon: a staff, a robe or a ring by its slot, on a tile and inside a frame in its rarity's
/// colour (the frame grows and gains corner studs with the rarity), with its element's glyph in a corner badge.
/// The variant picks among a few heads, trims and settings, so items of one slot and rarity differ at a glance.
/// </summary>
public static class ItemIconPainter
{
    private static readonly Color Wood = Color.FromHex("#8A5A36");
    private static readonly Color WoodDark = Color.FromHex("#5E3B22");
    private static readonly Color Metal = Color.FromHex("#D5DEEF");
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color GoldDark = Color.FromHex("#B86E10");

    /// <param name="variant">Which of the slot's looks: the registry gives each item of a slot and rarity its own.</param>
    public static Sprite Paint(ItemData item, int variant = 0, int size = 96)
    {
        // The colours come from the theme current at the time of painting, so a finished sprite
        // does not follow a later theme change.
        var rarity = RarityColor.From(UiTheme.Current.rarity).Get(item.Rarity);
        // An item without an element borrows its rarity's colour as accent.
        var accent = item.Element == Elemental.None ? rarity : ElementGlyphs.ColorOf(item.Element);
        // Brings any integer into 0 to 2. The extra addition is for negatives, whose remainder is
        // negative in C#: -1 gives -1, then 2, and 5 gives 2.
        variant = ((variant % Variants) + Variants) % Variants;
        var canvas = new IconCanvas(size);
        Tile(canvas, rarity, (int)item.Rarity);
        // Any type other than weapon and armor is drawn as a trinket.
        switch (item.Type)
        {
            case ItemType.Weapon: Staff(canvas, accent, variant, (int)item.Rarity); break;
            case ItemType.Armor: Robe(canvas, accent, rarity, variant); break;
            default: Trinket(canvas, accent, variant); break;
        }
        if (item.Element != Elemental.None)
        {
            // The badge goes on after the picture so the glyph stays readable, with a dark disc
            // underneath to set it off.
            canvas.FillCircle(new(0.2f, 0.2f), 0.15f, Color.FromHex("#0B0F24")).FillCircle(new(0.2f, 0.2f), 0.125f, Color.FromHex("#232A3D"));
            ElementGlyphs.Draw(canvas, item.Element, new(0.2f, 0.2f), 0.17f);
        }
        return canvas.ToSprite(item.Icon);
    }

    /// <summary>
    /// The number of looks per slot. Raising it also needs new branches in Staff, Robe and Trinket,
    /// or the added variants repeat a look that exists.
    /// </summary>
    public const int Variants = 3;

    private static void Tile(IconCanvas canvas, Color rarity, int rank)
    {
        // Rank 0 gives a frame of 0.035 and rank 4 one of 0.067, about 3 and 6 pixels at size 96.
        var frame = 0.035f + 0.008f * rank;
        RoundedSquare(canvas, 0.04f, 0.96f, 0.14f, Color.Lerp(rarity, Color.Black, 0.25f));
        RoundedSquare(canvas, 0.04f + frame, 0.96f - frame, 0.12f, Color.Lerp(Color.FromHex("#141A36"), rarity, 0.22f));
        canvas.FillCircle(new(0.5f, 0.46f), 0.34f, Color.Lerp(Color.FromHex("#141A36"), rarity, 0.34f));
        // Only three corners get studs, because the upper left one is kept for the element badge.
        if (rank < 3) return;
        // Epic and legendary frames carry studs at the corners.
        foreach (var corner in new Vector2[] { new(0.12f, 0.88f), new(0.88f, 0.88f), new(0.88f, 0.12f) })
            canvas.FillCircle(corner, 0.045f, Color.Lerp(rarity, Color.White, 0.45f));
    }

    /// <summary>
    /// Two crossing rectangles leave the corners open and four circles round them off. The radius
    /// must not exceed half the side, and the colour should be opaque, since the pieces overlap and
    /// a translucent one would be laid down twice there.
    /// </summary>
    private static void RoundedSquare(IconCanvas canvas, float min, float max, float radius, Color color)
    {
        canvas.FillRectangle(new(min + radius, min), new(max - radius, max), color)
            .FillRectangle(new(min, min + radius), new(max, max - radius), color);
        foreach (var x in new[] { min + radius, max - radius })
            foreach (var y in new[] { min + radius, max - radius })
                canvas.FillCircle(new(x, y), radius, color);
    }

    private static void Staff(IconCanvas canvas, Color accent, int variant, int rank)
    {
        var foot = new Vector2(0.26f, 0.84f);
        var head = new Vector2(0.66f, 0.3f);
        var shaft = rank >= 2 ? Color.FromHex("#3C4C8C") : Wood;
        // The wider dark stroke goes first and remains visible as an outline around the shaft. The
        // short band uses fixed points that lie on the line from foot to head, so it must be moved
        // along with them.
        canvas.StrokeLine(foot + new Vector2(0.012f, 0.012f), head, 0.085f, WoodDark)
            .StrokeLine(foot, head, 0.06f, shaft)
            .StrokeLine(new(0.4f, 0.65f), new(0.44f, 0.59f), 0.075f, rank >= 2 ? Gold : Metal);
        switch (variant)
        {
            case 0:
                // An orb held in a claw.
                canvas.FillRing(head, 0.1f, 0.14f, rank >= 2 ? Gold : Metal)
                    .FillCircle(head + new Vector2(0.02f, -0.02f), 0.11f, accent)
                    .FillCircle(head + new Vector2(-0.02f, -0.05f), 0.035f, Color.White.WithAlpha(0.8f));
                break;
            case 1:
                // A tall crystal.
                canvas.FillPolygon(Color.Lerp(accent, Color.Black, 0.3f), head + new Vector2(0f, 0.1f), head + new Vector2(-0.09f, -0.04f), head + new Vector2(0.03f, -0.22f), head + new Vector2(0.12f, -0.06f))
                    .FillPolygon(accent, head + new Vector2(0f, 0.06f), head + new Vector2(-0.05f, -0.04f), head + new Vector2(0.03f, -0.18f), head + new Vector2(0.07f, -0.05f))
                    .FillPolygon(Color.White.WithAlpha(0.7f), head + new Vector2(-0.02f, -0.05f), head + new Vector2(0.02f, -0.14f), head + new Vector2(0.02f, -0.04f));
                break;
            default:
                // A star in a ring.
                canvas.FillRing(head, 0.11f, 0.15f, accent)
                    .FillPolygon(Color.Lerp(accent, Color.White, 0.5f), SpritePainter.Star(head, 0.1f, 0.045f, 5));
                break;
        }
    }

    private static void Robe(IconCanvas canvas, Color accent, Color rarity, int variant)
    {
        var cloth = Color.Lerp(accent, Color.FromHex("#1B2550"), 0.35f);
        var shade = Color.Lerp(cloth, Color.Black, 0.3f);
        // Variant 1 has gold trim whatever the rarity; the others use a lightened rarity colour.
        var trim = variant == 1 ? Gold : Color.Lerp(rarity, Color.White, 0.4f);
        // Sleeves, then the body flaring to the hem.
        canvas.FillPolygon(shade, new(0.3f, 0.28f), new(0.14f, 0.56f), new(0.24f, 0.62f), new(0.36f, 0.42f))
            .FillPolygon(shade, new(0.7f, 0.28f), new(0.86f, 0.56f), new(0.76f, 0.62f), new(0.64f, 0.42f))
            .FillPolygon(cloth, new(0.36f, 0.22f), new(0.64f, 0.22f), new(0.72f, 0.36f), new(0.78f, 0.86f), new(0.22f, 0.86f), new(0.28f, 0.36f))
            .FillPolygon(trim, new(0.4f, 0.22f), new(0.6f, 0.22f), new(0.5f, 0.38f))
            .FillPolygon(Color.Lerp(cloth, Color.Black, 0.45f), new(0.44f, 0.22f), new(0.56f, 0.22f), new(0.5f, 0.32f))
            .FillRectangle(new(0.27f, 0.52f), new(0.73f, 0.58f), trim)
            .FillRectangle(new(0.22f, 0.82f), new(0.78f, 0.86f), trim);
        // The seam of variant 2 runs from the belt down into the hem band.
        if (variant == 2) canvas.StrokeLine(new(0.5f, 0.58f), new(0.5f, 0.84f), 0.025f, trim);
        // Only variant 0 shows the accent in its clasp, so the three variants differ in trim, seam
        // or clasp.
        canvas.FillCircle(new(0.5f, 0.55f), 0.04f, variant == 0 ? accent : Gold);
    }

    /// <summary>
    /// Variant 1 is an amulet, while 0 and 2 share the ring shape and differ in the band's metal.
    /// </summary>
    private static void Trinket(IconCanvas canvas, Color accent, int variant)
    {
        if (variant == 1)
        {
            // An amulet on its chain.
            canvas.FillRing(new(0.5f, 0.36f), 0.2f, 0.235f, GoldDark)
                .FillCircle(new(0.5f, 0.62f), 0.17f, GoldDark)
                .FillCircle(new(0.5f, 0.61f), 0.145f, Gold)
                .FillCircle(new(0.5f, 0.61f), 0.09f, accent)
                .FillCircle(new(0.47f, 0.58f), 0.03f, Color.White.WithAlpha(0.8f));
            return;
        }
        // A band with a set stone.
        canvas.FillRing(new(0.5f, 0.58f), 0.17f, 0.25f, GoldDark)
            .FillRing(new(0.5f, 0.56f), 0.18f, 0.235f, variant == 2 ? Metal : Gold);
        // The stone overlaps the top of the band and so is painted after it: a dark cut, a smaller
        // bright face, then a glint.
        canvas.FillPolygon(Color.Lerp(accent, Color.Black, 0.3f), new(0.5f, 0.44f), new(0.37f, 0.33f), new(0.42f, 0.22f), new(0.58f, 0.22f), new(0.63f, 0.33f))
            .FillPolygon(accent, new(0.5f, 0.4f), new(0.41f, 0.32f), new(0.45f, 0.25f), new(0.55f, 0.25f), new(0.59f, 0.32f))
            .FillPolygon(Color.White.WithAlpha(0.7f), new(0.45f, 0.25f), new(0.5f, 0.25f), new(0.44f, 0.31f));
    }
}
