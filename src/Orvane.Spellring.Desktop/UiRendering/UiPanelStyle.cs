using System.Numerics;

namespace Orvane.Spellring.Desktop.UiRendering;

/// <summary>How the panel shader draws one quad: colours as RGBA 0–1, lengths in pixels.</summary>
internal record struct UiPanelStyle
{
    public Vector4 Top;
    public Vector4 Bottom;
    public float Radius;
    public float Outline;
    public Vector4 OutlineColor;
    /// <summary>How far the shape sits inside the quad (the blur margin of a shadow).</summary>
    public float Inset;
    /// <summary>Edge softness: half a pixel for crisp shapes, the blur radius for shadows.</summary>
    public float Softness;
    /// <summary>-1 no fill, 0 horizontal, 1 vertical, 2 radial.</summary>
    public float FillMethod;
    public float FillAmount;
    /// <summary>0 left, 1 right, 2 bottom, 3 top.</summary>
    public float FillOrigin;
    public bool FillClockwise;
    public bool Textured;
}
