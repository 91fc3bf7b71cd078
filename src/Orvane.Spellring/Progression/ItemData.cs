using Orvane.Platform.Content;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Progression;

/// <summary>An equipment definition: slot, rarity, stat bonuses with their growth, and extra abilities.</summary>
[ContentDefinition("items")]
public sealed class ItemData : IContentDefinition, IValidatedDefinition
{
    /// <summary>The string table that holds the items' names and descriptions.</summary>
    public const string StringTable = "Item";

    public string Name { get; set; } = string.Empty;
    /// <summary>Entry of the display name in <see cref="StringTable"/>.</summary>
    public string LocalizedName { get; set; } = string.Empty;
    /// <summary>Entry of the description in <see cref="StringTable"/>.</summary>
    public string LocalizedDescription { get; set; } = string.Empty;
    /// <summary>Name of the icon drawn for this item.</summary>
    public string Icon { get; set; } = string.Empty;
    public Rarity Rarity { get; set; }
    public ItemType Type { get; set; }
    /// <summary>The element its icon is marked with; none for most items.</summary>
    public Elemental Element { get; set; }
    public ItemStat[] Stats { get; set; } = [];
    public AdditionalAbility[] Abilities { get; set; } = [];
    public int Exp { get; set; }
    public int Cost { get; set; }

    public void Validate(ContentValidation v)
    {
        if (string.IsNullOrEmpty(LocalizedName)) v.Error("localizedName", "the item has no display name entry");
        if (Type is not (ItemType.Weapon or ItemType.Armor or ItemType.Accessory)) v.Error("type", $"'{Type}' is not an equipment slot");
        if (!Enum.IsDefined(Rarity)) v.Error("rarity", $"'{Rarity}' is not a rarity");
        if (Stats.Length == 0) v.Error("stats", "the item has no stat bonus");
        for (var i = 0; i < Stats.Length; i++)
            if (!Enum.IsDefined(Stats[i].ValueType)) v.Error($"stats[{i}].valueType", $"'{Stats[i].ValueType}' is not a modify type");
        for (var i = 0; i < Abilities.Length; i++)
        {
            v.Reference<Ability>($"abilities[{i}].ability", Abilities[i].abilityName);
            v.Range($"abilities[{i}].level", Abilities[i].level, 1, 99);
        }
    }

    public override string ToString() => Name;
}
