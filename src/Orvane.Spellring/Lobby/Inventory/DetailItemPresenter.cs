/*
 * Draws the whole panel on each bind, then keeps the level and stat lines current by watching the
 * item's enhance level. An empty slot binds null, which blanks the texts, disables the button and
 * hides the ability slots. Clicks on the enhance button leave through OnEnhanceAsObservable for
 * the owner to handle.
 */
using Corlet.UI;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>The equipped item of the open slot: icon, name, rarity, enhance level, stat lines with their bonus, abilities and the enhance button.</summary>
public sealed class DetailItemPresenter : BindPresenterBase<Item>
{
    public ItemIcon? icon;
    public Label? levelText;
    public RarityLocalizedString rarityLocalized = RarityLocalizedString.Game;
    public RarityColor? rarityColor;
    public Label? rarityText;
    public Label? itemNameText;
    public List<Label> statTexts = new();
    public List<AdditionalAbilityPresenter> abilitySlots = new();
    public Button? enhanceButton;
    /// <summary>Shown instead of the ability slots for an item without abilities.</summary>
    public Label? noAbilityText;

    /// <summary>
    /// A click passes only while the bound item has data, so the item handed on is not null.
    /// Without a button the stream is empty and simply completes.
    /// </summary>
    public Observable<Item> OnEnhanceAsObservable() =>
        enhanceButton is null ? Observable.Empty<Item>() : enhanceButton.OnClick.Where(_ => bindData?.ItemData is not null).Select(_ => bindData!);

    protected override void OnBind(Item? item)
    {
        // Null data stands for both an empty slot and an item without a definition; the checks
        // below treat the two alike, except for the name.
        var data = item?.ItemData;
        icon?.SetItem(data);
        if (enhanceButton is not null) enhanceButton.Interactable = data is not null;
        if (itemNameText is not null) itemNameText.Text = item is null ? "" : EquipmentTexts.Name(item);
        if (rarityText is not null)
        {
            rarityText.Text = data is null ? "" : rarityLocalized.Get(data.Rarity).GetLocalizedString();
            if (data is not null && rarityColor is not null) rarityText.Color = rarityColor.Get(data.Rarity);
        }
        // Slots are reused between items. With 3 slots and 2 abilities, slots 0 and 1 are bound
        // and slot 2 is hidden; abilities beyond the number of slots are not shown.
        for (var i = 0; i < abilitySlots.Count; i++)
        {
            var shown = data is not null && i < data.Abilities.Length;
            abilitySlots[i].SceneObject.SetActive(shown);
            if (shown) abilitySlots[i].Bind(data!.Abilities[i]);
        }
        noAbilityText?.SceneObject.SetActive(data is null || data.Abilities.Length == 0);
        if (item is null)
        {
            ShowLevel(0, null);
            return;
        }
        // Watching Enhance redraws the level and stats after an upgrade without another Bind. The
        // subscription is kept in Binds, not on the component, because it belongs to this item.
        item.Enhance.Subscribe(level => ShowLevel(level, data)).AddTo(Binds);
    }

    private void ShowLevel(int level, ItemData? data)
    {
        if (levelText is not null)
        {
            // An item at level 0 shows no level label.
            levelText.SceneObject.SetActive(level > 0);
            levelText.Text = EquipmentTexts.Plus(level);
        }
        StatLines.Show(statTexts, data, level);
    }
}
