/*
 * Maps a progress value, normally 0 to 1, to an eased factor that tweens use to interpolate
 * between start and end. Evaluate picks the formula for the given Ease and hands the longer ones
 * to Spring and OutBounce. It is all pure arithmetic with no state, so the same input gives the
 * same result.
 */
namespace Corlet.Tweens;

/// <summary>The standard easing equations from 0 to 1, and the game's own spring.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves overshoot: with this value EaseOutBack peaks at about 1.1, near
    /// x = 0.58.
    /// </summary>
    private const float BackC1 = 1.70158f;
    private const float BackC2 = BackC1 * 1.525f;
    private const float BackC3 = BackC1 + 1f;
    /// <summary>
    /// Turns the scaled x into a sine angle. One wobble of the in and out curves spans 0.3 of x,
    /// and one of the in-out curve, through ElasticC5, spans 0.225.
    /// </summary>
    private const float ElasticC4 = 2f * MathF.PI / 3f;
    private const float ElasticC5 = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// x is not clamped here, and back and elastic results can leave [0, 1]. The expo and elastic
    /// cases pin their ends because the power term is still about 0.001 there, and Max keeps the
    /// circ roots from going NaN on a negative. In-out cases switch formula at 0.5, where both
    /// halves give 0.5. An unlisted Ease acts as linear.
    /// </summary>
    public static float Evaluate(Ease ease, float x) => ease switch
    {
        Ease.EaseInQuad => x * x,
        Ease.EaseOutQuad => 1f - (1f - x) * (1f - x),
        Ease.EaseInOutQuad => x < 0.5f ? 2f * x * x : 1f - Pow(-2f * x + 2f, 2f) / 2f,
        Ease.EaseInCubic => x * x * x,
        Ease.EaseOutCubic => 1f - Pow(1f - x, 3f),
        Ease.EaseInOutCubic => x < 0.5f ? 4f * x * x * x : 1f - Pow(-2f * x + 2f, 3f) / 2f,
        Ease.EaseInQuart => Pow(x, 4f),
        Ease.EaseOutQuart => 1f - Pow(1f - x, 4f),
        Ease.EaseInOutQuart => x < 0.5f ? 8f * Pow(x, 4f) : 1f - Pow(-2f * x + 2f, 4f) / 2f,
        Ease.EaseInQuint => Pow(x, 5f),
        Ease.EaseOutQuint => 1f - Pow(1f - x, 5f),
        Ease.EaseInOutQuint => x < 0.5f ? 16f * Pow(x, 5f) : 1f - Pow(-2f * x + 2f, 5f) / 2f,
        Ease.EaseInSine => 1f - MathF.Cos(x * MathF.PI / 2f),
        Ease.EaseOutSine => MathF.Sin(x * MathF.PI / 2f),
        Ease.EaseInOutSine => -(MathF.Cos(MathF.PI * x) - 1f) / 2f,
        Ease.EaseInExpo => x <= 0f ? 0f : Pow(2f, 10f * x - 10f),
        Ease.EaseOutExpo => x >= 1f ? 1f : 1f - Pow(2f, -10f * x),
        Ease.EaseInOutExpo => x <= 0f ? 0f : x >= 1f ? 1f : x < 0.5f ? Pow(2f, 20f * x - 10f) / 2f : (2f - Pow(2f, -20f * x + 10f)) / 2f,
        Ease.EaseInCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - x * x)),
        Ease.EaseOutCirc => MathF.Sqrt(MathF.Max(0f, 1f - (x - 1f) * (x - 1f))),
        Ease.EaseInOutCirc => x < 0.5f
            ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * x * x))) / 2f
            : (MathF.Sqrt(MathF.Max(0f, 1f - Pow(-2f * x + 2f, 2f))) + 1f) / 2f,
        Ease.Linear => x,
        Ease.Spring => Spring(x),
        Ease.EaseInBounce => 1f - OutBounce(1f - x),
        Ease.EaseOutBounce => OutBounce(x),
        Ease.EaseInOutBounce => x < 0.5f ? (1f - OutBounce(1f - 2f * x)) / 2f : (1f + OutBounce(2f * x - 1f)) / 2f,
        Ease.EaseInBack => BackC3 * x * x * x - BackC1 * x * x,
        Ease.EaseOutBack => 1f + BackC3 * Pow(x - 1f, 3f) + BackC1 * Pow(x - 1f, 2f),
        Ease.EaseInOutBack => x < 0.5f
            ? Pow(2f * x, 2f) * ((BackC2 + 1f) * 2f * x - BackC2) / 2f
            : (Pow(2f * x - 2f, 2f) * ((BackC2 + 1f) * (x * 2f - 2f) + BackC2) + 2f) / 2f,
        Ease.EaseInElastic => x <= 0f ? 0f : x >= 1f ? 1f : -Pow(2f, 10f * x - 10f) * MathF.Sin((x * 10f - 10.75f) * ElasticC4),
        Ease.EaseOutElastic => x <= 0f ? 0f : x >= 1f ? 1f : Pow(2f, -10f * x) * MathF.Sin((x * 10f - 0.75f) * ElasticC4) + 1f,
        Ease.EaseInOutElastic => x <= 0f ? 0f : x >= 1f ? 1f : x < 0.5f
            ? -(Pow(2f, 20f * x - 10f) * MathF.Sin((20f * x - 11.125f) * ElasticC5)) / 2f
            : Pow(2f, -20f * x + 10f) * MathF.Sin((20f * x - 11.125f) * ElasticC5) / 2f + 1f,
        _ => x,
    };

    /// <summary>A wobble that settles on 1: (sin(tπ(0.2 + 2.5t³))(1 − t)^2.2 + t)(1 + 1.2(1 − t)), t clamped to [0, 1].</summary>
    public static float Spring(float t)
    {
        // Without the clamp, t above 1 would raise a negative base to 2.2, which gives NaN.
        t = Math.Clamp(t, 0f, 1f);
        // The sine term vanishes at both ends, leaving exactly 0 and 1; at t = 0.5 the result is
        // already about 1.05.
        return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
    }

    /// <summary>
    /// Four parabolas meet at height 1. Each branch shifts x to its own centre, and the second
    /// factor reads the shifted x. For x = 0.5 the second branch gives 0.125² + 0.75 = 0.765625.
    /// </summary>
    private static float OutBounce(float x)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (x < 1f / d1) return n1 * x * x;
        if (x < 2f / d1) return n1 * (x -= 1.5f / d1) * x + 0.75f;
        if (x < 2.5f / d1) return n1 * (x -= 2.25f / d1) * x + 0.9375f;
        return n1 * (x -= 2.625f / d1) * x + 0.984375f;
    }

    private static float Pow(float x, float y) => MathF.Pow(x, y);
}
