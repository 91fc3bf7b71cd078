/*
 * Coordinates the parts of the inventory page around one shared value, the slot presenter's
 * itemType. A change of slot rebinds the details to that slot's equipped item, filters the list
 * and clears the comparison; a click in the list offers an item for comparison. The part
 * presenters must be assigned before OnCreated runs, since it subscribes to them once and skips
 * those that are null.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>
/// The inventory page: the open slot's equipped item in the detail panel, the slot's owned items in the list, the
/// comparison of a picked item, and the enhancement panel opened from the detail panel.
/// </summary>
public sealed class InventoryPresenter : PresenterBase
{
    public DetailItemPresenter? selectItemPresenter;
    public EquippedSlotPresenter? equippedSlotPresenter;
    public ItemListPresenter? itemListPresenter;
    public EnhancePresenter? enhancePresenter;
    public EquipComparePresenter? comparePresenter;

    /// <summary>
    /// Follows the equipped item of the open slot and is replaced at each slot change; null when no
    /// slot is open.
    /// </summary>
    private IDisposable? equipSubscription;
    private IDisposable? itemTypeSubscription;

    public ItemType CurrentType => equippedSlotPresenter?.itemType.Value ?? ItemType.None;

    protected override void OnCreated()
    {
        itemTypeSubscription = equippedSlotPresenter?.itemType.Subscribe(OnItemTypeChanged);
        selectItemPresenter?.OnEnhanceAsObservable().Subscribe(OnEnhance).AddTo(this);
        itemListPresenter?.OnItemClickedAsObservable().Subscribe(OnItemPicked).AddTo(this);
    }

    protected override void OnEnabled()
    {
        // Opened without a slot (a lobby button), the page starts on the weapon.
        if (equippedSlotPresenter is { } slots && slots.itemType.Value == ItemType.None) slots.itemType.Value = ItemType.Weapon;
    }

    private void OnItemTypeChanged(ItemType type)
    {
        // The old stream is dropped first; otherwise a change in the previous slot would still
        // overwrite the details.
        equipSubscription?.Dispose();
        equipSubscription = null;
        var profile = PlayerData.Instance;
        if (profile is not null && selectItemPresenter is { } detail)
        {
            var stream = type switch
            {
                ItemType.Weapon => profile.OnWeaponChanged(),
                ItemType.Armor => profile.OnArmorChanged(),
                ItemType.Accessory => profile.OnAccessoryChanged(),
                _ => null,
            };
            equipSubscription = stream?.Subscribe(detail.Bind);
        }
        if (itemListPresenter is not null) itemListPresenter.Filter.Value = type;
        if (comparePresenter is not null)
        {
            // The slot type is set before the candidate is cleared, so a reaction to the clearing
            // already sees the new slot.
            comparePresenter.slotType = type;
            comparePresenter.Candidate.Value = null;
        }
    }

    private void OnItemPicked(Item item)
    {
        if (comparePresenter is null) return;
        var equipped = PlayerData.Instance?.GetEquippedItem(CurrentType);
        // Comparing an item with itself is pointless, so clicking the equipped one closes the
        // comparison. The test is by reference, so another copy of the same item is still
        // compared.
        comparePresenter.Candidate.Value = ReferenceEquals(item, equipped) ? null : item;
    }

    private void OnEnhance(Item item)
    {
        if (comparePresenter is not null) comparePresenter.Candidate.Value = null;
        enhancePresenter?.Open(item);
    }

    protected override void OnDisabled()
    {
        // Resetting to None lets OnEnabled start on the weapon next time, and through
        // OnItemTypeChanged it also ends the equipped-item subscription and clears the comparison.
        if (equippedSlotPresenter is not null) equippedSlotPresenter.itemType.Value = ItemType.None;
        enhancePresenter?.Close();
    }

    protected override void OnDestroyed()
    {
        // These two are not tied to the component with AddTo, so they are disposed by hand.
        itemTypeSubscription?.Dispose();
        equipSubscription?.Dispose();
    }
}
