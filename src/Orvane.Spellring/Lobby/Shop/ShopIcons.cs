/*
 * Paints the two box keys from one shape in different colours. Each is painted on its first read
 * and the same sprite is returned from then on.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Lobby.Shop;

/// <summary>The shop's own pictures, painted in code: the box keys.</summary>
public static class ShopIcons
{
    private static readonly Lazy<Sprite> NormalKeyIcon = new(() => PaintKey("normal key", "#D5DEEF", "#8A96B0"));
    private static readonly Lazy<Sprite> SpecialKeyIcon = new(() => PaintKey("special key", "#FFD54A", "#B8860B"));

    public static Sprite NormalKey => NormalKeyIcon.Value;
    public static Sprite SpecialKey => SpecialKeyIcon.Value;

    private static Sprite PaintKey(string name, string light, string dark)
    {
        // Coordinates are fractions of the 96 pixel canvas, so 0.5 is pixel 48.
        Vector2 P(float x, float y) => new(x, y);
        // Order matters: each dark shape comes before its light twin, which sits about 0.02, or 2
        // pixels, up and to the left and leaves a dark edge showing.
        return new SpritePainter(96)
            .Ring(P(0.32f, 0.36f), 0.16f, 0.1f, Color.FromHex(dark))
            .Ring(P(0.3f, 0.34f), 0.16f, 0.08f, Color.FromHex(light))
            .Line(P(0.42f, 0.46f), P(0.84f, 0.86f), 0.11f, Color.FromHex(dark))
            .Line(P(0.41f, 0.44f), P(0.82f, 0.84f), 0.08f, Color.FromHex(light))
            .Line(P(0.66f, 0.68f), P(0.56f, 0.78f), 0.07f, Color.FromHex(light))
            .Line(P(0.76f, 0.78f), P(0.66f, 0.88f), 0.07f, Color.FromHex(light))
            .ToSprite(name);
    }
}
