/*
 * Runs the ranking page against a scripted service whose boards, names, failures and delays are
 * set by the test. Opening the page signs in, sends scores kept back in the store and loads the
 * total kills board for all time; the tabs then load other boards or spans. The service records
 * reports and loads in lists, which the tests compare with the rows on screen. Loads run across
 * frames, so Settle must follow a click before its rows are read.
 */
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Services;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>The ranking page against a scripted game service: sign-in and kept-back scores, rows per board and span, failures and overlapping loads.</summary>
public sealed class RankingTests : IDisposable
{
    private readonly ScriptedGameService service = new();
    private readonly LobbyHost lobby;

    public RankingTests()
    {
        // The row count tells the spans apart: daily is 0 and gives 5 rows, weekly is 1 and gives
        // 10, all time is 2 and gives 15.
        service.Board = (board, span) => ScriptedGameService.Rows(board, span, 5 + (int)span * 5);
        lobby = new LobbyHost(service: service);
    }

    private RankingView View => lobby.All<RankingView>().Single();
    private RankingPresenter Presenter => lobby.All<RankingPresenter>().Single();
    /// <summary>
    /// The board the page shows when it opens.
    /// </summary>
    private static string Kills => GameServices.LeaderboardTotalPlayerKill;

    private void Open()
    {
        // Through the button, as a player opens it: loads start inside a frame, where their awaits come back.
        lobby.Click(lobby.Named<Button>("Open Ranking"));
        lobby.Settle();
    }

    [Fact]
    public void Opening_SignsIn_SendsKeptBackScoresOtherThanZero_ThenLoadsOnce()
    {
        // A kept-back score lies in the store under the name of its board.
        lobby.Store.SetLong(GameServices.LeaderboardTotalClearStages, 7);
        lobby.Store.SetLong(GameServices.LeaderboardDeathMatchMaxPlayerKillPerPlay, 0);

        Open();

        Assert.True(service.IsSignedIn);
        Assert.Equal([7L], service.Reports.Where(r => r.Board == GameServices.LeaderboardTotalClearStages).Select(r => r.Score));
        // The key is removed once the score is reported, so the same score is not sent again at
        // the next opening.
        Assert.False(lobby.Store.HasKey(GameServices.LeaderboardTotalClearStages));
        // One load as the page opens, and one set of rows: never the same entries twice.
        Assert.Equal([(Kills, LeaderboardTimeSpan.AllTime)], service.Loads);
        // Fifteen rows are one all-time answer; a load shown twice would give thirty.
        Assert.Equal(15, View.Count);
        Assert.False(View.loadingUI!.ActiveSelf);
    }

    [Fact]
    public async Task AKeptBackScoreOfZero_IsNotReported_AndStaysInTheStore()
    {
        // The reporting method is called directly here, without the page that would sign in first.
        service.IsSignedIn = true;
        lobby.Store.SetLong(Kills, 0);
        lobby.Store.SetLong(GameServices.LeaderboardTotalClearStages, 12);

        await RankingPresenter.ReportScoreInPrefs(Kills);
        await RankingPresenter.ReportScoreInPrefs(GameServices.LeaderboardTotalClearStages);

        // Only the 12 is sent. The zero is passed over and its key stays.
        Assert.Equal([(12L, GameServices.LeaderboardTotalClearStages)], service.Reports);
        Assert.True(lobby.Store.HasKey(Kills));
        Assert.False(lobby.Store.HasKey(GameServices.LeaderboardTotalClearStages));
    }

    [Theory]
    [InlineData("Daily", LeaderboardTimeSpan.Daily, 5)]
    [InlineData("Weekly", LeaderboardTimeSpan.Weekly, 10)]
    [InlineData("AllTime", LeaderboardTimeSpan.AllTime, 15)]
    public void ASpanTab_LoadsTheCurrentBoardForThatSpan_WithAsManyRowsAsScores(string tab, LeaderboardTimeSpan span, int rows)
    {
        Open();
        lobby.Click(lobby.Named<Toggle>("Board" + "StageClear"));
        lobby.Settle();
        lobby.Click(lobby.Named<Toggle>(tab));
        lobby.Settle();

        // The last load is the one checked, since opening the page and changing the board have
        // each loaded before it.
        Assert.Equal((GameServices.LeaderboardTotalClearStages, span), service.Loads[^1]);
        Assert.Equal(rows, View.Count);
        // The player's own row is a RankingItemView too and must be left out of the count, as must
        // inactive rows.
        Assert.Equal(rows, lobby.All<RankingItemView>().Count(r => r.SceneObject.ActiveInHierarchy && r != View.myRankItem));
    }

