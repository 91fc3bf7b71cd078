namespace Orvane.Spellring.Magic;

/// <summary>The hit sparks played where a magic's body hits and where the thing hit is.</summary>
public sealed class ImpactLook
{
    public ImpactStyle style = ImpactStyle.Sparks;
    public string color = "#FFFFFF";
    public float scale = 1f;
}
