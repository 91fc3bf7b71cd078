/*
 * Plays whole matches in the built game and reads the outcome from the last output line and the
 * log. Most runs start directly in a match scene with a fresh profile; one starts at the title
 * with a prepared profile and goes through the lobby. No frame limit is given, so a run has to end
 * by itself, within the time GameProcess allows.
 */
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Desktop.Tests.Matches;

/// <summary>The built game plays each match headless with the bot, from start to the result left for the lobby.</summary>
public sealed class MatchRunTests
{
    private static GameProcess.Result Run(params string[] args) => GameProcess.RunHeadless(args);

    [Fact]
    public void AStageMatch_PlayedByTheBot_EndsWithItsResult_AndTheSameSeedPlaysTheSameRun()
    {
        string[] args = ["--scene", "stage-match", "--headless", "--autoplay", "--seed", "1"];
        var first = Run(args);
        var second = Run(args);
        Assert.True(first.ExitCode == 0, first.Errors);
        // Either a win or a loss will do, since the test is about reaching a result. The path must
        // end in the lobby, and this map has 3 stages.
        Assert.Matches(@"^autoplay scene=stage-match frames=\d+ kills=\d+ deaths=\d+ level=\d+ path=stage-match,lobby result=(win|loss) stages=\d/3 gold=\+\d+ exp=\+\d+$", first.LastLine);
        Assert.Equal(first.LastLine, second.LastLine);
        // The log confirms the move to the lobby separately from the summary line.
        Assert.Contains("load_scene_lobby", first.Log);
    }

    [Fact]
    public void ADeathMatch_PlayedByTheBot_EndsWithTheBotsRank()
    {
        var result = Run("--scene", "death-match", "--headless", "--autoplay", "--seed", "1");
        Assert.True(result.ExitCode == 0, result.Errors);
        // A death match reports a rank where a stage match reports a result and stages.
        Assert.Matches(@"^autoplay scene=death-match frames=\d+ kills=\d+ deaths=\d+ level=\d+ path=death-match,lobby rank=\d+ gold=\+\d+ exp=\+\d+$", result.LastLine);
    }

    [Theory]
    [InlineData("stage", "stage-match")]
    [InlineData("death", "death-match")]
    public void FromTheTitle_WithTheTutorialDone_TheBotGoesThroughTheLobby_IntoItsMatch_AndBack(string match, string scene)
    {
        // The profile is made here rather than by RunHeadless, because it has to be filled before
        // the game starts. The session is closed first, so the game opens a profile that nobody
        // else holds.
        using var profile = new TempFolder();
        using (var session = ProfileSession.Open(profile.Path)) session.Store.SetBool("IS_TUTORIAL_COMPLATE" + PlayerData.VERSION, true);

        var result = GameProcess.Run(profile.Path, ["--headless", "--autoplay", "--seed", "1", "--match", match],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, headless: true);

        Assert.True(result.ExitCode == 0, result.Errors);
        // The path visits the lobby twice, before and after the match. The loose part in the
        // middle accepts either the stage result or the rank.
        Assert.Matches($@"^autoplay scene=title frames=\d+ kills=\d+ deaths=\d+ level=\d+ path=title,lobby,{scene},lobby .* gold=\+\d+ exp=\+\d+$", result.LastLine);
    }

    [Fact]
    public void OfflineWithAnotherMap_PlaysThatMap_AndAnUnknownMapIsRefusedWithTheList()
    {
        var offline = Run("--scene", "stage-match", "--headless", "--autoplay", "--seed", "3", "--offline", "--map", "EmberCanyon");
        Assert.True(offline.ExitCode == 0, offline.Errors);
        // The log must contain this failed login message, yet the match still plays to its end.
        Assert.Contains("Login 실패.", offline.Log);
        // This map has 4 stages against the 3 in the stage match above, which shows that --map
        // took effect.
        Assert.Matches(@"stages=\d/4 gold=\+\d+ exp=\+\d+$", offline.LastLine);

        var unknown = Run("--scene", "stage-match", "--headless", "--map", "Atlantis");
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("Unknown map 'Atlantis'", unknown.Errors);
        // The refusal must also name a map that does exist.
        Assert.Contains("MossyGlade", unknown.Errors);
    }
}
