using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Matches;

/// <summary>A variant of the playable circle: its radii and shrink time, and the poison that hurts units outside it.</summary>
[ContentDefinition("shrinking-areas")]
public sealed class ShrinkingAreaDefinition : IContentDefinition, IValidatedDefinition
{
    public string name = "";
    /// <summary>The radius before any shrinking.</summary>
    public float radius = 12f;
    public bool playOnStart = true;
    public float beginRadius = 12f;
    public float endRadius = 6f;
    /// <summary>Seconds from the begin radius to the end radius.</summary>
    public float time = 60f;
    /// <summary>The effect template (a poison) that units outside carry; its damage and interval come from here.</summary>
    public string poison = "AreaPoison";
    public float poisonDamage = 6f;
    public float poisonInterval = 0.5f;
    public string ringColor = "#E9FBFF";
    public string tintColor = "#6A2C8C";
    public float tintOpacity = 0.35f;

    [JsonIgnore] public string Name => name;

    public void Validate(ContentValidation v)
    {
        v.Range("radius", radius, 0.1, 1000);
        v.Range("beginRadius", beginRadius, 0, 1000);
        v.Range("endRadius", endRadius, 0, 1000);
        v.Range("time", time, 0, 3600);
        v.Reference<EffectDefinition>("poison", poison);
        if (v.Registry.TryGet<EffectDefinition>(poison, out var effect) && effect.kind != CrowdControlKind.Poison)
            v.Error("poison", $"the effect '{poison}' is a {effect.kind}, not a poison");
        v.Range("poisonDamage", poisonDamage, 0, 1e6);
        v.Range("poisonInterval", poisonInterval, 0.01, 60);
        v.Range("tintOpacity", tintOpacity, 0, 1);
        if (!CharacterLook.IsHexColour(ringColor)) v.Error("ringColor", $"'{ringColor}' is not a colour of the form #RRGGBB");
        if (!CharacterLook.IsHexColour(tintColor)) v.Error("tintColor", $"'{tintColor}' is not a colour of the form #RRGGBB");
    }
}
