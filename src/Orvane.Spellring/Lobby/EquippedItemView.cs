/*
 * Subscribes once, at start, to the equipped-item stream chosen by type and passes each item to
 * the slot's Bind. Changing slot or type later does not move the subscription.
 */
using Orvane.Platform;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>Keeps a main-page item tile on what the profile has equipped in one slot.</summary>
public sealed class EquippedItemView : Component
{
    public ItemSlotPresenter? slot;
    public ItemType type;

    protected override void OnStarted()
    {
        if (PlayerData.Instance is not { } profile || slot is null) return;
        slot.Highlight = false;
        // Any type other than Weapon or Armor, None included, follows the accessory.
        var equipped = type switch
        {
            ItemType.Weapon => profile.OnWeaponChanged(),
            ItemType.Armor => profile.OnArmorChanged(),
            _ => profile.OnAccessoryChanged(),
        };
        equipped.Subscribe(slot.Bind).AddTo(this);
    }
}
