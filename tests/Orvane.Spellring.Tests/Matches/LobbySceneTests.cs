using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Results;

namespace Orvane.Spellring.Tests.Matches;

public class LobbySceneTests
{
    [Fact]
    public void TheLobby_ShowsTheDeathMatchResultLeftForIt_AndItsButtonsStartTheMatches()
    {
        using var host = new MatchHost();
        ResultChecker.HasResult = true;
        ResultChecker.MatchType = Spellring.Matches.MatchType.DeathMatch;
        ResultChecker.DeathMatchResult = new DeathMatchResult { playerKill = 7, playerLevel = 5, startTimeSinceStartUp = 2f, endTimeSinceStartUp = 92f };

        host.Play.Host.LoadScene(LobbyScene.SceneName);
        host.Step(2);
        Assert.Equal("Death match over: 7 kills, level 5, 90 s.", SceneObject.FindObjectOfType<PendingResultView>()!.text!.Text);
        // Reading it takes nothing: the lobby's result checker does that.
        Assert.True(ResultChecker.HasResult);

        var play = SceneObject.FindObjectsOfType<Button>().First(b => b.SceneObject.Name == LobbyMainPage.PlayDeathMatchName);
        play.Click();
        host.StepUntil(() => host.Engine.Scenes.ActiveScene?.Name == DeathMatchScene.SceneName, 300);
    }
}
