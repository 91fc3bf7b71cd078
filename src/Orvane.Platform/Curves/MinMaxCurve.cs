namespace Orvane.Platform.Curves;

/// <summary>
/// A value over a normalized time: a constant, a curve times a multiplier, or a pair of either. Where a pair is
/// given, the upper one is read, so the value is always the same for the same time.
/// </summary>
public readonly record struct MinMaxCurve(
    MinMaxCurveMode Mode,
    float ConstantMin,
    float ConstantMax,
    AnimationCurve? CurveMin,
    AnimationCurve? CurveMax,
    float Multiplier)
{
    public static MinMaxCurve FromConstant(float value) => new(MinMaxCurveMode.Constant, value, value, null, null, 1f);

    public static MinMaxCurve FromCurve(AnimationCurve curve, float multiplier = 1f) =>
        new(MinMaxCurveMode.Curve, 0f, 0f, curve, curve, multiplier);

    public float Evaluate(float time) => Mode switch
    {
        MinMaxCurveMode.Constant => ConstantMax,
        MinMaxCurveMode.TwoConstants => ConstantMax,
        MinMaxCurveMode.Curve => (CurveMax ?? CurveMin)?.Evaluate(time) * Multiplier ?? 0f,
        MinMaxCurveMode.TwoCurves => CurveMax?.Evaluate(time) * Multiplier ?? 0f,
        _ => 0f,
    };
}
