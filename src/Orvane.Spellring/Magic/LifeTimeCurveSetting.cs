using Orvane.Platform.Content;
using Orvane.Platform.Curves;

namespace Orvane.Spellring.Magic;

/// <summary>A factor over a body's life time in content: a named curve times a multiplier, or a constant.</summary>
public sealed class LifeTimeCurveSetting
{
    public bool isEnable;
    /// <summary>A curve's name; the constant is used when empty.</summary>
    public string curve = "";
    public float multiplier = 1f;
    public float constant = 1f;

    public MinMaxCurve ToCurve(ContentRegistry content) =>
        curve.Length > 0 ? MinMaxCurve.FromCurve(content.Get<CurveDefinition>(curve).ToCurve(), multiplier) : MinMaxCurve.FromConstant(constant);

    public void Validate(ContentValidation v, string path)
    {
        if (curve.Length > 0) v.Reference<CurveDefinition>(path + ".curve", curve);
        v.Range(path + ".multiplier", multiplier, 0, 1000);
        v.Range(path + ".constant", constant, 0, 1000);
    }
}
