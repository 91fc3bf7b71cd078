/*
 * Exercises EquipmentRules and EquipmentPreview on a new profile that already wears a default
 * weapon, armor and accessory. xUnit creates the class anew for each test, so inventory changes
 * don't leak between tests, and Dispose releases the host.
 */
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>Listing by slot, equipping with its checks, and owned items whose definition content no longer has.</summary>
public sealed class EquipmentRulesTests : IDisposable
{
    private readonly ProfileHost host = new();
    private readonly PlayerData profile;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time it is
    /// asked for a profile.
    /// </summary>
    public EquipmentRulesTests() => profile = host.CreateProfile();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Listing_KeepsInventoryOrder_PerSlot_AndLeavesUnknownItemsOutOfEverySlot()
    {
        var epic = new Item(ProfileHost.EpicStaff);
        // No definition has this name, so the item can sit in the inventory but has no slot.
        var renamed = new Item("RenamedAway");
        profile.Inventory.Add(renamed);
        profile.Inventory.Add(epic);

        // The default weapon comes first because it was in the inventory before the epic staff was
        // added.
        Assert.Equal([profile.GetWeapon()!, epic], EquipmentRules.Listed(profile, ItemType.Weapon));
        Assert.Equal([profile.GetArmor()!], EquipmentRules.Listed(profile, ItemType.Armor));
        // The unknown item's type is None, yet asking for None lists nothing, so it can't turn up
        // that way either.
        Assert.Empty(EquipmentRules.Listed(profile, ItemType.None));
        Assert.All(new[] { ItemType.Weapon, ItemType.Armor, ItemType.Accessory },
            type => Assert.DoesNotContain(renamed, EquipmentRules.Listed(profile, type)));
        Assert.Equal(ItemType.None, EquipmentRules.TypeOf(renamed));
        Assert.Empty(renamed.GetStatModifiers(StatOwner.Item));
    }

    [Fact]
    public void Equipping_TakesAnOwnedItemOfTheSlot_AndRefusesTheRest()
    {
        var epic = new Item(ProfileHost.EpicStaff);
        var renamed = new Item("RenamedAway");
        profile.Inventory.Add(epic);
        profile.Inventory.Add(renamed);
        // Same definition as the owned epic staff but never added to the inventory: ownership goes
        // by the item itself, not by its name.
        var stranger = new Item(ProfileHost.EpicStaff);
        var slots = (profile.Weapon.Value, profile.Armor.Value, profile.Accessory.Value);

        Assert.Equal(ShopRefusal.WrongSlot, EquipmentRules.TryEquip(profile, epic, ItemType.Armor));
        // The renamed item is owned, so the missing definition is the only ground for this
        // refusal.
        Assert.Equal(ShopRefusal.UnknownItem, EquipmentRules.TryEquip(profile, renamed, ItemType.Weapon));
        Assert.Equal(ShopRefusal.NotOwned, EquipmentRules.TryEquip(profile, stranger, ItemType.Weapon));
        // One snapshot covers all three refusals; a refused attempt must not touch any slot.
        Assert.Equal(slots, (profile.Weapon.Value, profile.Armor.Value, profile.Accessory.Value));

        Assert.Equal(ShopRefusal.None, EquipmentRules.TryEquip(profile, epic, ItemType.Weapon));
        Assert.Same(epic, profile.GetWeapon());
    }

    [Fact]
    public void ThePreview_ShowsEachStatTheSwapChanges_BeforeAndAfter()
    {
        var epic = new Item(ProfileHost.EpicStaff);
        epic.Enhance.Value = 2;
        profile.Inventory.Add(epic);

        // Single also asserts that stats the swap leaves alone are not listed.
        var change = Assert.Single(EquipmentPreview.Compare(profile, epic));

        // Staff: 2 damage. Epic staff at +2: two DamageUp (1 each) and 9 + 1.5 × 2, so 14: 12 more, whatever the base.
        Assert.Equal(StatType.Damage, change.Type);
        Assert.Equal(12f, change.Difference, 3);
        // Comparing must not equip anything: the first entry is still the weapon that is worn.
        Assert.Same(profile.GetWeapon(), EquipmentPreview.Equipped(profile)[0]);
    }
}
