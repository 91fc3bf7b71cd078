using System.Text.Json.Serialization;
using Orvane.Platform.Content;

namespace Orvane.Spellring.Stats;

/// <summary>An upgrade offered at level-up: an elemental skill or a stat modifier.</summary>
[ContentDefinition("abilities")]
public sealed class Ability : IContentDefinition, IValidatedDefinition
{
    /// <summary>The string table that holds the abilities' display names.</summary>
    public const string StringTable = "Ability";

    public string name = "";
    /// <summary>Entry of the display name in <see cref="StringTable"/>.</summary>
    public string localizedName = "";
    /// <summary>Name of the icon drawn for this ability.</summary>
    public string Icon = "";
    public AbilityType AbilityType;
    public Elemental Elemental;
    public StatType StatType;
    public StatModifyType StatModifyType;
    public float value;

    [JsonIgnore] public string Name => name;
    [JsonIgnore] public string LocalizedName => localizedName;
    [JsonIgnore] public float Value => value;

    /// <summary>A new modifier on every call, so an ability taken twice stacks; none for an elemental skill.</summary>
    public IStatModifier? CreateStatModifier(object? owner) =>
        AbilityType == AbilityType.Stat ? new StatModifier(StatType, StatModifyType, value, owner) : null;

    public void Validate(ContentValidation v)
    {
        if (AbilityType == AbilityType.Elemental && Elemental == Elemental.None)
            v.Error("elemental", "an elemental skill needs an elemental other than None");
        if (AbilityType == AbilityType.Stat && StatType == StatType.DamageRate)
            v.Error("statType", "DamageRate reaches no unit stat; choose another stat type");
        if (string.IsNullOrEmpty(localizedName)) v.Error("localizedName", "the ability has no display name entry");
    }

    public override string ToString() => name;
}
