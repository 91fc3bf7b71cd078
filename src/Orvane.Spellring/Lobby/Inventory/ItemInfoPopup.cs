/*
 * Fills the popup from the bound item, leaving the picture to ItemIcon and the stat lines to
 * StatLines. A null item and an owned item without a definition both give null data, which leads
 * to the fallback texts.
 */
using Corlet.UI;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>The "Item Info" popup: an owned item's picture, name, rarity, enhance level, stats and description.</summary>
public sealed class ItemInfoPopup : PopupBinder<Item>
{
    public ItemIcon? icon;
    public Label? nameText;
    public Label? rarityText;
    public Label? levelText;
    public Label? descriptionText;
    public List<Label> statTexts = new();

    protected override void OnBind(Item? item)
    {
        var data = item?.ItemData;
        icon?.SetItem(data);
        if (nameText is not null) nameText.Text = EquipmentTexts.Name(item);
        if (rarityText is not null)
        {
            rarityText.Text = data is null ? "" : RarityLocalizedString.Game.Get(data.Rarity).GetLocalizedString();
            // Without data the text is empty, so the old colour can stay.
            if (data is not null) rarityText.Color = RarityColor.From(UiTheme.Current.rarity).Get(data.Rarity);
        }
        // Read once, not subscribed: an enhancement made while the popup is open shows only after
        // another bind.
        var level = item?.Enhance.Value ?? 0;
        if (levelText is not null) levelText.Text = level > 0 ? EquipmentTexts.Plus(level) : "";
        if (descriptionText is not null)
            descriptionText.Text = data is null
                ? EquipmentTexts.Key("UnknownItemBody").GetLocalizedString()
                : new LocalizeKey(ItemData.StringTable, data.LocalizedDescription).GetLocalizedString();
        // Null data hides the whole set of lines.
        StatLines.Show(statTexts, data, level);
    }
}
