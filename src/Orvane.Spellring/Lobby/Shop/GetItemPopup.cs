/*
 * Shows one received reward. Open(reward) fills the widgets before it calls the inherited Open, so
 * the popup does not appear with the previous reward's content.
 */
using Corlet.UI;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Shop;

/// <summary>The "Get Item" popup: a reward just received, its picture and its name (an item's or a character's).</summary>
public sealed class GetItemPopup : Popup
{
    public Image? iconImage;
    public Image? frameImage;
    public Label? amountText;
    public Label? nameText;

    public void Open(RewardItem reward)
    {
        Show(reward);
        Open();
    }

    private void Show(RewardItem reward)
    {
        var rarities = RarityColor.From(UiTheme.Current.rarity);
        // Each arm gives icon, name, amount and rarity. Things with a rarity carry a name and no
        // amount; countable ones carry an amount and no name, so a key count of 3 reads "×3". An
        // equipment or character reward whose object is null fails its guard and falls to the last
        // arm, which blanks the widgets.
        var (icon, name, amount, rarity) = reward.type switch
        {
            RewardItemType.EquipmentItem when reward.EquipmentItem is { } item =>
                (GameIcons.Get(item.Icon), EquipmentTexts.Name(item), "", (Rarity?)item.Rarity),
            RewardItemType.Character when reward.Character is { } character =>
                (GameIcons.Get(character.Icon), new LocalizeKey(Character.StringTable, character.LocalizedCharacterName).GetLocalizedString(), "", character.Rarity),
            RewardItemType.Currency => (CostSprite.Game.GetSprite(reward.currency.type), "", "×" + CultureText.Number(reward.currency.value), null),
            RewardItemType.ItemBoxKey => (ItemBoxTypeSprite.Game.GetSprite(reward.itemBoxKey), "", "×" + CultureText.Number(reward.itemBoxKeyCount), null),
            _ => ((Orvane.Platform.UI.Sprite?)null, "", "", null),
        };
        if (iconImage is not null) iconImage.Sprite = icon;
        // A null rarity, as for currency and keys, gives the frame the theme's inset colour
        // instead of a rarity tint.
        if (frameImage is not null) frameImage.Color = rarity is { } r ? rarities.Get(r).WithAlpha(0.35f) : UiTheme.Current.palette.inset;
        if (amountText is not null) amountText.Text = amount;
        if (nameText is not null) nameText.Text = name;
    }
}
