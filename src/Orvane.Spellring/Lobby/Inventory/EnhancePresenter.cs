/*
 * Joins the detail view and the feeding list. Open sets Item, which goes to both; a changed
 * selection is summed into Exp, which feeds the detail's preview; the enhance button runs
 * DoEnhance. Disabling the panel resets the detail and the list, so each opening starts with
 * nothing selected.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>
/// The enhancement panel: the chosen item, the feeding list of its slot, the summed experience of the selection,
/// and the feed itself, which charges, raises and removes in one commit.
/// </summary>
public sealed class EnhancePresenter : PresenterBase
{
    public EnhanceDetailItemPresenter? detail;
    public SelectableItemListPresenter? list;

    public ReactiveProperty<Item?> Item { get; } = new(null);
    public ReactiveProperty<float> Exp { get; } = new(0f);

    protected override void OnCreated()
    {
        Item.Subscribe(OnItemChanged).AddTo(this);
        Exp.Subscribe(OnExpChanged).AddTo(this);
        list?.Selected.ObserveCountChanged().Subscribe(_ => OnSelectedItemsChanged()).AddTo(this);
        detail?.OnEnhanceAsObservable().Subscribe(_ => DoEnhance()).AddTo(this);
    }

    public void Open(Item item)
    {
        SceneObject.SetActive(true);
        // OnNext publishes even when the value is the same, unlike setting Value. Reopening on the
        // same item needs this, because OnDisabled cleared the detail and list but left Item as it
        // was.
        Item.OnNext(item);
    }

    public void Close() => SceneObject.SetActive(false);

    private void OnItemChanged(Item? item)
    {
        if (item is null || detail is null || list is null) return;
        detail.Item.Value = item;
        detail.IncrementExp.Value = 0f;
        // The item being enhanced is named to the list as the one to ignore, and the filter is set
        // to its own slot type.
        list.IgnoreItem.Value = item;
        list.Filter.Value = EquipmentRules.TypeOf(item);
    }

    private void OnSelectedItemsChanged()
    {
        if (list is not null) Exp.Value = ItemEnhancement.SumExp(list.Selected);
    }

    private void OnExpChanged(float exp) => detail?.IncrementExp.OnNext(exp);

    protected override void OnDisabled()
    {
        if (detail is not null)
        {
            detail.Item.Value = null;
            detail.IncrementExp.Value = 0f;
        }
        if (list is null) return;
        list.Filter.Value = ItemType.None;
        list.IgnoreItem.Value = null;
        // Clearing the selection also changes its count, which sums Exp again through
        // OnSelectedItemsChanged.
        list.Selected.Clear();
    }

    public void DoEnhance()
    {
        var profile = PlayerData.Instance;
        if (profile is null || Item.Value is not { } item || list is null) return;
        // The selection is copied first, because feeding removes items and the live selection
        // could change meanwhile.
        var refusal = ItemEnhancement.TryFeed(profile, item, list.Selected.ToList());
        // A refused feed shows its reason and keeps the selection, so the player can adjust it.
        if (refusal != ShopRefusal.None)
        {
            EquipmentTexts.ShowRefusal(refusal);
            return;
        }
        Exp.Value = 0f;
        list.Selected.Clear();
        // Forces a redraw even if the increment is already 0, since the item's level and
        // experience have just changed.
        detail?.IncrementExp.OnNext(0f);
    }
}
