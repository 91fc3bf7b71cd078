using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Platform.Physics;

namespace Orvane.Spellring.Magic;

/// <summary>An area template: its kind, timing, sphere, the effects it leaves and its look.</summary>
[ContentDefinition("areas")]
public sealed class AreaDefinition : IContentDefinition, IValidatedDefinition
{
    public string name = "";
    public AreaKind kind;
    public AreaOfEffect.DurationMode durationMode;
    public float duration = 1f;
    /// <summary>The impact sphere's radius.</summary>
    public float radius = 2f;
    /// <summary>The sphere's centre above the area's point.</summary>
    public float height;
    public string layer = "Area";
    /// <summary>The burn of an explosion or the slow of a blizzard: an effect template's name.</summary>
    public string effect = "";
    /// <summary>A plasma area's burn and slow.</summary>
    public string fire = "";
    public string slow = "";
    public float damageInterval = 0.5f;
    /// <summary>How far a tiny thunder looks for its next unit.</summary>
    public float distance = 5f;
    public float pushPower = 10f;
    public float drag = 5f;
    public AreaLook look = AreaLook.Burst;
    public string color = "#FFFFFF";

    [JsonIgnore] public string Name => name;

    public void Validate(ContentValidation v)
    {
        if (!Enum.IsDefined(kind)) v.Error("kind", $"'{kind}' is not an area kind");
        if (!Enum.IsDefined(durationMode)) v.Error("durationMode", $"'{durationMode}' is not a duration mode");
        if (!Enum.IsDefined(look)) v.Error("look", $"'{look}' is not an area look");
        v.Range("duration", duration, 0, 600);
        v.Range("radius", radius, 0, 100);
        if (LayerMask.NameToLayer(layer) < 0) v.Error("layer", $"there is no physics layer named '{layer}'");
        if (effect.Length > 0) v.Reference<EffectDefinition>("effect", effect);
        if (fire.Length > 0) v.Reference<EffectDefinition>("fire", fire);
        if (slow.Length > 0) v.Reference<EffectDefinition>("slow", slow);
        if (kind == AreaKind.PlasmaArea) v.Range("damageInterval", damageInterval, 0.01, 600);
        v.Range("distance", distance, 0, 1000);
        v.Range("pushPower", pushPower, 0, 1000);
        v.Range("drag", drag, 0, 1000);
        if (!Stats.CharacterLook.IsHexColour(color)) v.Error("color", $"'{color}' is not a colour of the form #RRGGBB");
    }
}
