using Orvane.Platform.Content;

namespace Orvane.Spellring.Magic;

/// <summary>The follow-up projectile of an impact, in content: its absolute yaw and its own projectile settings.</summary>
public sealed class SubProjectileSetting
{
    public bool isEnable;
    public float rotation;
    public ProjectileDefinition? projectile;

    public void Validate(ContentValidation v, string path)
    {
        if (isEnable && projectile is null) v.Error(path + ".projectile", "the sub-projectile has no projectile");
        projectile?.Validate(v, path + ".projectile");
    }
}
