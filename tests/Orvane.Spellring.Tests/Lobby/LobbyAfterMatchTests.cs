/*
 * Enters the full lobby with a match result waiting and checks the order of what the player meets:
 * the result page first, and the login calendar only after the return to the main page.
 */
using Corlet.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Lobby.Rewards;
using Orvane.Spellring.Results;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>The whole lobby, after-match screens joined, entered with a match's result pending.</summary>
public sealed class LobbyAfterMatchTests
{
    [Fact]
    public void WithAResultPending_TheResultPageComesFirst_AndTheCalendarOpensOnlyOnceThePlayerIsBackOnTheMainPage()
    {
        using var lobby = new LobbyHost(load: false);
        // The host was made without loading, so the after-match screens can be joined and the
        // result set before the lobby scene is built.
        AfterMatchLobby.InitializeOnLoad(lobby.Host.Engine);
        (ResultChecker.HasResult, ResultChecker.MatchType) = (true, Spellring.Matches.MatchType.Normal);
        try
        {
            lobby.Load();
            lobby.Host.StepSeconds(2f);
            Assert.Equal(ResultPageRecipe.PageName, lobby.Menu.CurrentPage?.Name);
            // Two seconds are well past the calendar's delay, so an empty popup stack shows that
            // it is being held back.
            Assert.Null(PopupController.Instance!.Top);

            lobby.Menu.Open(LobbyMainPage.PageName);
            lobby.Host.StepSeconds(0.6f);

            Assert.IsType<LoginRewardPopup>(PopupController.Instance.Top);
        }
        finally
        {
            // The result is static state and would leak into later tests if an assert failed
            // without this.
            ResultChecker.Clear();
        }
    }
}
