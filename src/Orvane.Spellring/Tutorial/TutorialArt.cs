/*
 * Paints the arrow sprite from three layered polygons on the first read of Arrow; the Lazy keeps
 * it, so later reads share that one sprite.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Tutorial;

/// <summary>The tutorial's pictures, painted in code: the pointing arrow (drawn pointing right).</summary>
public static class TutorialArt
{
    private static readonly Lazy<Sprite> ArrowSprite = new(PaintArrow);

    public static Sprite Arrow => ArrowSprite.Value;

    private static Vector2 P(float x, float y) => new(x, y);

    private static Sprite PaintArrow()
    {
        var rim = Color.FromHex("#8A5A00");
        var body = Color.FromHex("#FFD54A");
        var shine = Color.FromHex("#FFF1B0");
        // Order matters: the body lies inside the rim's outline, leaving the rim visible as a
        // border, and the shine covers only the body's part from y 0.24 to 0.46.
        return new SpritePainter(96)
            .Polygon(rim, P(0.02f, 0.34f), P(0.52f, 0.34f), P(0.52f, 0.12f), P(0.98f, 0.5f), P(0.52f, 0.88f), P(0.52f, 0.66f), P(0.02f, 0.66f))
            .Polygon(body, P(0.08f, 0.4f), P(0.58f, 0.4f), P(0.58f, 0.24f), P(0.9f, 0.5f), P(0.58f, 0.76f), P(0.58f, 0.6f), P(0.08f, 0.6f))
            .Polygon(shine, P(0.08f, 0.4f), P(0.58f, 0.4f), P(0.58f, 0.24f), P(0.74f, 0.37f), P(0.64f, 0.46f), P(0.08f, 0.46f))
            .ToSprite("tutorial arrow");
    }
}
