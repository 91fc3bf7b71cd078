/*
 * Selects which fields MinMaxCurve.Evaluate reads; undefined values give 0.
 */
namespace Orvane.Platform.Curves;

public enum MinMaxCurveMode
{
    Constant = 0,
    Curve = 1,
    /// <summary>
    /// Without CurveMax this gives 0; unlike Curve, it ignores CurveMin.
    /// </summary>
    TwoCurves = 2,
    TwoConstants = 3,
}
