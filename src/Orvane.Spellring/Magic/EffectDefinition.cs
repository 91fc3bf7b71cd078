using System.Text.Json.Serialization;
using Orvane.Platform.Content;

namespace Orvane.Spellring.Magic;

/// <summary>A crowd-control template: its kind, numbers and the look of its visual on the unit.</summary>
[ContentDefinition("effects")]
public sealed class EffectDefinition : IContentDefinition, IValidatedDefinition
{
    public string name = "";
    public CrowdControlKind kind;
    /// <summary>The kind of effect compared when a single effect replaces others; defaults to the name.</summary>
    public string id = "";
    public bool isSingle;
    public float duration = 1f;
    /// <summary>Seconds between ticks of a burn, poison or heal.</summary>
    public float interval = 0.25f;
    /// <summary>Damage per tick of a burn or poison.</summary>
    public float damage = 5f;
    /// <summary>A slow's drop as a fraction: 0.3 slows by 30 %.</summary>
    public float dropPercent = 0.3f;
    /// <summary>A heal restores the hit damage times this at every tick.</summary>
    public float intensityMultiplier = 1f;
    public EffectLook look = EffectLook.Glow;
    public string color = "#FFFFFF";

    [JsonIgnore] public string Name => name;
    [JsonIgnore] public string Id => string.IsNullOrEmpty(id) ? name : id;

    public void Validate(ContentValidation v)
    {
        if (!Enum.IsDefined(kind)) v.Error("kind", $"'{kind}' is not an effect kind");
        if (!Enum.IsDefined(look)) v.Error("look", $"'{look}' is not an effect look");
        v.Range("duration", duration, 0, 10000);
        if (kind is CrowdControlKind.Burn or CrowdControlKind.Poison or CrowdControlKind.Heal) v.Range("interval", interval, 0.01, 100);
        v.Range("damage", damage, 0, 100000);
        v.Range("dropPercent", dropPercent, 0, 1);
        v.Range("intensityMultiplier", intensityMultiplier, 0, 100);
        if (!Stats.CharacterLook.IsHexColour(color)) v.Error("color", $"'{color}' is not a colour of the form #RRGGBB");
    }
}
