using Orvane.Platform.Content;

namespace Orvane.Spellring.Magic;

/// <summary>An area a projectile spawns, in content: the area template's name, its damage rate and, for areas left in flight, the interval.</summary>
public sealed class AreaSetting
{
    public bool isEnable;
    public string area = "";
    public float damageRate = 1f;
    public float interval = 0.5f;

    public void Validate(ContentValidation v, string path, bool hasInterval)
    {
        if (isEnable || area.Length > 0) v.Reference<AreaDefinition>(path + ".area", area);
        v.Range(path + ".damageRate", damageRate, 0, 1000);
        if (hasInterval && isEnable) v.Range(path + ".interval", interval, 0.01, 600);
    }
}
