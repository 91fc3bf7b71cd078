/*
 * Evaluates a piecewise linear curve by finding the first segment whose end is not before t. The
 * points are sorted once at construction, and the search relies on that order.
 */
using System.Numerics;

namespace Corlet.Tweens;

/// <summary>A custom easing curve over [0, 1]: points (time, value) joined by straight lines, flat beyond the ends.</summary>
public sealed class TweenCurve
{
    private readonly Vector2[] points;

    public TweenCurve(params Vector2[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A curve needs at least one point.", nameof(points));
        // The sort is stable, so points sharing a time form a step: with (0.5, 0.2) then (0.5,
        // 0.8), t = 0.5 gives 0.2 and later times start from 0.8.
        this.points = points.OrderBy(p => p.X).ToArray();
    }

    public static TweenCurve Linear { get; } = new(new Vector2(0f, 0f), new Vector2(1f, 1f));

    public float Evaluate(float t)
    {
        if (t <= points[0].X) return points[0].Y;
        for (var i = 1; i < points.Length; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            if (t > b.X) continue;
            var span = b.X - a.X;
            return span <= 0f ? b.Y : a.Y + (b.Y - a.Y) * (t - a.X) / span;
        }
        return points[^1].Y;
    }
}
