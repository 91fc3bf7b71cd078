using System.Numerics;

namespace Orvane.Platform.Curves;

/// <summary>
/// A scalar curve through keys (time, value) sorted by time, read by linear interpolation; before the first key and
/// after the last it holds their values. A curve without keys reads 0.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Vector2[] keys;

    public AnimationCurve(params Vector2[] keys)
    {
        this.keys = [.. keys];
        Array.Sort(this.keys, static (a, b) => a.X.CompareTo(b.X));
    }

    public static AnimationCurve Constant(float value) => new(new Vector2(0f, value));

    /// <summary>From (0, start) to (1, end).</summary>
    public static AnimationCurve Linear(float start, float end) => new(new Vector2(0f, start), new Vector2(1f, end));

    public ReadOnlySpan<Vector2> Keys => keys;

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].X) return keys[0].Y;
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.X) continue;
            var a = keys[i - 1];
            var span = b.X - a.X;
            return span <= 0f ? b.Y : a.Y + (b.Y - a.Y) * ((time - a.X) / span);
        }
        return keys[^1].Y;
    }
}
