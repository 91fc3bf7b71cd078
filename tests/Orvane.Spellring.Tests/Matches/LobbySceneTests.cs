/*
 * Leaves a death match result in the static ResultChecker, loads the lobby and steps up to 600
 * frames until the result flag is cleared. The menu must then show a page, and not its main one.
 */
using Corlet.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Results;

namespace Orvane.Spellring.Tests.Matches;

public class LobbySceneTests
{
    [Fact]
    public void TheLobby_TakesTheDeathMatchResultLeftForIt_AndShowsItsResultPage()
    {
        using var host = new MatchHost();
        ResultChecker.HasResult = true;
        ResultChecker.MatchType = Spellring.Matches.MatchType.DeathMatch;
        ResultChecker.DeathMatchResult = new DeathMatchResult { playerKill = 7, playerLevel = 5, startTimeSinceStartUp = 2f, endTimeSinceStartUp = 92f };

        host.Play.Host.LoadScene(LobbyScene.SceneName);
        host.StepUntil(() => !ResultChecker.HasResult, 600);

        var menu = Menu.Instance!;
        Assert.NotNull(menu.CurrentPage);
        Assert.NotSame(menu.main, menu.CurrentPage);
    }
}
