using System.Text.Json.Serialization;
using Orvane.Platform;
using Orvane.Platform.Content;

namespace Orvane.Spellring.Stats;

/// <summary>A playable mage: model, rarity, price, unlock level and built-in abilities.</summary>
[ContentDefinition("characters")]
public sealed class Character : IContentDefinition, IValidatedDefinition
{
    /// <summary>The string table that holds the characters' display names.</summary>
    public const string StringTable = "Character";

    public int index;
    public string name = "";
    public string localizedCharacterName = "";
    public string Icon = "";
    public CharacterLook look = new();
    public Rarity Rarity;
    public Cost Cost;
    public int UnlockLevel;
    public AdditionalAbility[] abilities = [];

    [JsonIgnore] public string Name => name;
    [JsonIgnore] public string LocalizedCharacterName => localizedCharacterName;
    [JsonIgnore] public AdditionalAbility[] Abilities => abilities;

    /// <summary>The body template loaded into a unit; built from <see cref="look"/> when the content is set up.</summary>
    [JsonIgnore] public SceneObject? Model { get; set; }

    public void Validate(ContentValidation v)
    {
        if (string.IsNullOrEmpty(localizedCharacterName)) v.Error("localizedCharacterName", "the character has no display name entry");
        v.Range("cost.value", Cost.value, 0, int.MaxValue);
        v.Range("unlockLevel", UnlockLevel, 0, 1000);
        for (var i = 0; i < abilities.Length; i++)
        {
            v.Reference<Ability>($"abilities[{i}].ability", abilities[i].abilityName);
            v.Range($"abilities[{i}].level", abilities[i].level, 1, 99);
        }
        foreach (var (field, colour) in look.Colours())
            if (!CharacterLook.IsHexColour(colour)) v.Error($"look.{field}", $"'{colour}' is not a colour of the form #RRGGBB");
    }

    public override string ToString() => name;
}
