using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>How a reward shows in a slot: its picture, its amount text and its display name.</summary>
public static class RewardDisplay
{
    /// <summary>The reward's picture and text, or none for a type no slot shows.</summary>
    public static (Sprite Icon, string Text)? Of(RewardItem reward) => reward.type switch
    {
        RewardItemType.Character => (CharacterIcon(reward.Character), ""),
        RewardItemType.EquipmentItem => (ItemIcon(reward.EquipmentItem), ""),
        RewardItemType.Currency => (CostSprite.Game.GetSprite(reward.currency.type) ?? UiIcons.Coin, reward.currency.value.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        RewardItemType.ItemBoxKey => (ItemBoxTypeSprite.Game.GetSprite(reward.itemBoxKey) ?? UiIcons.NormalBox, reward.itemBoxKeyCount.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        _ => null,
    };

    /// <summary>The localized name of a character or item reward; empty for the others.</summary>
    public static string NameOf(RewardItem reward) => reward.type switch
    {
        RewardItemType.EquipmentItem when reward.EquipmentItem is { } item => Text(ItemData.StringTable, item.LocalizedName),
        RewardItemType.Character when reward.Character is { } character => Text(Character.StringTable, character.LocalizedCharacterName),
        _ => "",
    };

    private static string Text(string table, string entry) =>
        string.IsNullOrEmpty(entry) ? "" : LocalizationSettings.Current.GetString(table, entry);

    private static Sprite CharacterIcon(Character? character) => GameIcons.Get(character?.Icon) ?? UiIcons.Mage;

    private static Sprite ItemIcon(ItemData? item)
    {
        if (GameIcons.Get(item?.Icon) is { } icon) return icon;
        var colors = RarityColor.From(UiTheme.Current.rarity);
        return UiIcons.RarityBadge(colors.Get(item?.Rarity ?? Rarity.Normal));
    }
}
