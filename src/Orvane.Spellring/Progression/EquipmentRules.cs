using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Progression;

/// <summary>Which owned items a slot lists, and the checks before one is equipped.</summary>
public static class EquipmentRules
{
    /// <summary>The item's slot; <see cref="ItemType.None"/> for an item whose definition content no longer has.</summary>
    public static ItemType TypeOf(Item item) => item.ItemData?.Type ?? ItemType.None;

    /// <summary>Owned items of one slot, in inventory order; items without a definition are in no slot.</summary>
    public static IEnumerable<Item> Listed(PlayerData profile, ItemType filter) =>
        filter == ItemType.None ? [] : profile.Inventory.Where(item => TypeOf(item) == filter);

    /// <summary>Equips an owned item into the slot it fits; an item of another slot or without a definition is refused.</summary>
    public static ShopRefusal TryEquip(PlayerData profile, Item item, ItemType slot)
    {
        if (item.ItemData is null) return ShopRefusal.UnknownItem;
        if (TypeOf(item) != slot) return ShopRefusal.WrongSlot;
        if (!profile.Inventory.Contains(item)) return ShopRefusal.NotOwned;
        profile.EquipItem(item);
        return ShopRefusal.None;
    }
}