    [Fact]
    public void Rows_ShowMedalsForTheTopThree_NamesFromProfilesOrTheBoard_AndTheOwnRowOnlyWithAScore()
    {
        // Only rival3 gets a name from a profile; the others fall back on the name in the board's
        // entry, such as "Rival 1".
        service.Names["rival3"] = "<size=300><color=red>ADMIN";
        service.Board = (board, span) => ScriptedGameService.Rows(board, span, 4, own: new LeaderboardEntry(4, ScriptedGameService.PlayerId, "Me", 996));
        Open();

        var third = View.GetItem(2);
        // A medal takes the place of the number: rank 3 shows its medal and no text, while rank 4
        // shows the text and none of the three medals.
        Assert.True(third.third!.ActiveSelf);
        Assert.False(third.rankText!.SceneObject.ActiveSelf);
        var fourth = View.GetItem(3);
        Assert.False(fourth.first!.ActiveSelf || fourth.second!.ActiveSelf || fourth.third!.ActiveSelf);
        Assert.Equal("4", fourth.rankText!.Text);
        Assert.True(fourth.rankText.SceneObject.ActiveSelf);
        // Markup in a name is shown as typed.
        Assert.Equal("<size=300><color=red>ADMIN", third.nameText!.Text);
        Assert.False(third.nameText.RichText);
        Assert.Equal("Rival 1", View.GetItem(0).nameText!.Text);
        Assert.True(View.myRankItem!.SceneObject.ActiveSelf);
        // The own row takes its name from the local profile, not the "Me" that the board's entry
        // carries.
        Assert.Equal(lobby.Profile.PlayerName.Value, View.myRankItem.nameText!.Text);
        Assert.Equal("996", View.myRankItem.scoreText!.Text);

        lobby.Click(lobby.Named<Toggle>("BoardDeathMatchMax"));
        // The new script passes no own entry, so the load started by the daily tab has to hide the
        // own row shown before.
        service.Board = (board, span) => ScriptedGameService.Rows(board, span, 2);
        lobby.Click(lobby.Named<Toggle>("Daily"));
        lobby.Settle();
        Assert.False(View.myRankItem.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFailedSignIn_ShowsTheFailure_WithAnEmptyList_AndTheTabsStillWork()
    {
        service.SignInFails = true;
        Open();

        Assert.True(View.failedLoadUI!.ActiveSelf);
        Assert.False(View.loadingUI!.ActiveSelf);
        Assert.Equal(0, View.Count);

        // The next tab click loads normally, so a failed sign-in does not block the page, and the
        // failure notice goes away with the new rows.
        service.SignInFails = false;
        lobby.Click(lobby.Named<Toggle>("Weekly"));
        lobby.Settle();
        Assert.False(View.failedLoadUI.ActiveSelf);
        Assert.Equal(10, View.Count);
    }

    [Fact]
    public void ABoardThatNeverAnswers_FailsAfterTheTimeLimit()
    {
        // Holding this board and span leaves the first load unanswered, so the loading sign is
        // still up after Open has settled.
        service.Hold.Add((Kills, LeaderboardTimeSpan.AllTime));
        Open();
        Assert.True(View.loadingUI!.ActiveSelf);

        // Half a second beyond the limit is enough for the page to give up and show the failure
        // with no rows.
        lobby.Host.StepSeconds(RankingPresenter.TimeLimitSeconds + 0.5f);

        Assert.True(View.failedLoadUI!.ActiveSelf);
        Assert.Equal(0, View.Count);
    }

    [Fact]
    public void ANewerLoad_ReplacesAnOlderOneStillInFlight()
    {
        service.Hold.Add((Kills, LeaderboardTimeSpan.AllTime));
        Open();
        lobby.Click(lobby.Named<Toggle>("Daily"));
        lobby.Settle();
        Assert.Equal(5, View.Count);

        // The held all-time answer comes only now and would bring 15 rows. The count staying at 5
        // shows that the late result is dropped in favour of the daily one.
        service.Answer(Kills, LeaderboardTimeSpan.AllTime);
        lobby.Settle();

        Assert.Equal(5, View.Count);
        // The load that was replaced must not show up as a failure either.
        Assert.False(View.failedLoadUI!.ActiveSelf);
        Assert.True(lobby.All<RankingView>().Single().dailyToggle!.IsOn);
    }

    public void Dispose() => lobby.Dispose();
}
