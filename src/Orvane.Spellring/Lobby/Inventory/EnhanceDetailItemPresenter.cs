/*
 * Previews a feed without writing to the item. EnhancePresenter sets Item and IncrementExp; a new
 * item fills the fixed parts and then previews a feed of zero, while a new experience sum redraws
 * only the level, stats, bar and price. A change of gold repeats the preview with the current sum.
 */
using Orvane.Platform;
using Corlet.UI;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>
/// The item being enhanced and a preview of the feed: the level it will reach, its stats there, the bar inside
/// that level and the gold price. Nothing changes until the enhance button is pressed.
/// </summary>
public sealed class EnhanceDetailItemPresenter : PresenterBase
{
    public ItemIcon? icon;
    public Label? levelText;
    /// <summary>How many levels the feed adds, beside the level it reaches.</summary>
    public Label? gainText;
    public RarityLocalizedString rarityLocalized = RarityLocalizedString.Game;
    public RarityColor? rarityColor;
    public Label? rarityText;
    public Label? itemNameText;
    public Slider? expSlider;
    public Label? sliderLevelText;
    public Label? expText;
    public List<Label> statTexts = new();
    public Button? enhanceButton;
    public Label? costText;

    /// <summary>
    /// Null while no item is being enhanced; the last drawing then stays, since both handlers
    /// return early.
    /// </summary>
    public ReactiveProperty<Item?> Item { get; } = new(null);
    public ReactiveProperty<float> IncrementExp { get; } = new(0f);

    protected override void OnCreated()
    {
        Item.Subscribe(OnBind).AddTo(this);
        IncrementExp.Subscribe(OnBind).AddTo(this);
        // Whether the button can be pressed depends on the gold held, so a change of gold must
        // redraw even when the feed is the same.
        PlayerData.Instance?.Gold.Subscribe(_ => OnBind(IncrementExp.Value)).AddTo(this);
    }

    public Observable<Unit> OnEnhanceAsObservable() => enhanceButton?.OnClick ?? Observable.Empty<Unit>();

    private void OnBind(Item? item)
    {
        var data = item?.ItemData;
        if (data is null) return;
        icon?.SetItem(data);
        if (itemNameText is not null) itemNameText.Text = EquipmentTexts.Name(data);
        if (rarityText is not null)
        {
            rarityText.Text = rarityLocalized.Get(data.Rarity).GetLocalizedString();
            if (rarityColor is not null) rarityText.Color = rarityColor.Get(data.Rarity);
        }
        // Draws the level, bar and price for the new item as it stands, before anything is
        // selected.
        OnBind(0f);
    }

    private void OnBind(float incrementExp)
    {
        var item = Item.Value;
        if (item is null) return;
        // An item without data is calculated as Normal rarity.
        var rarity = item.ItemData?.Rarity ?? Rarity.Normal;
        // Works out the level and leftover experience after the feed into local variables; the
        // item keeps its own. The class is written as Progression.Item because Item alone means
        // the property here.
        Progression.Item.TryIncreaseExp(item.Enhance.Value, item.Exp.Value, incrementExp, rarity, out var level, out var exp);
        if (levelText is not null)
        {
            levelText.SceneObject.SetActive(level > 0);
            levelText.Text = EquipmentTexts.Plus(level);
        }
        if (gainText is not null)
        {
            // For an item at level 2 whose feed reaches 4, this shows "▲ 2". It is hidden when the
            // feed does not complete a level.
            gainText.SceneObject.SetActive(level > item.Enhance.Value);
            gainText.Text = "▲ " + (level - item.Enhance.Value).ToString(CultureText.Culture);
        }
        StatLines.Show(statTexts, item.ItemData, level);
        if (sliderLevelText is not null) sliderLevelText.Text = EquipmentTexts.Plus(level);
        // The maximum is that of the level reached, not the current one, because the leftover
        // experience counts inside that level.
        var max = Progression.Item.GetMaxExp(level, rarity);
        if (expSlider is not null)
        {
            // The range is set before the value, so that the value is not held to the previous
            // level's range.
            expSlider.MinValue = 0f;
            expSlider.MaxValue = max;
            expSlider.SetValueWithoutNotify(exp);
        }
        if (expText is not null) expText.Text = $"{exp.ToString("0.#", CultureText.Culture)} / {max.ToString("0.#", CultureText.Culture)}";
        var price = Progression.Item.GetEnhanceCost(incrementExp);
        // Gold equal to the price is enough. Without a profile gold counts as 0, so any price
        // above 0 disables the button.
        if (enhanceButton is not null) enhanceButton.Interactable = (PlayerData.Instance?.Gold.Value ?? 0) >= price;
        if (costText is not null) costText.Text = price.ToString("#,##0", CultureText.Culture);
    }
}
