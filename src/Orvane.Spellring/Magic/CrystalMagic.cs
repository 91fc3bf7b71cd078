namespace Orvane.Spellring.Magic;

/// <summary>The crystal shot fired straight along the caster's facing.</summary>
public sealed class CrystalMagic : CrystalShotMagic
{
    public override void OnCast(CastData data)
    {
        Data = data;
        Shoot();
        PlayMuzzle();
    }
}
