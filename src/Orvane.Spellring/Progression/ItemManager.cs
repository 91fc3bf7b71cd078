/*
 * Copies the item definitions into a list and resolves the three default names against it, so
 * construction throws when a name is absent or its item has the wrong type. Profile loading and
 * repair take their starting and replacement items from here.
 */
using Corlet.Manager;

namespace Orvane.Spellring.Progression;

/// <summary>Every item definition in content order, and the three a new profile starts with.</summary>
public sealed class ItemManager : Manager<ItemManager>
{
    public List<ItemData> items;
    public ItemData defaultWeapon;
    public ItemData defaultArmor;
    public ItemData defaultRing;

    public ItemManager(IEnumerable<ItemData> items, ItemDefaults defaults)
    {
        // Has to be filled first: Require searches this list through Get.
        this.items = items.ToList();
        defaultWeapon = Require(defaults.defaultWeapon, ItemType.Weapon);
        defaultArmor = Require(defaults.defaultArmor, ItemType.Armor);
        defaultRing = Require(defaults.defaultRing, ItemType.Accessory);
    }

    public IReadOnlyList<ItemData> All => items;
    public ItemData DefaultWeapon => defaultWeapon;
    public ItemData DefaultArmor => defaultArmor;
    public ItemData DefaultAccessory => defaultRing;

    /// <summary>
    /// Case-sensitive; the first match wins if names repeat, and null means no match.
    /// </summary>
    public ItemData? Get(string name) => items.FirstOrDefault(item => string.Equals(item.Name, name, StringComparison.Ordinal));

    private ItemData Require(string name, ItemType type)
    {
        var item = Get(name) ?? throw new InvalidDataException($"The default {type} '{name}' is not an item definition.");
        if (item.Type != type) throw new InvalidDataException($"The default {type} '{name}' is an item of type {item.Type}.");
        return item;
    }
}
