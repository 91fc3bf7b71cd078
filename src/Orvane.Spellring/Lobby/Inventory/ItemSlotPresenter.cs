/*
 * Shows one bound item and turns button presses into that item, so ItemSlotList can subscribe to
 * items and not to buttons.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>One item tile: icon, "+N" while enhanced, a highlight, and its clicks as the bound item.</summary>
public sealed class ItemSlotPresenter : BindPresenterBase<Item>
{
    public Button? button;
    public SceneObject? highlight;
    public ItemIcon? itemIcon;
    public Label? levelText;

    public bool Highlight
    {
        get => highlight?.ActiveSelf ?? false;
        set => highlight?.SetActive(value);
    }

    /// <summary>
    /// The item is read at the moment of the click, so a rebound tile reports its new item to
    /// existing subscribers.
    /// </summary>
    public Observable<Item> OnClickAsObservable() =>
        button is null ? Observable.Empty<Item>() : button.OnClick.Where(_ => bindData is not null).Select(_ => bindData!);

    protected override void OnBind(Item? item)
    {
        itemIcon?.SetItem(item?.ItemData);
        if (item is null)
        {
            levelText?.SceneObject.SetActive(false);
            return;
        }
        // Subscribing delivers the current level at once, so the label is right from the start;
        // level 0 hides it.
        item.Enhance.Subscribe(level =>
        {
            if (levelText is null) return;
            levelText.SceneObject.SetActive(level > 0);
            levelText.Text = EquipmentTexts.Plus(level);
        }).AddTo(Binds);
    }
}
