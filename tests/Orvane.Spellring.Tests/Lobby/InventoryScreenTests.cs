/*
 * Plays the inventory page with clicks and compares its lists, details and previews with the
 * profile and with EquipmentRules. The path runs from an equipped slot to the item list it
 * filters, then to either the comparison panel or the enhancement panel. Picking items only
 * previews; the profile changes when the equip or enhance button is pressed, so tests check it
 * before and after that press.
 */
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>The inventory page played with the pointer: slots and filters, the comparison before equipping, and an enhancement.</summary>
public sealed class InventoryScreenTests : IDisposable
{
    private readonly EquipmentScreens screens = new(EquipmentPreviewState.Inventory);
    private PlayerData Profile => screens.Profile;
    /// <summary>
    /// Takes the first list in the hierarchy, which is the page's own. The enhancement panel has
    /// another, reached through its presenter.
    /// </summary>
    private ItemListPresenter List => screens.One<ItemListPresenter>();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Slots stay in the list while hidden, so only active ones count as shown.
    /// </summary>
    private IEnumerable<Item> Shown(ItemSlotList list) => list.items.Where(s => s.SceneObject.ActiveSelf).Select(s => s.BindData!);
    private IEnumerable<Item> Highlighted(ItemSlotList list) => list.items.Where(s => s.Highlight).Select(s => s.BindData!);

    [Fact]
    public void ASlotClick_ShowsThatSlotsItems_InInventoryOrder_WithTheEquippedOneHighlighted()
    {
        // The page opens on the weapon slot, before a click is made.
        Assert.Equal(EquipmentRules.Listed(Profile, ItemType.Weapon), Shown(List));
        Assert.Equal([Profile.GetWeapon()!], Highlighted(List));

        screens.Ui.Click(screens.One<EquippedSlotPresenter>().accessory!);

        Assert.Equal(EquipmentRules.Listed(Profile, ItemType.Accessory), Shown(List));
        Assert.Equal([Profile.GetAccessory()!], Highlighted(List));
        Assert.Same(Profile.GetAccessory(), screens.One<DetailItemPresenter>().BindData);
        Assert.True(screens.One<EquippedSlotPresenter>().accessory!.Highlight);
        Assert.False(screens.One<EquippedSlotPresenter>().weapon!.Highlight);
    }

    [Fact]
    public void PickingAnItem_ShowsTheNextMatchsStats_AndOnlyEquipChangesTheSlot()
    {
        var equipped = Profile.GetWeapon()!;
        // First throws if the profile does not own this weapon, so the test depends on the
        // preview's inventory.
        var candidate = EquipmentRules.Listed(Profile, ItemType.Weapon).First(i => i.ItemName == "StarfallStaff");
        var compare = screens.One<EquipComparePresenter>();

        screens.Ui.Click(List.SlotOf(candidate)!);

        Assert.True(compare.panel!.ActiveSelf);
        // Picking the item opens the comparison but leaves the equipped weapon alone.
        Assert.Same(equipped, Profile.GetWeapon());
        var lines = compare.changeTexts.Where(t => t.SceneObject.ActiveSelf).Select(t => t.Text).ToList();
        // One active line is expected for each compared stat; the spare text lines are inactive
        // and are left out.
        Assert.Equal(EquipmentPreview.Compare(Profile, candidate).Count, lines.Count);
        Assert.Contains(lines, l => l.StartsWith("Damage", StringComparison.Ordinal) && l.Contains('→'));

        screens.Ui.Click(compare.equipButton!);

        Assert.Same(candidate, Profile.GetWeapon());
        Assert.False(compare.panel.ActiveSelf);
        Assert.Equal([candidate], Highlighted(List));
        Assert.Same(candidate, screens.One<DetailItemPresenter>().BindData);
    }

