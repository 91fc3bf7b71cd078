using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Units;

public enum PickupKind
{
    Heart = 0,
    ExpSeed = 1,
}

/// <summary>A pick-up template: a heart restores hit points, an experience seed gives experience.</summary>
[ContentDefinition("pickups")]
public sealed class PickupDefinition : IContentDefinition, IValidatedDefinition
{
    public const string HeartName = "Heart";
    public const string ExpSeedName = "ExpSeed";

    public string name = "";
    public PickupKind kind;
    /// <summary>Hit points for a heart, experience for a seed.</summary>
    public int amount;
    /// <summary>The trigger volume's radius.</summary>
    public float radius = 0.5f;
    public Color color = Color.White;

    [JsonIgnore] public string Name => name;

    public void Validate(ContentValidation v)
    {
        if (!Enum.IsDefined(kind)) v.Error("kind", $"'{kind}' is not a pick-up kind");
        v.Range("amount", amount, 0, 1e6);
        v.Range("radius", radius, 0.05, 10);
    }
}
