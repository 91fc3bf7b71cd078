/*
 * Keeps the three equipped-item tiles in step with the profile and holds, in itemType, which slot
 * is open. InventoryPresenter listens to that property to fill the rest of the page, so setting it
 * is how a slot is chosen; None means no slot is open.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>The three equipped items; a click opens the inventory page on that slot, whose tile stays highlighted.</summary>
public sealed class EquippedSlotPresenter : PresenterBase
{
    public const string InventoryPageName = "Inventory";

    public ItemSlotPresenter? weapon;
    public ItemSlotPresenter? armor;
    public ItemSlotPresenter? accessory;

    public ReactiveProperty<ItemType> itemType { get; } = new(ItemType.None);

    protected override void OnStarted()
    {
        var profile = PlayerData.Instance;
        if (profile is null) return;
        Wire(weapon, profile.OnWeaponChanged(), ItemType.Weapon);
        Wire(armor, profile.OnArmorChanged(), ItemType.Armor);
        Wire(accessory, profile.OnAccessoryChanged(), ItemType.Accessory);
        // Subscribing delivers the current value at once, so the highlights are right from the
        // start; None clears them.
        itemType.Subscribe(type =>
        {
            if (weapon is not null) weapon.Highlight = type == ItemType.Weapon;
            if (armor is not null) armor.Highlight = type == ItemType.Armor;
            if (accessory is not null) accessory.Highlight = type == ItemType.Accessory;
        }).AddTo(this);
    }

    private void Wire(ItemSlotPresenter? slot, Observable<Item?> equipped, ItemType type)
    {
        if (slot is null) return;
        equipped.Subscribe(slot.Bind).AddTo(this);
        slot.button?.OnClick.Subscribe(_ => OpenOn(type)).AddTo(this);
    }

    /// <summary>Opens the inventory page on a slot.</summary>
    public void OpenOn(ItemType type)
    {
        if (Menu.Instance is { } menu && menu.CurrentPage?.Name != InventoryPageName) menu.Open(InventoryPageName);
        // Set after the page is opened, so the requested slot replaces the weapon that
        // InventoryPresenter picks when it is enabled with None. On an already open page this line
        // alone switches the slot.
        itemType.Value = type;
    }
}
