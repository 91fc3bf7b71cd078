using System.Globalization;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Tests.Matches;

public class DeathMatchTests
{
    /// <summary>A game service that takes reports and never answers them.</summary>
    private sealed class SilentService : IGameService
    {
        public bool IsSignedIn => true;
        public string UserId => "me";
        public string UserName => "Me";
        public Task SignInAsync(CancellationToken cancellation = default) => Task.CompletedTask;
        public Task ReportScoreAsync(long score, string leaderboardId, CancellationToken cancellation = default) => new TaskCompletionSource().Task;
        public Task<LeaderboardData> LoadScoresAsync(string leaderboardId, LeaderboardTimeSpan span, int rowCount, CancellationToken cancellation = default) => throw new NotSupportedException();
        public Task<UserProfile[]> LoadUsersAsync(IReadOnlyList<string> userIds, CancellationToken cancellation = default) => throw new NotSupportedException();
        public Task<Sprite> DownloadProfileImageAsync(CancellationToken cancellation = default) => throw new NotSupportedException();
    }

    private static DeathMatchController Start(MatchHost host)
    {
        host.Play.Host.LoadScene(DeathMatchScene.SceneName);
        host.Step(3);
        return SceneObject.FindObjectOfType<DeathMatchController>()!;
    }

    [Fact]
    public void ADeathMatch_StreamsReinforcementsAndSeeds_RanksKills_AndEndsWithThePlayersSecondDeath()
    {
        using var host = new MatchHost();
        var match = Start(host);
        var cap = match.maxSpawnCount;
        var opening = host.StandingOpponents().Count();
        Assert.InRange(opening, cap / 3, 2 * (cap / 3) - 1);
        Assert.Equal(match.seedCount, match.seeds.Count);
        Assert.Empty(host.Player.UnitStats.Elementals);

        host.StepSeconds(8f);
        Assert.True(UnitControl.All.Count > opening + 1, "no reinforcements came");
        Assert.True(UnitControl.All.Count <= cap);

        // Seeds taken are replaced within a second and a half, up to the count (units keep taking some meanwhile).
        foreach (var seed in ExpSeed.Active.Take(40).ToList()) SceneObject.Destroy(seed.SceneObject);
        host.Step();
        var thinned = ExpSeed.Active.Count;
        host.StepSeconds(1.6f);
        Assert.True(ExpSeed.Active.Count > thinned + 20, $"{thinned} seeds became {ExpSeed.Active.Count}");
        Assert.True(ExpSeed.Active.Count <= match.seedCount);

        var victims = host.StandingOpponents().Take(2).ToList();
        foreach (var victim in victims) MatchHost.Strike(victim, host.Player);
        host.Step(2);
        Assert.Equal(2, match.killScore[host.Player.Unit]);
        Assert.Contains($"{host.Player.Unit.Name.Value} 2 Kill", match.rankText!.Text);
        Assert.DoesNotContain(victims[0].Unit, match.killScore.Keys);

        MatchHost.Strike(host.Player);
        host.StepSeconds(0.6f);
        host.OpenResurrectPopup()!.Confirm();
        Assert.False(host.Player.IsDead);
        MatchHost.Strike(host.StandingOpponents().First(), host.Player);
        host.Step(2);
        Assert.Equal(1, match.killScore[host.Player.Unit]);

        MatchHost.Strike(host.Player);
        host.StepSeconds(0.6f);
        Assert.Null(host.OpenResurrectPopup());
        Assert.True(match.IsEnded);
        host.StepSeconds(2.5f);

        // The next stage match starts with a fresh player unit.
        Assert.Null(PlayerManager.Instance!.Current);
        host.StepUntil(() => host.InLobby, 600);
        host.Step(2);

        // The lobby took the result left for it and shows it on the death-match result page.
        Assert.False(ResultChecker.HasResult);
        var shown = SceneObject.FindObjectOfType<DeathMatchResultPresenter>()!.result!;
        Assert.Equal(3, shown.playerKill);
        Assert.True(shown.PlayTime > 10f);
    }

    // The ranking as it was first written: a stable sort by kills, the top ten, one formatted line each.
    private static string ExpectedRanking(DeathMatchController match) => string.Concat(match.killScore
        .OrderByDescending(pair => pair.Value).Take(10)
        .Select(pair => string.Format(CultureInfo.InvariantCulture, "{0} {1} Kill", pair.Key.Name.Value, pair.Value) + "\n"));

    [Fact]
    public void TheRanking_ShowsTheTopTenByKills_EqualCountsInTheirOrder_RefreshAfterRefresh()
    {
        using var host = new MatchHost();
        var match = Start(host);
        match.SpawnEnemies(15 - match.killScore.Count);
        foreach (var victim in host.StandingOpponents().Take(3).ToList()) MatchHost.Strike(victim, host.Player);
        host.Step(2);
        // Ties across the tenth place: only the earliest of the units with one kill make it.
        var units = match.killScore.Keys.Where(unit => unit != host.Player.Unit).ToList();
        for (var i = 0; i < units.Count; i++) match.killScore[units[i]] = i % 3 == 0 ? 1 : i % 3 == 1 ? 5 : 3;
        host.Step(2);

        var expected = ExpectedRanking(match);
        Assert.Equal(10, expected.Count(c => c == '\n'));
        Assert.StartsWith("5 Kill", expected.Split('\n')[0].Split(' ', 2)[1]);
        Assert.Equal(expected, match.rankText!.Text);
        var layout = match.rankText.GetLayout();
        Assert.Equal(11, layout.Lines.Count);
        Assert.Equal(expected.Split('\n')[3], match.rankText.Chars.Slice(layout.Lines[3].Start, layout.Lines[3].Length).ToString());

        // Refreshed again, also after kills changed the order, it still shows the ranking. Whether a refresh makes
        // garbage is the match benchmark's to measure: before the runtime has optimised it, any code allocates.
        for (var i = 0; i < 20; i++)
        {
            match.killScore[units[i % units.Count]] += i % 2;
            match.RefreshRankText();
        }
        Assert.Equal(ExpectedRanking(match), match.rankText.Text);
    }

    [Fact]
    public void ALeaderboardThatNeverAnswers_HoldsTheEndBackTenSecondsAtMost()
    {
        using var host = new MatchHost();
        var match = Start(host);
        GameServices.Use(new SilentService(), GameServices.Settings!);
        EventBus.Send(new KillPlayerEvent(0));
        Assert.True(match.IsEnded);

        host.StepSeconds(DeathMatchController.ReportTimeLimit - 1f);
        Assert.False(ResultChecker.HasResult);
        host.StepSeconds(3.5f);
        Assert.True(ResultChecker.HasResult);
    }

    [Fact]
    public void PlayTime_IsTheRealTimeBetweenStartAndEnd()
    {
        var result = new DeathMatchResult { startTimeSinceStartUp = 5.5f, endTimeSinceStartUp = 15f };
        Assert.Equal(9.5f, result.PlayTime);
    }
}
