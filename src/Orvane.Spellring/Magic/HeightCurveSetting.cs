using Orvane.Platform.Content;

namespace Orvane.Spellring.Magic;

/// <summary>A body's world height over its life time in content: between min and max along a named curve.</summary>
public sealed class HeightCurveSetting
{
    public bool isEnable;
    public float min;
    public float max = 1f;
    public string curve = "";

    public MagicalProjectile.PositionOverLifeTime ToRecord(ContentRegistry content) => new()
    {
        isEnable = isEnable,
        min = min,
        max = max,
        y = curve.Length > 0 ? content.Get<CurveDefinition>(curve).ToCurve() : null,
    };

    public void Validate(ContentValidation v, string path)
    {
        if (isEnable || curve.Length > 0) v.Reference<CurveDefinition>(path + ".curve", curve);
    }
}
