/*
 * Maps a position to a colour by finding the first key at or after it and blending from the key
 * before; positions beyond the end keys take the end colours.
 */
namespace Orvane.Platform.Rendering;

/// <summary>Colours at points of a 0–1 span, blended linearly between them.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] keys;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one colour.", nameof(keys));
        // Evaluate relies on ascending times; sorting into a new array also leaves the caller's
        // array untouched.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>From one colour to another.</summary>
    public Gradient(Color start, Color end) : this((0f, start), (1f, end)) { }

    public static Gradient FadeOut => new(Color.White, Color.White.WithAlpha(0f));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            // Keys at 0.2 and 0.6 give 0.3 a blend of 0.25; nearly coincident keys skip the
            // division and take the later colour.
            return Color.Lerp(c0, c1, t1 - t0 < 1e-6f ? 1f : (t - t0) / (t1 - t0));
        }
        return keys[^1].Color;
    }
}
