/*
 * Drives the loaded lobby through a LobbyHost until a match scene becomes active. Three routes are
 * taken: a pointer click on a play button, arrow and submit keys, and the autoplay record. The
 * host registers empty scenes under the two match names, so these tests end at the scene change
 * and play no match.
 */
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>Leaving the lobby for a match: with the mouse, with the keyboard alone, and by the autoplay bot.</summary>
public sealed class LobbyFlowTests : IDisposable
{
    private readonly LobbyHost lobby = new();

    /// <summary>
    /// False while no scene is active, because the null name matches neither pattern.
    /// </summary>
    private bool InMatch => lobby.Host.Engine.Scenes.ActiveScene?.Name is "stage-match" or "death-match";

    [Theory]
    [InlineData(LobbyMainPage.PlayStageMatchName, "stage-match")]
    [InlineData(LobbyMainPage.PlayDeathMatchName, "death-match")]
    public void APlayButton_ChangesToItsMatchScene(string button, string scene)
    {
        lobby.Click(lobby.Named<Button>(button));
        lobby.Host.StepUntil(() => InMatch, 600);

        Assert.Equal(scene, lobby.Host.Engine.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void TheKeyboardAlone_ReachesBothMatches_AndTheMaps()
    {
        // The stage match holds the selection as the page opens: Enter plays it.
        Assert.Equal(LobbyMainPage.PlayStageMatchName, UiSystem.For(lobby.Host.Engine).Events.SelectedObject?.Name);
        lobby.Press(UiKeys.Down);
        Assert.Equal(LobbyMainPage.PlayDeathMatchName, UiSystem.For(lobby.Host.Engine).Events.SelectedObject?.Name);
        lobby.Press(UiKeys.Down);
        lobby.Press(UiKeys.Submit);
        lobby.Settle();
        Assert.Equal(LobbyMapPage.PageName, lobby.Menu.CurrentPage!.Name);

        // Escape goes through the host's input, not the UI key flags that Press sets, and is held
        // for one frame before its release.
        lobby.Host.Input.Press(Orvane.Platform.Input.Key.Escape);
        lobby.Host.Step();
        lobby.Host.Input.Release(Orvane.Platform.Input.Key.Escape);
        lobby.Settle();
        Assert.Equal(LobbyMainPage.PageName, lobby.Menu.CurrentPage!.Name);

        lobby.Host.Step(5);
        // A single Down reaches the death match, just as it did from the selection the page first
        // opened with.
        lobby.Press(UiKeys.Down);
        lobby.Press(UiKeys.Submit);
        lobby.Host.StepUntil(() => InMatch, 600);
        Assert.Equal("death-match", lobby.Host.Engine.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void TheAutoplayBot_PressesThePlayButton_WithThePointer()
    {
        using var record = AutoplayRecord.Start("lobby");
        // The constructor has loaded the lobby already. This second load comes after the record
        // starts, so the scene is built with the record running.
        lobby.Load();
        lobby.Host.StepUntil(() => InMatch, 600);

        Assert.Equal("stage-match", lobby.Host.Engine.Scenes.ActiveScene!.Name);
    }

    public void Dispose() => lobby.Dispose();
}
