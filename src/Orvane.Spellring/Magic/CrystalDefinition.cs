using Orvane.Platform.Content;
using Orvane.Platform.Physics;

namespace Orvane.Spellring.Magic;

/// <summary>
/// A crystal shot in content: its kind, reach, damage rate and sweep, the extra numbers of a barrage (origins,
/// interval, the explosion at walls) or of a seeking shot (aiming range and cone), and its look.
/// </summary>
public sealed class CrystalDefinition
{
    public CrystalKind kind = CrystalKind.Piercing;
    public float distance = 10f;
    public float keepAliveTime = 0.3f;
    /// <summary>Multiplies the cast damage for each unit hit.</summary>
    public float damage = 1f;
    /// <summary>What stops the shot.</summary>
    public string[] propLayers = ["Default", "Prop"];
    /// <summary>The swept sphere's radius.</summary>
    public float radius = 0.3f;
    /// <summary>Barrage: how many shots, how far apart their origins stand across the heading, seconds between them.</summary>
    public int bodies = 3;
    public float spacing = 0.8f;
    public float interval = 0.15f;
    /// <summary>Barrage: how far above (below, when negative) the shoot point the shots start; low shots meet low walls.</summary>
    public float originHeight;
    /// <summary>Barrage: the explosion area left where a shot meets a wall, and its damage rate.</summary>
    public string aoe = "";
    public float aoeDamage = 1f;
    /// <summary>Seeking: how far and how wide (half-angle, degrees) it looks for a unit.</summary>
    public int unitDistance = 12;
    public float unitAngle = 35f;
    public CrystalLook look = new();
    public ImpactLook impact = new();

    public int PropMask()
    {
        var mask = 0;
        foreach (var layer in propLayers) mask |= 1 << LayerMask.NameToLayer(layer);
        return mask;
    }

    public void Validate(ContentValidation v, string path)
    {
        if (!Enum.IsDefined(kind)) v.Error(path + ".kind", $"'{kind}' is not a crystal kind");
        if (!(distance > 0)) v.Error(path + ".distance", "the reach must be positive");
        v.Range(path + ".keepAliveTime", keepAliveTime, 0, 60);
        v.Range(path + ".damage", damage, 0, 1000);
        v.Range(path + ".radius", radius, 0.01, 50);
        if (propLayers.Length == 0) v.Error(path + ".propLayers", "name at least one layer that stops the shot");
        for (var i = 0; i < propLayers.Length; i++)
            if (LayerMask.NameToLayer(propLayers[i]) < 0) v.Error($"{path}.propLayers[{i}]", $"there is no physics layer named '{propLayers[i]}'");
        if (kind == CrystalKind.Barrage)
        {
            v.Range(path + ".bodies", bodies, 1, 16);
            v.Range(path + ".spacing", spacing, 0, 10);
            v.Range(path + ".interval", interval, 0, 10);
            v.Range(path + ".originHeight", originHeight, -5, 5);
            v.Range(path + ".aoeDamage", aoeDamage, 0, 1000);
            if (aoe.Length > 0)
            {
                v.Reference<AreaDefinition>(path + ".aoe", aoe);
                if (v.Registry.TryGet<AreaDefinition>(aoe, out var area) && area.kind != AreaKind.Explosion)
                    v.Error(path + ".aoe", $"the area '{aoe}' is a {area.kind}; a barrage bursts into an explosion");
            }
        }
        if (kind == CrystalKind.Seeking)
        {
            v.Range(path + ".unitDistance", unitDistance, 0, 1000);
            v.Range(path + ".unitAngle", unitAngle, 0, 180);
        }
        if (!Enum.IsDefined(look.shape)) v.Error(path + ".look.shape", $"'{look.shape}' is not a crystal shape");
        if (!Stats.CharacterLook.IsHexColour(look.color)) v.Error(path + ".look.color", $"'{look.color}' is not a colour of the form #RRGGBB");
        if (look.beamColor.Length > 0 && !Stats.CharacterLook.IsHexColour(look.beamColor))
            v.Error(path + ".look.beamColor", $"'{look.beamColor}' is not a colour of the form #RRGGBB");
        v.Range(path + ".look.beamWidth", look.beamWidth, 0, 10);
        v.Range(path + ".look.size", look.size, 0.01, 50);
        if (!Enum.IsDefined(impact.style)) v.Error(path + ".impact.style", $"'{impact.style}' is not an impact style");
        if (!Stats.CharacterLook.IsHexColour(impact.color)) v.Error(path + ".impact.color", $"'{impact.color}' is not a colour of the form #RRGGBB");
        v.Range(path + ".impact.scale", impact.scale, 0, 100);
    }
}
