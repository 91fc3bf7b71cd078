/*
 * Holds one shared set of name keys, read by rarity through the inherited Get. The default repeats
 * the normal rarity's key, so an unlisted value reads as normal.
 */
using Corlet.UI;

namespace Orvane.Spellring.UI;

/// <summary>The rarities' names as table entries.</summary>
public sealed class RarityLocalizedString : RarityValue<LocalizeKey>
{
    public static RarityLocalizedString Game { get; } = new()
    {
        @default = new LocalizeKey("UI", "Rarity_Normal"),
        normal = new LocalizeKey("UI", "Rarity_Normal"),
        uncommon = new LocalizeKey("UI", "Rarity_Uncommon"),
        rare = new LocalizeKey("UI", "Rarity_Rare"),
        epic = new LocalizeKey("UI", "Rarity_Epic"),
        legendary = new LocalizeKey("UI", "Rarity_Legendary"),
    };
}
