using Orvane.Platform;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>
/// The feeding list: items of the enhanced item's slot, never the enhanced item itself; a click selects or
/// deselects. Equipped items are shown but refused with a message: fed away, their slot would name nothing.
/// </summary>
public sealed class SelectableItemListPresenter : ItemSlotList
{
    public ReactiveProperty<Item?> IgnoreItem { get; } = new(null);
    public ObservableList<Item> Selected { get; } = new();

    protected override void Subscribe(PlayerData profile)
    {
        Filter.CombineLatest(IgnoreItem, (_, _) => 0).Subscribe(_ => RefreshVisibility()).AddTo(this);
        Selected.ObserveCountChanged().Subscribe(_ => RefreshHighlights()).AddTo(this);
        profile.Inventory.ObserveRemove().Subscribe(e => Selected.Remove(e.Value)).AddTo(this);
        RefreshHighlights();
    }

    protected override bool IsShown(Item item) => IsOfType(item, Filter.Value) && !ReferenceEquals(item, IgnoreItem.Value);

    protected override void OnItemClicked(Item item)
    {
        if (Selected.Contains(item))
        {
            Selected.Remove(item);
            return;
        }
        if (Profile is { } profile && ItemEnhancement.IsEquipped(profile, item))
        {
            EquipmentTexts.ShowRefusal(ShopRefusal.FeedsEquipped);
            return;
        }
        Selected.Add(item);
    }

    private void RefreshHighlights()
    {
        foreach (var slot in items) slot.Highlight = slot.BindData is { } item && Selected.Contains(item);
    }
}
