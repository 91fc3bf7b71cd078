/*
 * Paints the lobby's icons as vector shapes and hands them out as cached sprites. The fixed icons
 * sit behind lazy fields, medals are cached by colour, and map scenes are registered with
 * GameIcons as functions that paint on request. The painters give positions and sizes as fractions
 * of a square canvas, with y growing downwards, and add shapes from back to front, so the order of
 * the calls in a chain decides what covers what.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Lobby;

/// <summary>The lobby's icons, painted in code: settings gear, trophy, map, crossed wands, skull, lock, pen, medals and each map's scene.</summary>
public static class LobbyIcons
{
    private const int Size = 96;
    /// <summary>
    /// Lazy runs the painter at the first read of Value and returns that same sprite afterwards, so
    /// an icon that is not asked for costs no painting.
    /// </summary>
    private static readonly Lazy<Sprite> GearIcon = new(PaintGear);
    private static readonly Lazy<Sprite> TrophyIcon = new(PaintTrophy);
    private static readonly Lazy<Sprite> MapIcon = new(PaintMap);
    private static readonly Lazy<Sprite> SwordsIcon = new(PaintSwords);
    private static readonly Lazy<Sprite> SkullIcon = new(PaintSkull);
    private static readonly Lazy<Sprite> LockIcon = new(PaintLock);
    private static readonly Lazy<Sprite> PenIcon = new(PaintPen);

    public static Sprite Gear => GearIcon.Value;
    public static Sprite Trophy => TrophyIcon.Value;
    public static Sprite Map => MapIcon.Value;
    public static Sprite Swords => SwordsIcon.Value;
    public static Sprite Skull => SkullIcon.Value;
    public static Sprite Lock => LockIcon.Value;
    public static Sprite Pen => PenIcon.Value;

    /// <summary>Gives every map's icon name a painting of its scene, tinted by its league.</summary>
    public static void RegisterMaps(IEnumerable<MapData> maps, Func<League, Color> leagueColor)
    {
        // Maps without an icon name are skipped, and a name GameIcons already has keeps its
        // picture. The league colour is looked up inside the factory, so it is the one in force
        // when the painting runs.
        foreach (var map in maps)
            if (map.Icon.Length > 0 && !GameIcons.Has(map.Icon)) GameIcons.Register(map.Icon, () => PaintMapScene(map, leagueColor(map.League)));
    }

    /// <summary>
    /// Filled by Medal alone and not emptied, so it holds one sprite for each distinct colour asked
    /// for.
    /// </summary>
    private static readonly Dictionary<Color, Sprite> Medals = new();

    /// <summary>A medal in a colour, painted once per colour (every ranking row shows three).</summary>
    public static Sprite Medal(Color color)
    {
        if (!Medals.TryGetValue(color, out var medal)) Medals[color] = medal = PaintMedal(color);
        return medal;
    }

    /// <summary>
    /// The two ribbons come first so the disc covers their lower ends. The darker circle is
    /// slightly larger and 0.02 lower than the bright one, which leaves a rim of 0.05 at the bottom
    /// but 0.01 at the top.
    /// </summary>
    private static Sprite PaintMedal(Color color) => new SpritePainter(Size)
        .Polygon(C("#C8324A"), P(0.28f, 0.02f), P(0.44f, 0.02f), P(0.56f, 0.42f), P(0.4f, 0.42f))
        .Polygon(C("#3E6FE0"), P(0.56f, 0.02f), P(0.72f, 0.02f), P(0.6f, 0.42f), P(0.44f, 0.42f))
        .Circle(P(0.5f, 0.64f), 0.3f, Color.Lerp(color, Color.Black, 0.35f))
        .Circle(P(0.5f, 0.62f), 0.27f, color)
        .Polygon(Color.Lerp(color, Color.White, 0.55f), SpritePainter.Star(P(0.5f, 0.62f), 0.14f, 0.06f, 5))
        .ToSprite("medal");

    private static Vector2 P(float x, float y) => new(x, y);
    private static Color C(string hex) => Color.FromHex(hex);

    private static Sprite PaintGear()
    {
        var painter = new SpritePainter(Size);
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart. For i = 2 the direction is (0, 1), so the tooth runs
            // from (0.5, 0.74) to (0.5, 0.92); its inner end lies under the body of radius 0.3
            // painted after the loop.
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            painter.Line(P(0.5f, 0.5f) + d * 0.24f, P(0.5f, 0.5f) + d * 0.42f, 0.14f, C("#DCE3FA"));
        }
        return painter.Circle(P(0.5f, 0.5f), 0.3f, C("#DCE3FA")).Circle(P(0.5f, 0.5f), 0.13f, C("#2A3360")).ToSprite("gear");
    }

    private static Sprite PaintTrophy() => new SpritePainter(Size)
        .Ring(P(0.24f, 0.34f), 0.13f, 0.05f, C("#E39A1E"))
        .Ring(P(0.76f, 0.34f), 0.13f, 0.05f, C("#E39A1E"))
        .Polygon(C("#FFD54A"), P(0.22f, 0.12f), P(0.78f, 0.12f), P(0.7f, 0.48f), P(0.56f, 0.6f), P(0.44f, 0.6f), P(0.3f, 0.48f))
        .Polygon(C("#FFF1B0"), P(0.3f, 0.16f), P(0.4f, 0.16f), P(0.38f, 0.44f), P(0.32f, 0.4f))
        .Polygon(C("#E39A1E"), P(0.44f, 0.6f), P(0.56f, 0.6f), P(0.58f, 0.74f), P(0.42f, 0.74f))
        .Polygon(C("#B86E10"), P(0.28f, 0.74f), P(0.72f, 0.74f), P(0.74f, 0.9f), P(0.26f, 0.9f))
        .ToSprite("trophy");

    private static Sprite PaintMap() => new SpritePainter(Size)
        .Polygon(C("#C98B4A"), P(0.08f, 0.2f), P(0.36f, 0.1f), P(0.64f, 0.2f), P(0.92f, 0.1f), P(0.92f, 0.8f), P(0.64f, 0.9f), P(0.36f, 0.8f), P(0.08f, 0.9f))
        .Polygon(C("#F2D9A6"), P(0.13f, 0.24f), P(0.34f, 0.16f), P(0.34f, 0.76f), P(0.13f, 0.84f))
        .Polygon(C("#E8C98E"), P(0.38f, 0.16f), P(0.62f, 0.25f), P(0.62f, 0.84f), P(0.38f, 0.76f))
        .Polygon(C("#F2D9A6"), P(0.66f, 0.24f), P(0.87f, 0.16f), P(0.87f, 0.76f), P(0.66f, 0.84f))
        .Line(P(0.2f, 0.7f), P(0.45f, 0.45f), 0.04f, C("#C8324A"))
        .Line(P(0.45f, 0.45f), P(0.72f, 0.55f), 0.04f, C("#C8324A"))
        .Circle(P(0.74f, 0.4f), 0.07f, C("#C8324A"))
        .ToSprite("map");

    /// <summary>
    /// Despite the method's name this paints two crossed wands: brown sticks first, then an orange
    /// and a blue tip over their upper ends, each with a lighter core.
    /// </summary>
    private static Sprite PaintSwords() => new SpritePainter(Size)
        .Line(P(0.18f, 0.82f), P(0.8f, 0.18f), 0.09f, C("#8A5A2B"))
        .Line(P(0.82f, 0.82f), P(0.2f, 0.18f), 0.09f, C("#8A5A2B"))
        .Circle(P(0.8f, 0.18f), 0.12f, C("#FF8A3D"))
        .Circle(P(0.2f, 0.18f), 0.12f, C("#8FDCFF"))
        .Circle(P(0.8f, 0.18f), 0.06f, C("#FFF0A0"))
        .Circle(P(0.2f, 0.18f), 0.06f, C("#E6FAFF"))
        .ToSprite("wands");

    private static Sprite PaintSkull() => new SpritePainter(Size)
        .Circle(P(0.5f, 0.42f), 0.34f, C("#F4F6FF"))
        .Polygon(C("#F4F6FF"), P(0.3f, 0.55f), P(0.7f, 0.55f), P(0.66f, 0.86f), P(0.34f, 0.86f))
        .Circle(P(0.37f, 0.46f), 0.1f, C("#3A1020"))
        .Circle(P(0.63f, 0.46f), 0.1f, C("#3A1020"))
        .Polygon(C("#3A1020"), P(0.5f, 0.58f), P(0.45f, 0.68f), P(0.55f, 0.68f))
        .Line(P(0.42f, 0.78f), P(0.42f, 0.86f), 0.04f, C("#3A1020"))
        .Line(P(0.58f, 0.78f), P(0.58f, 0.86f), 0.04f, C("#3A1020"))
        .ToSprite("skull");

    private static Sprite PaintLock() => new SpritePainter(Size)
        .Ring(P(0.5f, 0.38f), 0.22f, 0.08f, C("#C3CBE6"))
        .Polygon(C("#9AA6C8"), P(0.2f, 0.42f), P(0.8f, 0.42f), P(0.8f, 0.9f), P(0.2f, 0.9f))
        .Polygon(C("#C3CBE6"), P(0.24f, 0.46f), P(0.76f, 0.46f), P(0.76f, 0.86f), P(0.24f, 0.86f))
        .Circle(P(0.5f, 0.62f), 0.07f, C("#2A3360"))
        .Line(P(0.5f, 0.64f), P(0.5f, 0.76f), 0.05f, C("#2A3360"))
        .ToSprite("lock");

    private static Sprite PaintPen() => new SpritePainter(Size)
        .Line(P(0.24f, 0.76f), P(0.76f, 0.24f), 0.16f, C("#FFD54A"))
        .Line(P(0.68f, 0.32f), P(0.8f, 0.2f), 0.16f, C("#FF6B7A"))
        .Polygon(C("#F2D9A6"), P(0.14f, 0.86f), P(0.18f, 0.68f), P(0.32f, 0.82f))
        .ToSprite("pen");

    private static Sprite PaintMapScene(MapData map, Color league)
    {
        // A hash of its own: the runtime's string hash changes from run to run, the icons must not.
        var hue = map.Name.Aggregate(17u, (h, c) => h * 31u + c);
        var sky = Color.Lerp(C("#1B2550"), league, 0.35f);
        // The two hills take their tints from different bits of the hash, so they can differ
        // within one map. For the name "A" the hash is 17 * 31 + 65 = 592: 592 % 6 = 4 gives the
        // far hill yellow, and 592 >> 8 = 2 gives the near hill light blue.
        var far = Color.Lerp(C("#3A4675"), HueColor(hue), 0.45f);
        var near = Color.Lerp(C("#1C2447"), HueColor(hue >> 8), 0.55f);
        // Lies between 0.25 and 0.41. The near hill's summit ends up at y = peak + 0.2, so a
        // larger value means a lower hill: 592 % 17 = 14 gives 0.39 and a summit at 0.59.
        var peak = 0.25f + (hue % 17) / 100f;
        // Both hills fill what lies below a tent-shaped outline and test the distance to the
        // centre themselves, which keeps them inside the sky disc. The league ring comes last to
        // cover the cut edge.
        return new SpritePainter(Size)
            .Circle(P(0.5f, 0.5f), 0.48f, sky)
            .Circle(P(0.7f, 0.3f), 0.1f, Color.Lerp(league, Color.White, 0.4f))
            .Shape(p => (p - P(0.5f, 0.5f)).Length() < 0.48f && p.Y > 0.55f - 0.25f * MathF.Max(0f, 1f - MathF.Abs(p.X - 0.32f) / 0.3f) - 0.02f * MathF.Sin(p.X * 20f), far)
            .Shape(p => (p - P(0.5f, 0.5f)).Length() < 0.48f && p.Y > 0.72f - (0.72f - peak - 0.2f) * MathF.Max(0f, 1f - MathF.Abs(p.X - 0.62f) / 0.28f), near)
            .Ring(P(0.5f, 0.5f), 0.46f, 0.04f, league)
            .ToSprite("map " + map.Name);
    }

    /// <summary>
    /// The remainder is 0 to 5, so the default arm stands for 5.
    /// </summary>
    private static Color HueColor(uint seed) => (seed % 6) switch
    {
        0 => C("#53D98A"),
        1 => C("#FF8A3D"),
        2 => C("#8FDCFF"),
        3 => C("#B38BFF"),
        4 => C("#FFD54A"),
        _ => C("#FF6B7A"),
    };
}
