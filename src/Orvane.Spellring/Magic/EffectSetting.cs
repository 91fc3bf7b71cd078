using Orvane.Platform.Content;

namespace Orvane.Spellring.Magic;

/// <summary>A crowd-control effect a projectile puts on a unit, in content: the effect template's name.</summary>
public sealed class EffectSetting
{
    public bool isEnable;
    public string effect = "";

    public void Validate(ContentValidation v, string path)
    {
        if (isEnable || effect.Length > 0) v.Reference<EffectDefinition>(path + ".effect", effect);
    }
}
