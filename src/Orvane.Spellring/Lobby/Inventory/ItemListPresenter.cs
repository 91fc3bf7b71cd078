using Orvane.Platform;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>The inventory list: the owned items of the filtered slot, the equipped one highlighted. A click asks to equip.</summary>
public sealed class ItemListPresenter : ItemSlotList
{
    private readonly Subject<Item> clicked = new();

    /// <summary>An item tile was clicked; the page decides whether to equip it.</summary>
    public Observable<Item> OnItemClickedAsObservable() => clicked;

    protected override void Subscribe(PlayerData profile)
    {
        Filter.Subscribe(OnFilterChanged).AddTo(this);
        profile.OnWeaponChanged().Subscribe(OnEquipItemChanged).AddTo(this);
        profile.OnArmorChanged().Subscribe(OnEquipItemChanged).AddTo(this);
        profile.OnAccessoryChanged().Subscribe(OnEquipItemChanged).AddTo(this);
    }

    protected override bool IsShown(Item item) => IsOfType(item, Filter.Value);

    private void OnFilterChanged(ItemType type)
    {
        RefreshVisibility();
        var equipped = Profile?.GetEquippedItem(type);
        foreach (var slot in items) slot.Highlight = equipped is not null && ReferenceEquals(slot.BindData, equipped);
    }

    private void OnEquipItemChanged(Item? item)
    {
        if (item is null || EquipmentRules.TypeOf(item) != Filter.Value) return;
        foreach (var slot in items) slot.Highlight = ReferenceEquals(slot.BindData, item);
    }

    protected override void OnItemClicked(Item item) => clicked.OnNext(item);

    protected override void OnDestroyed() => clicked.Dispose();
}
