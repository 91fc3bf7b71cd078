using System.Numerics;

namespace Orvane.Spellring.Hud;

/// <summary>Where a HUD widget sits: a point of the screen (0,0 top-left, 1,1 bottom-right) and its rectangle from there, in canvas units.</summary>
public sealed class HudRect
{
    public float anchorX, anchorY;
    /// <summary>The widget's pivot; the anchor point unless set.</summary>
    public float? pivotX, pivotY;
    public float x, y, width, height;

    public Vector2 Anchor => new(anchorX, anchorY);
    public Vector2 Pivot => new(pivotX ?? anchorX, pivotY ?? anchorY);
}
