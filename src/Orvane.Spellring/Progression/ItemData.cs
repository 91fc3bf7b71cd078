using Orvane.Platform.Content;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Progression;

/// <summary>An equipment definition: slot, rarity, stat bonuses with their growth, and extra abilities.</summary>
[ContentDefinition("items")]
public sealed class ItemData : IContentDefinition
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
    public ItemStat[] Stats { get; set; } = [];
    public AdditionalAbility[] Abilities { get; set; } = [];
    public int Exp { get; set; }
    public int Cost { get; set; }

    public override string ToString() => Name;
}
