/*
 * Plays the characters page on a headless scene, mostly through clicks, and checks both what the
 * page shows and what the profile holds afterwards. A test sets level and money on the profile,
 * selects a character through its list item, then presses the purchase, equip or unlock-list
 * button. The profile, the page and the popups come from the one EquipmentScreens host, so they
 * share state. Where a click opens a popup, the UI is settled before the top popup is read.
 */
using Corlet.UI;
using Orvane.Spellring.Lobby.Characters;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>The characters page played with the pointer: overlays by level and ownership, unlocking in each case, choosing, and the unlock list.</summary>
public sealed class CharactersScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test starts with its own scene
    /// and profile, and Dispose takes them down again.
    /// </summary>
    private readonly EquipmentScreens screens = new(EquipmentPreviewState.Characters);
    private PlayerData Profile => screens.Profile;
    private UICharacterPage Page => screens.One<UICharacterPage>();

    public void Dispose() => screens.Dispose();

    private Character Named(string name) => CharacterManager.Instance!.FindCharacter(name)!;
    private UICharacterItem ItemOf(Character character) => Page.items.First(i => i.BindData == character);

    private void Select(Character character)
    {
        // Goes through the item's own button, and the assert after it makes sure that later checks
        // of the purchase and equip buttons concern this character.
        screens.Ui.Click(ItemOf(character).button!);
        Assert.Same(character, Page.SelectedCharacter);
    }

    [Fact]
    public void ACharacterOfTheReachedLevel_ShowsItsPrice_AndUnlocksForIt()
    {
        var brann = Named("Brann");
        // The level is exactly the unlock level, which already counts as reached: the price
        // overlay shows and the level overlay does not.
        Profile.PlayerLevel.Value = brann.UnlockLevel;
        // Gold equals the price exactly, so having just enough must be accepted and the purchase
        // must leave 0.
        Profile.Gold.Value = brann.Cost.value;
        Page.UpdatePurchase();
        Assert.True(ItemOf(brann).lockPurchase!.ActiveSelf);
        Assert.False(ItemOf(brann).lockLevel!.ActiveSelf);

        Select(brann);
        Assert.True(Page.purchaseButton!.SceneObject.ActiveSelf);
        Assert.True(Page.purchaseButton.Button!.Interactable);
        // The price is shown with group separators, so 1500 would read "1,500" in a culture that
        // groups with commas.
        Assert.Equal(brann.Cost.value.ToString("#,##0", CultureText.Culture), Page.purchaseButton.costText!.Text);
        Assert.False(Page.equipButton!.SceneObject.ActiveSelf);

        screens.Ui.Click(Page.purchaseButton.Button);

        Assert.True(Profile.HasPurchasedCharacter(brann));
        Assert.Equal(0, Profile.Gold.Value);
        Assert.False(Page.purchaseButton.SceneObject.ActiveSelf);
        Assert.False(ItemOf(brann).lockPurchase!.ActiveSelf);

        // Choosing is a second click after the purchase. It writes the name to the profile, and
        // the equip button then hides because the character is already in use.
        screens.Ui.Click(Page.equipButton);
        Assert.Equal(brann.Name, Profile.CurrentCharacterName.Value);
        Assert.False(Page.equipButton.SceneObject.ActiveSelf);
        Assert.Same(brann, Page.viewer!.Shown);
    }

    [Fact]
    public void BelowItsLevel_ACharacterShowsItsLevel_AndItsUnlockButtonCannotBePressed()
    {
        var corvin = Named("Corvin");
        // One level short is the nearest refused case. The large gold balance makes any wrongly
        // taken gold visible in the last assert.
        Profile.PlayerLevel.Value = corvin.UnlockLevel - 1;
        Profile.Gold.Value = 1_000_000;
        Page.UpdatePurchase();
        Assert.True(ItemOf(corvin).lockLevel!.ActiveSelf);
        Assert.False(ItemOf(corvin).lockPurchase!.ActiveSelf);
        Assert.Equal("Lv." + corvin.UnlockLevel, ItemOf(corvin).lockText!.Text);

        Select(corvin);
        Assert.True(Page.purchaseButton!.SceneObject.ActiveSelf);
        Assert.False(Page.purchaseButton.Button!.Interactable);
        // Calls the handler directly, past the disabled button, to show that the handler itself
        // also refuses a character whose level is not reached.
        Page.OnPurchaseButtonClicked();
        Assert.False(Profile.HasPurchasedCharacter(corvin));
        Assert.Equal(1_000_000, Profile.Gold.Value);
    }

    [Fact]
    public void WithTooLittleMoney_TheQuestionLeadsToTheShop_AndNothingIsSpent()
    {
        var ysolde = Named("Ysolde");
        Profile.PlayerLevel.Value = ysolde.UnlockLevel;
        // One gem short of the price, the smallest shortfall that must be refused.
        Profile.Gem.Value = ysolde.Cost.value - 1;
        Select(ysolde);

        screens.Ui.Click(Page.purchaseButton!.Button!);
        screens.Ui.Settle();

        var question = Assert.IsType<ConfirmPopup>(screens.Popups.Top);
        // Checked before the question is answered: asking must neither take gems nor hand over the
        // character.
        Assert.Equal(ysolde.Cost.value - 1, Profile.Gem.Value);
        Assert.False(Profile.HasPurchasedCharacter(ysolde));
        question.Confirm();
        Assert.Equal("Shop", screens.Menu.CurrentPage!.Name);
    }

    [Fact]
    public void SelectingTheSelectedCharacter_ChangesNothing()
    {
        // The viewer's model is the first child of its parent. Comparing by reference would catch
        // a model that was rebuilt, even if it looked the same.
        var shown = Page.viewer!.parent!.GetChild(0);
        Page.OnCharacterItemClicked(Page.SelectedCharacter);
        Assert.Same(shown, Page.viewer.parent.GetChild(0));
    }

    [Fact]
    public void TheUnlockList_IsByLevel_WithTheLevelsPassed()
    {
        Profile.PlayerLevel.Value = 7;
        screens.Ui.Click(Page.unlocksButton!);
        screens.Ui.Settle();
        var popup = Assert.IsType<UnlockCharacterPopup>(screens.Popups.Top);
        // Read from the hierarchy, so the comparison with the expected list checks the order of
        // the rows as well as their content.
        var listed = popup.parent!.SceneObject.GetComponentsInChildren<UIUnlockCharacterItem>().Select(i => i.BindData!).ToList();
        var expected = CharacterUnlock.ByUnlockLevel(CharacterManager.Instance!.Characters);
        Assert.Equal(expected, listed);
        // The comparison is strict: with unlock levels 1, 3, 7 and 9 at player level 7, the slider
        // would stand at 2 of 4.
        Assert.Equal((expected.Count(c => c.UnlockLevel < 7), expected.Count), ((int)popup.slider!.Value, (int)popup.slider.MaxValue));
        Assert.Equal("7", popup.levelText!.Text);
    }

    [Fact]
    public void ABuiltInAbility_IsExplainedInTheAbilityPopup()
    {
        var brann = Named("Brann");
        // No character is selected first, so this relies on the page opening with Brann's first
        // ability in slot 0.
        var slot = Page.abilityItems[0];
        Assert.Same(brann.Abilities[0], slot.BindData);
        screens.Ui.Click(slot.button!);
        screens.Ui.Settle();

        var popup = Assert.IsType<Orvane.Spellring.Lobby.Inventory.AbilityPopup>(screens.Popups.Top);
        var ability = brann.Abilities[0].ability!;
        Assert.Equal(ItemTexts.StatName(ability.StatType), popup.StatName);
        Assert.Equal(popup.StatName + " " + popup.StatValue, popup.statText!.Text);
    }

    [Fact]
    public void TheLobbysModel_FollowsTheChosenCharacter_AtOnce_AndKeepsItForAnUnknownName()
    {
        var stand = new Orvane.Platform.SceneObject("Stand");
        // Wired before it wakes, as a scene recipe does.
        stand.SetActive(false);
        var viewer = stand.AddComponent<CharacterViewer>();
        viewer.parent = new Orvane.Platform.SceneObject("Turntable", stand.Transform).Transform;
        stand.AddComponent<MainCharacterView>().viewer = viewer;
        stand.SetActive(true);
        Assert.Equal(Profile.CurrentCharacterName.Value, viewer.Shown!.Name);

        var brann = Named("Brann");
        // Ownership is given directly, which skips level and price, so that only the choice is
        // under test.
        Profile.AddPurchasedCharacter(brann);
        Select(brann);
        screens.Ui.Click(Page.equipButton!);
        Assert.Same(brann, viewer.Shown);

        // A name that matches no character leaves the last model standing, and the single child
        // shows that no second model was added.
        Profile.CurrentCharacterName.Value = "Nobody";
        Assert.Same(brann, viewer.Shown);
        Assert.Equal(1, viewer.parent.ChildCount);
    }
}
