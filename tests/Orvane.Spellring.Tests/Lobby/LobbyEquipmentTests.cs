/*
 * Checks the equipment pages as part of the whole lobby: opening them from the main page, going
 * back, the character stand that replaces the backdrop's own, and reaching the buttons with the
 * arrow keys. Tests click or press keys on one LobbyHost and settle it after navigating, then read
 * the menu's current page or the scene's objects. Names come from the page recipes and
 * LobbyMainPage, so lookups follow the code that builds the pages.
 */
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Lobby.Characters;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Lobby.Shop;
using Orvane.Spellring.Progression;
using Key = Orvane.Platform.Input.Key;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>The inventory, shop and characters pages reached from the lobby's main page, and back.</summary>
public sealed class LobbyEquipmentTests : IDisposable
{
    private readonly LobbyHost lobby = new();

    public void Dispose() => lobby.Dispose();

    private string? CurrentPage => lobby.Menu.CurrentPage?.Name;

    private void Escape()
    {
        lobby.Host.Input.Press(Key.Escape);
        // The key is held for one frame and then released before settling, so it counts as a
        // single press.
        lobby.Host.Step();
        lobby.Host.Input.Release(Key.Escape);
        lobby.Settle();
    }

    [Theory]
    [InlineData(InventoryPageRecipe.PageName)]
    [InlineData(ShopPageRecipe.PageName)]
    [InlineData(CharactersPageRecipe.PageName)]
    public void AMainPageButton_OpensItsPage_AndBackReturnsToMain(string page)
    {
        lobby.Click(lobby.Named<Button>(LobbyMainPage.OpenButtonName(page)));
        lobby.Settle();
        Assert.Equal(page, CurrentPage);

        // Several pages can hold a back button of the same name, so only the one visible in the
        // hierarchy is the right one to click.
        lobby.Click(lobby.All<Button>().First(b => b.Name == LobbyPages.BackName && b.SceneObject.ActiveInHierarchy));
        lobby.Settle();
        Assert.Equal(LobbyMainPage.PageName, CurrentPage);

        // The page is opened a second time to show that Escape leads back just as the button does,
        // and that the first visit left the main page usable.
        lobby.Click(lobby.Named<Button>(LobbyMainPage.OpenButtonName(page)));
        lobby.Settle();
        Escape();
        Assert.Equal(LobbyMainPage.PageName, CurrentPage);
    }

    [Theory]
    [InlineData(ItemType.Weapon)]
    [InlineData(ItemType.Armor)]
    [InlineData(ItemType.Accessory)]
    public void AnEquippedItemButton_ShowsItsItem_AndOpensTheInventoryOnItsSlot(ItemType type)
    {
        var equipped = type switch { ItemType.Weapon => lobby.Profile.GetWeapon(), ItemType.Armor => lobby.Profile.GetArmor(), _ => lobby.Profile.GetAccessory() };
        // The tile is found by its slot's name and must already hold the equipped item before it
        // is clicked.
        var tile = lobby.All<ItemSlotPresenter>().First(s => s.Name == LobbyMainPage.EquippedButtonName(type));
        Assert.Same(equipped, tile.BindData);

        lobby.Click(tile);
        lobby.Settle();

        Assert.Equal(InventoryPageRecipe.PageName, CurrentPage);
        var list = lobby.All<ItemListPresenter>().First();
        // The tile's type has to carry over as the list's filter; opening the inventory on its
        // usual slot would fail for two of the three cases.
        Assert.Equal(type, list.Filter.Value);
        var shown = list.items.Where(s => s.SceneObject.ActiveSelf).Select(s => s.BindData!).ToList();
        Assert.Equal(EquipmentRules.Listed(lobby.Profile, type), shown);
    }

    [Fact]
    public void TheCharactersPage_TurnsTheSelectedCharacterOnItsStand_AndTheBackdropsOwnStepsAside()
    {
        var backdrop = lobby.All<LobbyBackdrop>().First();
        var stand = lobby.All<CharacterViewer>().First();
        // The stand is hidden while the main page is open, so its later visibility comes from
        // opening the characters page.
        Assert.False(stand.SceneObject.ActiveSelf);

        lobby.Click(lobby.Named<Button>(LobbyMainPage.OpenButtonName(CharactersPageRecipe.PageName)));
        lobby.Settle();

        Assert.True(stand.SceneObject.ActiveInHierarchy);
        Assert.Equal(lobby.Profile.CurrentCharacterName.Value, stand.Shown?.Name);
        Assert.Equal(1, stand.parent!.ChildCount);
        // Only one of the two stands may be visible, or two characters would show at once.
        Assert.False(backdrop.turntable!.SceneObject.ActiveInHierarchy);
        // The rotation is compared across half a second, which shows that the stand is turning and
        // not merely placed.
        var before = stand.parent.LocalRotation;
        lobby.Host.StepSeconds(0.5f);
        Assert.NotEqual(before, stand.parent.LocalRotation);

        Escape();
        // Going back must undo both changes: the stand hides and the backdrop's turntable returns.
        Assert.False(stand.SceneObject.ActiveSelf);
        Assert.True(backdrop.turntable.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheArrowKeys_ReachEveryEquipmentButton_FromThePlayButton()
    {
        var events = UiSystem.For(lobby.Host.Engine).Events;
        var start = events.SelectedObject!;
        Assert.Equal(LobbyMainPage.PlayStageMatchName, start.Name);
        // A breadth-first search over keyboard focus: each object found is tried in all four
        // directions, starting from the selected play button.
        var reached = new HashSet<SceneObject> { start };
        var open = new Queue<SceneObject>([start]);
        while (open.TryDequeue(out var from))
            foreach (var key in new[] { UiKeys.Left, UiKeys.Right, UiKeys.Up, UiKeys.Down })
            {
                // The previous key may have moved the selection, so it is put back before the next
                // direction is tried.
                events.SetSelected(from);
                lobby.Press(key);
                // Add returns false for an object already seen, so each one is queued once and the
                // search ends even where focus runs in circles.
                if (events.SelectedObject is { } to && reached.Add(to)) open.Enqueue(to);
            }

        var names = reached.Select(o => o.Name).ToList();
        // Only reachability matters here, not the number of presses or the route taken.
        foreach (var page in EquipmentPages.Names) Assert.Contains(LobbyMainPage.OpenButtonName(page), names);
        foreach (var type in new[] { ItemType.Weapon, ItemType.Armor, ItemType.Accessory }) Assert.Contains(LobbyMainPage.EquippedButtonName(type), names);
    }
}
