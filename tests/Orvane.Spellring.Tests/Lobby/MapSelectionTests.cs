/*
 * Prepares cleared stages in the profile, opens the map page by its button and checks the entries,
 * the league filter and what a click stores. The list is filled from the profile as the page
 * opens, so stages must be cleared before OpenMaps. Map positions count through the whole list,
 * and the filter hides entries without renumbering them. The last test binds a separate map widget
 * by hand and needs no page.
 */
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>The map page on the game's six maps (two per league): states, progress, the league filter and the choice.</summary>
public sealed class MapSelectionTests : IDisposable
{
    private readonly LobbyHost lobby = new();

    private MapData[] Maps => MapManager.Instance!.Maps.ToArray();
    private MapListView List => lobby.All<MapListView>().Single();

    private void OpenMaps()
    {
        lobby.Click(lobby.Named<Button>("Open Maps"));
        lobby.Settle();
    }

    /// <summary>
    /// Clears the first stages of a map, in order. Stages cleared earlier are simply set again, so
    /// the count is a total and not an addition.
    /// </summary>
    private void ClearStages(int map, int count)
    {
        foreach (var stage in Maps[map].Stages.Take(count)) lobby.Profile.SetStageClear(stage);
    }

    [Fact]
    public void Entries_ShowProgressLockAndClear_FromTheProfileAsThePageOpens()
    {
        // Two of three stages leave map 0 unfinished, which keeps map 1 locked.
        ClearStages(0, 2);
        OpenMaps();

        var first = List.GetItem(0);
        Assert.Equal("2/3", first.stageText!.Text);
        Assert.False(first.IsLocked);
        Assert.False(first.clearText!.ActiveSelf);
        Assert.True(List.GetItem(1).IsLocked);
        Assert.Equal("0/4", List.GetItem(1).stageText!.Text);

        lobby.Click(lobby.Named<Button>(LobbyPages.BackName));
        // The third stage completes map 0 while the page is closed; the clear mark and the
        // unlocked map 1 show once it opens again.
        ClearStages(0, 3);
        OpenMaps();

        Assert.True(List.GetItem(0).clearText!.ActiveSelf);
        Assert.False(List.GetItem(1).IsLocked);
        // Opening the page a second time must not add the entries twice.
        Assert.Equal(Maps.Length, List.items.Count);
    }

    [Fact]
    public void LockedEntry_IgnoresClicks()
    {
        OpenMaps();
        lobby.Click(List.GetItem(1));

        // Index 0 is also the starting value, so the page still being open is the second sign that
        // the click did nothing.
        Assert.Equal(0, lobby.Profile.CurrentMapIndex.Value);
        Assert.Equal(LobbyMapPage.PageName, lobby.Menu.CurrentPage!.Name);
    }

    [Fact]
    public void SilverFilter_ShowsOnlySilverMaps_AndAChoiceStoresTheIndexAmongAllMaps()
    {
        // With all three stages of map 0 and all four of map 1 cleared, map 2, the first silver
        // one, is unlocked and can be chosen.
        ClearStages(0, 3);
        ClearStages(1, 4);
        // Starts at 2 so that the reset to 0 by choosing a map can be seen.
        lobby.Profile.CurrentStageIndex.Value = 2;
        OpenMaps();
        lobby.Click(lobby.Named<Button>("Silver League"));

        // IndexOf searches the full list, hidden entries included, so the two silver maps give 2
        // and 3 and not 0 and 1.
        var visible = List.items.Where(i => i.SceneObject.ActiveSelf).Select(i => List.items.IndexOf(i)).ToArray();
        Assert.Equal([2, 3], visible);
        Assert.True(lobby.Named<MapLeagueItemView>("Silver League").selection!.ActiveSelf);
        Assert.False(lobby.Named<MapLeagueItemView>("Bronze League").selection!.ActiveSelf);

        lobby.Click(List.GetItem(2));
        lobby.Settle();

        Assert.Equal(2, lobby.Profile.CurrentMapIndex.Value);
        Assert.Equal(0, lobby.Profile.CurrentStageIndex.Value);
        Assert.Equal(LobbyMainPage.PageName, lobby.Menu.CurrentPage!.Name);
    }

    [Fact]
    public void Filter_StartsAtBronze_EachTimeThePageOpens()
    {
        OpenMaps();
        // Leaves the filter on gold, so finding bronze after reopening shows a reset and not a
        // kept choice.
        lobby.Click(lobby.Named<Button>("Gold League"));
        lobby.Click(lobby.Named<Button>(LobbyPages.BackName));
        OpenMaps();

        Assert.Equal(League.Bronze, lobby.All<MapPresenter>().Single().filter.Value);
        Assert.Equal([0, 1], List.items.Where(i => i.SceneObject.ActiveSelf).Select(i => List.items.IndexOf(i)));
    }

    [Fact]
    public void MapWidget_ReadsClearedOverStages_AndZeroWhileLocked()
    {
        ClearStages(0, 2);
        var widget = lobby.Host.CreateObject("Map Widget").AddComponent<UIMapItem>();
        widget.stageText = lobby.Host.CreateObject("Stage").AddComponent<Label>();
        widget.@lock = lobby.Host.CreateObject("Lock");
        widget.clearText = lobby.Host.CreateObject("Clear");

        widget.Bind(Maps[0]);
        Assert.Equal("2/3", widget.stageText.Text);
        Assert.False(widget.@lock.ActiveSelf);

        // Map 4 is locked because the maps before it are not cleared; its five stages give "0/5".
        // The same widget is bound twice, so the lock must also change from hidden to shown.
        widget.Bind(Maps[4]);
        Assert.Equal("0/5", widget.stageText.Text);
        Assert.True(widget.@lock.ActiveSelf);
        Assert.False(widget.clearText.ActiveSelf);
    }

    public void Dispose() => lobby.Dispose();
}
