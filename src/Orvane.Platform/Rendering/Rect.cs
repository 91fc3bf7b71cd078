namespace Orvane.Platform.Rendering;

/// <summary>An axis-aligned rectangle; a camera's viewport is given in fractions of the screen.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static readonly Rect Full = new(0, 0, 1, 1);
}