    [Fact]
    public void Enhancing_PreviewsTheLevelAndPrice_ThenChargesOnceAndUsesTheFedItemsUp()
    {
        var weapon = Profile.GetWeapon()!;
        screens.Ui.Click(screens.One<DetailItemPresenter>().enhanceButton!);
        var enhance = screens.One<EnhancePresenter>();
        var feed = enhance.list!;
        var detail = enhance.detail!;
        Assert.True(enhance.SceneObject.ActiveSelf);
        // The weapon being enhanced must not be offered as food for itself.
        Assert.DoesNotContain(weapon, Shown(feed));
        Assert.All(Shown(feed), i => Assert.Equal(ItemType.Weapon, EquipmentRules.TypeOf(i)));

        // Normal items without enhancement keep the numbers below fixed. ToList matters as well:
        // the query would otherwise run again after the items have been used up.
        var food = Shown(feed).Where(i => i.ItemData!.Rarity == Orvane.Spellring.Stats.Rarity.Normal && i.Enhance.Value == 0).Take(2).ToList();
        Assert.Equal(2, food.Count);
        foreach (var item in food) screens.Ui.Click(feed.SlotOf(item)!);

        Assert.Equal(food, Highlighted(feed));
        Assert.Equal(("+1", "100"), (detail.levelText!.Text, detail.costText!.Text));
        // The two items bring the weapon to +1 with nothing left over, so the bar stands at 0 of
        // the 30 needed for the next level.
        Assert.Equal((0f, 30f), (detail.expSlider!.Value, detail.expSlider.MaxValue));
        Assert.Equal(0, weapon.Enhance.Value);

        // Read after the preview and just before the press, so the difference of 100 is the charge
        // for one enhancement.
        var gold = Profile.Gold.Value;
        screens.Ui.Click(detail.enhanceButton!);

        Assert.Equal((1, gold - 100), (weapon.Enhance.Value, Profile.Gold.Value));
        Assert.All(food, i => Assert.DoesNotContain(i, Profile.Inventory));
        // The eaten items must lose their slots in both lists, the feed list here and the page's
        // own list next.
        Assert.All(food, i => Assert.Null(feed.SlotOf(i)));
        Assert.All(food, i => Assert.Null(List.SlotOf(i)));
        Assert.Empty(feed.Selected);
        Assert.Equal("0", detail.costText.Text);
    }

    [Fact]
    public void DeselectingEverything_PreviewsTheCurrentLevel_AtNoCost()
    {
        screens.Ui.Click(screens.One<DetailItemPresenter>().enhanceButton!);
        var enhance = screens.One<EnhancePresenter>();
        var food = Shown(enhance.list!).First();
        screens.Ui.Click(enhance.list!.SlotOf(food)!);
        // A second click on the same slot takes the item out of the selection again.
        screens.Ui.Click(enhance.list.SlotOf(food)!);

        Assert.Empty(enhance.list.Selected);
        Assert.Equal("0", enhance.detail!.costText!.Text);
        Assert.False(enhance.detail.levelText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnItemWhoseDefinitionIsGone_IsInNoSlotsList_AndBreaksNothing()
    {
        var note = screens.One<UnknownItemsNote>();
        Assert.False(note.SceneObject.ActiveSelf);
        var gone = new Item("RenamedAway");
        Profile.Inventory.Add(gone);
        // The note reacts to the inventory change itself: no frame is stepped between adding the
        // item and this check.
        Assert.True(note.SceneObject.ActiveSelf);
        Assert.StartsWith("1 item", note.text!.Text);
        foreach (var slot in new[] { screens.One<EquippedSlotPresenter>().weapon!, screens.One<EquippedSlotPresenter>().armor!, screens.One<EquippedSlotPresenter>().accessory! })
        {
            screens.Ui.Click(slot);
            Assert.DoesNotContain(gone, Shown(List));
        }
        // The item still has a slot although none of the three filters shows it, so it is hidden
        // rather than dropped.
        Assert.NotNull(List.SlotOf(gone));
        Assert.Equal(ShopRefusal.UnknownItem, EquipmentRules.TryEquip(Profile, gone, ItemType.Weapon));
    }

    [Fact]
    public void Details_OpensTheItemInfoPopup_OnTheEquippedItem()
    {
        screens.Ui.Click(screens.Named<Button>("Info"));
        screens.Ui.Settle();
        var info = Assert.IsType<ItemInfoPopup>(screens.Popups.Top);
        Assert.Same(Profile.GetWeapon(), info.BindData);
        Assert.Equal(EquipmentTexts.Name(Profile.GetWeapon()), info.nameText!.Text);
        Assert.StartsWith("Damage", info.statTexts[0].Text, StringComparison.Ordinal);
    }
}
