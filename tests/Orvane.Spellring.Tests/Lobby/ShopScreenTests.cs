/*
 * Drives the shop through EquipmentScreens, which supplies the page, the pointer, the popups and
 * the player profile. Tests set keys and gems on the profile, click a button, let the UI settle
 * and then compare the balances and inventory with values noted beforehand. Popups are reached
 * through the popup stack or MyPopups, and stepping the host past RevealDelay brings out the
 * buttons that follow a loot reveal. The last theory opens the reward popup directly with a
 * hand-made reward.
 */
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Lobby.Shop;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>The shop page played with the pointer: when a box can be opened, the loot popup and its one more box, and the gold exchange.</summary>
public sealed class ShopScreenTests : IDisposable
{
    private readonly EquipmentScreens screens = new(EquipmentPreviewState.Shop);
    private PlayerData Profile => screens.Profile;
    /// <summary>
    /// Searches the page again on each access and takes the first box of the normal type.
    /// </summary>
    private ItemBoxButton NormalBox => screens.All<ItemBoxButton>().First(b => b.type == ItemBoxType.Normal);

    public void Dispose() => screens.Dispose();

    [Fact]
    public void ABoxButton_CanBePressed_WithAKey_OrOnceTheGemsReachItsPrice()
    {
        var box = NormalBox;
        Profile.NormalKey.Value = 0;
        // One gem below the price is the highest amount that still blocks the button while there
        // is no key.
        Profile.Gem.Value = box.gemCost - 1;
        Assert.False(box.button!.Interactable);
        Assert.True(box.pay!.ActiveSelf);
        Assert.False(box.free!.ActiveSelf);

        Profile.Gem.Value = box.gemCost;
        Assert.True(box.button.Interactable);

        // With no gems at all, the single key alone must enable the button and swap the pay
        // display for the free one.
        Profile.Gem.Value = 0;
        Profile.NormalKey.Value = 1;
        Assert.True(box.button.Interactable);
        Assert.True(box.free.ActiveSelf);
        Assert.False(box.pay.ActiveSelf);
    }

    [Fact]
    public void TheLootPopup_TakesOneKey_GrantsOneItem_ThenOneMoreForFree_Once()
    {
        Profile.NormalKey.Value = 1;
        // Noted so the later tuples can show that the key paid for the box and the gems stayed
        // untouched.
        var gems = Profile.Gem.Value;
        var owned = Profile.Inventory.Count;
        screens.Ui.Click(NormalBox.button!);
        screens.Ui.Settle();
        var popup = screens.Popups.Top as ItemLootPopup;
        Assert.NotNull(popup);
        Assert.False(popup.okButton!.SceneObject.ActiveSelf);
        Assert.False(popup.adsButton!.SceneObject.ActiveSelf);

        screens.Ui.Click(popup.openButton!);

        Assert.Equal((0, gems, owned + 1), (Profile.NormalKey.Value, Profile.Gem.Value, Profile.Inventory.Count));
        // A granted item is appended, so the newest one sits at the end of the inventory.
        Assert.Same(popup.Granted, Profile.Inventory[^1]);
        Assert.Contains(popup.Granted!.ItemData!.Rarity, NormalBox.lootList);
        Assert.False(popup.openButton!.SceneObject.ActiveSelf);
        Assert.False(popup.okButton.SceneObject.ActiveSelf);

        // The OK and ads buttons stay hidden until the delay has run out; the extra 0.1 seconds
        // steps clearly past it.
        screens.Ui.Host.StepSeconds(ItemLootPopup.RevealDelay + 0.1f);
        Assert.True(popup.okButton.SceneObject.ActiveSelf);
        Assert.True(popup.adsButton.SceneObject.ActiveSelf);
        Assert.Equal(EquipmentTexts.Name(popup.Granted), popup.nameTexts[0].Text);

        screens.Ui.Click(popup.adsButton);
        // The second item costs nothing: keys stay at 0, gems are unchanged and the inventory is
        // two above its start.
        Assert.Equal((0, gems, owned + 2), (Profile.NormalKey.Value, Profile.Gem.Value, Profile.Inventory.Count));
        screens.Ui.Host.StepSeconds(ItemLootPopup.RevealDelay + 0.1f);
        // After the second reveal only OK returns, which limits the offer to one extra box.
        Assert.False(popup.adsButton.SceneObject.ActiveSelf);
        Assert.True(popup.okButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OpeningWithNeitherKeyNorGems_ClosesThePopup_SaysWhy_AndGrantsNothing()
    {
        var owned = Profile.Inventory.Count;
        Profile.NormalKey.Value = 0;
        Profile.Gem.Value = 0;
        // The box button is not pressable now, so the popup is opened as a stale one would be.
        var popup = MyPopups.ItemLoot!;
        popup.Open(NormalBox.Args);
        screens.Ui.Settle();

        screens.Ui.Click(popup.openButton!);
        screens.Ui.Settle();

        // Looks through the whole stack, because the message popup on top would hide a loot popup
        // left open beneath it.
        Assert.DoesNotContain(screens.Popups.activePopups, p => p is ItemLootPopup);
        Assert.IsType<MessagePopup>(screens.Popups.Top);
        Assert.Equal((0, 0, owned), (Profile.NormalKey.Value, Profile.Gem.Value, Profile.Inventory.Count));
    }

    [Fact]
    public void TheExchange_IsPressableFromItsPrice_AndConfirmingTradesGemsForGold()
    {
        var exchange = screens.All<PurchaseGoldButton>().First();
        Profile.Gem.Value = exchange.gemCost - 1;
        Assert.False(exchange.button!.Interactable);
        Profile.Gem.Value = exchange.gemCost;
        Assert.True(exchange.button.Interactable);

        var gold = Profile.Gold.Value;
        screens.Ui.Click(exchange.button);
        screens.Ui.Settle();
        var purchase = Assert.IsType<PurchasePopup>(screens.Popups.Top);
        // Opening the purchase popup moves no gold; the trade happens in Confirm.
        Assert.Equal(gold, Profile.Gold.Value);
        purchase.Confirm();

        // The gems were set to exactly the price, so the trade leaves 0.
        Assert.Equal((0, gold + exchange.Amount), (Profile.Gem.Value, Profile.Gold.Value));
    }

    [Theory]
    [InlineData(RewardItemType.EquipmentItem, "Oak Wand", "")]
    [InlineData(RewardItemType.Currency, "", "250")]
    [InlineData(RewardItemType.ItemBoxKey, "", "3")]
    public void TheGetItemPopup_NamesAnItem_AndCountsCurrenciesAndKeys(RewardItemType type, string name, string amount)
    {
        var popup = MyPopups.GetItem!;
        // The reward carries an item, a currency and a key count at once, so the text shown proves
        // that type alone picks the field: 250 for the gems, 3 for the keys.
        popup.Open(new RewardItem
        {
            type = type, equipmentItem = "OakWand", currency = new Cost(CostType.Gem, 250),
            itemBoxKey = ItemBoxType.Special, itemBoxKeyCount = 3,
        });
        Assert.Equal((name, amount), (popup.nameText!.Text, popup.view!.countText!.Text));
        Assert.NotNull(popup.view.iconImage!.Sprite);
    }
}
