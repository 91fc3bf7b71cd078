/*
 * Converts an 8-bit colour to hue, saturation and value, so that screenshot tests can match a
 * colour family across shades.
 */
namespace Orvane.Spellring.Desktop.Tests.Rendering;

/// <summary>Hue (degrees), saturation and value of a pixel, for asserting on colours in screenshots.</summary>
internal readonly record struct ColorStats(float Hue, float Saturation, float Value)
{
    public static ColorStats Of(Raylib_cs.Color c)
    {
        float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var delta = max - min;
        // Greys have no hue and get 0, which also avoids dividing by zero.
        var hue = delta < 1e-6f ? 0f
            : max == r ? 60f * (((g - b) / delta) % 6f)
            : max == g ? 60f * ((b - r) / delta + 2f)
            : 60f * ((r - g) / delta + 4f);
        // The remainder keeps its sign, so reds leaning to blue come out negative: (255, 0, 255)
        // gives -60, which becomes 300.
        if (hue < 0) hue += 360f;
        return new ColorStats(hue, max <= 0 ? 0 : delta / max, max);
    }

    /// <summary>
    /// Both ends count. A range across 0, such as 350 to 10, matches nothing.
    /// </summary>
    public bool IsHueBetween(float from, float to) => Hue >= from && Hue <= to;
}
