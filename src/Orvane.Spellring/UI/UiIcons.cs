/*
 * Paints the interface's icons from flat shapes and shares each finished sprite. A property reads
 * its lazy field, whose first read runs the matching paint method; later reads return the same
 * sprite, so callers share one object. The paint methods chain shapes on a painter and end in
 * ToSprite, with P and C as shorthand for points and colours. Shapes are stacked back to front, so
 * the order of calls in a chain is part of the picture. The rarity badge depends on its colour
 * argument and is painted anew on every call, so a caller that shows it often should keep the
 * result.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI;

/// <summary>The interface's icons, painted in code. The three elements differ by shape as well as colour: a flame, a crystal, a bolt.</summary>
public static class UiIcons
{
    /// <summary>
    /// Shapes are placed in fractions of the canvas, so this sets how finely an icon is painted and
    /// not how it is composed. The check mark uses a canvas of its own.
    /// </summary>
    private const int Size = 96;
    /// <summary>
    /// Creating these fields paints nothing. Lazy's default mode lets one thread run the factory
    /// while others wait, and it keeps an exception too: an icon whose painting fails once throws
    /// again on every later read.
    /// </summary>
    private static readonly Lazy<Sprite> CoinIcon = new(PaintCoin);
    private static readonly Lazy<Sprite> GemIcon = new(PaintGem);
    private static readonly Lazy<Sprite> FireIcon = new(PaintFire);
    private static readonly Lazy<Sprite> IceIcon = new(PaintIce);
    private static readonly Lazy<Sprite> ThunderIcon = new(PaintThunder);
    private static readonly Lazy<Sprite> StarIcon = new(PaintStar);
    private static readonly Lazy<Sprite> MageIcon = new(PaintMage);
    private static readonly Lazy<Sprite> CheckIcon = new(PaintCheck);
    /// <summary>
    /// Both boxes share one drawing and differ in sprite name and in the dark, light and metal
    /// colours, passed in that order.
    /// </summary>
    private static readonly Lazy<Sprite> NormalBoxIcon = new(() => PaintBox("normal box", "#8A5A2B", "#C98B4A", "#D5DEEF"));
    private static readonly Lazy<Sprite> SpecialBoxIcon = new(() => PaintBox("special box", "#4B2E9E", "#7A5CFF", "#FFD54A"));
    private static readonly Lazy<Sprite> QuestionIcon = new(PaintQuestion);

    public static Sprite Coin => CoinIcon.Value;
    public static Sprite Gem => GemIcon.Value;
    public static Sprite Fire => FireIcon.Value;
    public static Sprite Ice => IceIcon.Value;
    public static Sprite Thunder => ThunderIcon.Value;
    public static Sprite Star => StarIcon.Value;
    public static Sprite Mage => MageIcon.Value;
    public static Sprite Check => CheckIcon.Value;
    public static Sprite NormalBox => NormalBoxIcon.Value;
    public static Sprite SpecialBox => SpecialBoxIcon.Value;
    /// <summary>A round badge with a question mark: the quit question's picture.</summary>
    public static Sprite Question => QuestionIcon.Value;

    /// <summary>A rarity's badge: a gem cut in the rarity's colour.</summary>
    public static Sprite RarityBadge(Color color) => new SpritePainter(Size)
        .Polygon(Color.Lerp(color, Color.Black, 0.35f), P(0.5f, 0.94f), P(0.06f, 0.4f), P(0.28f, 0.1f), P(0.72f, 0.1f), P(0.94f, 0.4f))
        .Polygon(color, P(0.5f, 0.86f), P(0.16f, 0.4f), P(0.32f, 0.18f), P(0.68f, 0.18f), P(0.84f, 0.4f))
        .Polygon(Color.Lerp(color, Color.White, 0.55f), P(0.32f, 0.18f), P(0.5f, 0.18f), P(0.36f, 0.4f), P(0.16f, 0.4f))
        .ToSprite("rarity badge");

    /// <summary>
    /// A point in fractions of the canvas, with y growing downward: P(0.5f, 0.06f) is the middle of
    /// the top edge.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x, y);
    /// <summary>
    /// The string is parsed when the icon is painted, so a malformed colour shows up at that icon's
    /// first use and not at compile time.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The dark disc sits 0.04 lower than the equal bright one, which leaves a crescent as the
    /// coin's thick lower edge. It reaches 0.54 + 0.42 = 0.96, just inside the canvas.
    /// </summary>
    private static Sprite PaintCoin() => new SpritePainter(Size)
        .Circle(P(0.5f, 0.54f), 0.42f, C("#B86E10"))
        .Circle(P(0.5f, 0.5f), 0.42f, C("#FFC93C"))
        .Ring(P(0.5f, 0.5f), 0.31f, 0.05f, C("#E39A1E"))
        .Polygon(C("#FFF1B0"), SpritePainter.Star(P(0.5f, 0.5f), 0.2f, 0.09f, 5))
        .ToSprite("coin");

    private static Sprite PaintGem() => new SpritePainter(Size)
        .Polygon(C("#1FA7D6"), P(0.5f, 0.92f), P(0.08f, 0.38f), P(0.26f, 0.12f), P(0.74f, 0.12f), P(0.92f, 0.38f))
        .Polygon(C("#7FE3FF"), P(0.5f, 0.92f), P(0.3f, 0.38f), P(0.5f, 0.12f), P(0.7f, 0.38f))
        .Polygon(C("#D8F8FF"), P(0.26f, 0.12f), P(0.5f, 0.12f), P(0.3f, 0.38f), P(0.08f, 0.38f))
        .ToSprite("gem");

    /// <summary>
    /// Three flames of shrinking scale, largest first; in the reverse order the outer one would
    /// hide the others.
    /// </summary>
    private static Sprite PaintFire() => new SpritePainter(Size)
        .Polygon(C("#FF5A1F"), Flame(1f))
        .Polygon(C("#FFB02E"), Flame(0.62f))
        .Polygon(C("#FFF0A0"), Flame(0.3f))
        .ToSprite("fire");

    private static Sprite PaintIce()
    {
        var painter = new SpritePainter(Size);
        for (var i = 0; i < 3; i++)
        {
            // Steps of 60 degrees. Each line runs through the centre in both directions, so three
            // lines make six arms; i = 0 gives the vertical one, from y 0.9 to 0.1.
            var angle = i * MathF.PI / 3f;
            var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * 0.4f;
            painter.Line(P(0.5f, 0.5f) - d, P(0.5f, 0.5f) + d, 0.11f, C("#8FDcFF"));
        }
        return painter
            .Polygon(C("#E6FAFF"), SpritePainter.Star(P(0.5f, 0.5f), 0.17f, 0.17f, 3))
            .Polygon(C("#4FB6F0"), SpritePainter.Star(P(0.5f, 0.5f), 0.08f, 0.08f, 3))
            .ToSprite("ice");
    }

    private static Sprite PaintThunder() => new SpritePainter(Size)
        .Polygon(C("#C98A00"), P(0.6f, 0.06f), P(0.22f, 0.58f), P(0.47f, 0.58f), P(0.36f, 0.96f), P(0.8f, 0.4f), P(0.54f, 0.4f), P(0.66f, 0.06f))
        .Polygon(C("#FFE045"), P(0.58f, 0.1f), P(0.27f, 0.55f), P(0.5f, 0.55f), P(0.41f, 0.86f), P(0.75f, 0.43f), P(0.51f, 0.43f), P(0.62f, 0.1f))
        .ToSprite("thunder");

    private static Sprite PaintStar() => new SpritePainter(Size)
        .Polygon(C("#E39A1E"), SpritePainter.Star(P(0.5f, 0.54f), 0.44f, 0.2f, 5))
        .Polygon(C("#FFD54A"), SpritePainter.Star(P(0.5f, 0.5f), 0.42f, 0.19f, 5))
        .ToSprite("star");

    /// <summary>
    /// The hat and brim must follow the face: the face starts at y 0.45, and they cover it down to
    /// 0.56.
    /// </summary>
    private static Sprite PaintMage() => new SpritePainter(Size)
        .Circle(P(0.5f, 0.5f), 0.48f, C("#3C4C8C"))
        .Circle(P(0.5f, 0.62f), 0.17f, C("#FFD9B8"))
        .Polygon(C("#7A5CFF"), P(0.5f, 0.08f), P(0.2f, 0.5f), P(0.8f, 0.5f))
        .Polygon(C("#5B3FE0"), P(0.12f, 0.5f), P(0.88f, 0.5f), P(0.82f, 0.56f), P(0.18f, 0.56f))
        .Polygon(C("#FFD54A"), SpritePainter.Star(P(0.47f, 0.33f), 0.07f, 0.03f, 5))
        .ToSprite("mage");

    /// <summary>
    /// Both strokes share the point (0.42, 0.74), so move it in both lines or the tick comes apart.
    /// </summary>
    private static Sprite PaintCheck() => new SpritePainter(64)
        .Line(P(0.2f, 0.52f), P(0.42f, 0.74f), 0.16f, Color.White)
        .Line(P(0.42f, 0.74f), P(0.8f, 0.28f), 0.16f, Color.White)
        .ToSprite("check");

    /// <summary>
    /// The metal band spans lid and body, y 0.2 to 0.9, so it comes after both. The clasp's radius
    /// of 0.09 exceeds the band's half width of 0.06, which makes it stand out at the sides.
    /// </summary>
    private static Sprite PaintBox(string name, string dark, string light, string metal) => new SpritePainter(Size)
        .Polygon(C(dark), P(0.08f, 0.42f), P(0.92f, 0.42f), P(0.92f, 0.9f), P(0.08f, 0.9f))
        .Polygon(C(light), P(0.12f, 0.46f), P(0.88f, 0.46f), P(0.88f, 0.86f), P(0.12f, 0.86f))
        .Polygon(C(dark), P(0.1f, 0.2f), P(0.9f, 0.2f), P(0.94f, 0.42f), P(0.06f, 0.42f))
        .Polygon(C(light), P(0.14f, 0.24f), P(0.86f, 0.24f), P(0.89f, 0.39f), P(0.11f, 0.39f))
        .Polygon(C(metal), P(0.44f, 0.2f), P(0.56f, 0.2f), P(0.56f, 0.9f), P(0.44f, 0.9f))
        .Circle(P(0.5f, 0.5f), 0.09f, C(metal))
        .Circle(P(0.5f, 0.5f), 0.04f, C(dark))
        .ToSprite(name);

    /// <summary>
    /// The hook is a chain of five strokes, each starting where the last one ended; moving a joint
    /// means editing two lines.
    /// </summary>
    private static Sprite PaintQuestion() => new SpritePainter(Size)
        .Circle(P(0.5f, 0.54f), 0.44f, C("#B8321F"))
        .Circle(P(0.5f, 0.5f), 0.44f, C("#FF6B7A"))
        .Ring(P(0.5f, 0.5f), 0.36f, 0.04f, C("#FFFFFF55"))
        .Line(P(0.36f, 0.34f), P(0.46f, 0.24f), 0.1f, Color.White)
        .Line(P(0.46f, 0.24f), P(0.6f, 0.26f), 0.1f, Color.White)
        .Line(P(0.6f, 0.26f), P(0.64f, 0.4f), 0.1f, Color.White)
        .Line(P(0.64f, 0.4f), P(0.5f, 0.5f), 0.1f, Color.White)
        .Line(P(0.5f, 0.5f), P(0.5f, 0.6f), 0.1f, Color.White)
        .Circle(P(0.5f, 0.76f), 0.06f, Color.White)
        .ToSprite("question");

    /// <summary>
    /// Returns the flame's outline, shrunk towards (0.5, 0.9) so that nested flames share a base
    /// instead of a centre. The tip at y 0.06 lands at 0.9 - 0.84 * 0.62 = 0.379 for scale 0.62,
    /// and at 0.648 for 0.3.
    /// </summary>
    private static Vector2[] Flame(float scale)
    {
        var bottom = 0.9f;
        Vector2 F(float x, float y) => P(0.5f + (x - 0.5f) * scale, bottom - (bottom - y) * scale);
        return [F(0.5f, 0.06f), F(0.66f, 0.3f), F(0.8f, 0.5f), F(0.82f, 0.68f), F(0.72f, 0.84f), F(0.5f, 0.92f), F(0.28f, 0.84f), F(0.18f, 0.66f), F(0.24f, 0.46f), F(0.36f, 0.32f), F(0.42f, 0.22f)];
    }
}
