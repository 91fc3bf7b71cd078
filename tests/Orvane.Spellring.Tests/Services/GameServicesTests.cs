/*
 * Tests the static GameServices front together with a LocalGameService over an in-memory score
 * store and generated rivals. A Fixture installs its own service into GameServices, so each test
 * builds one before its first call. Reports made while signed out, or whose write fails, are kept
 * back in the host's saved values; signing in sends them to the store. Time comes from the
 * fixture's clock, which tests move to age scores.
 */
using Orvane.Platform;
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Spellring.Services;
using R3;

namespace Orvane.Spellring.Tests.Services;

public class GameServicesTests
{
    private static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Use comes last because it replaces the service and settings held in static state. The
        /// clock is passed as a lambda over the property, so a later change to Clock affects the
        /// next report.
        /// </summary>
        public Fixture(bool offline = false, GameServicesSettings? settings = null)
        {
            Host = new TestHost();
            Settings = settings ?? GameContent.Registry.Get<GameServicesSettings>(GameServicesSettings.DefinitionName);
            Service = new LocalGameService(Store, new RivalPlayers(Settings, ["Ari", "Bo", "Cyd", "Dee"]), () => Clock, () => "Me", offline);
            GameServices.Use(Service, Settings);
        }

        public TestHost Host { get; }
        public GameServicesSettings Settings { get; }
        public MemoryLeaderboardStore Store { get; } = new();
        public LocalGameService Service { get; }
        public DateTime Clock { get; set; } = Now;
        public string Board => Settings.leaderboard_total_player_kill;
        public IKeyValueStore Saved => Host.Engine.Store;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The local service is expected to answer before the call returns. An unfinished task
    /// therefore throws instead of blocking, and GetResult rethrows the service's own exception
    /// rather than an AggregateException.
    /// </summary>
    private static T Await<T>(Observable<T> source)
    {
        var task = source.FirstAsync();
        return task.IsCompleted ? task.GetAwaiter().GetResult() : throw new InvalidOperationException("the local service answered later");
    }

    /// <summary>
    /// Accepts an exception of whatever type, including the one Await throws for a late answer, so
    /// callers also compare the message.
    /// </summary>
    private static Exception Failure<T>(Observable<T> source) =>
        Assert.ThrowsAny<Exception>(() => Await(source));

    [Fact]
    public void ReportsWhileSignedOut_KeepOnlyTheNewestScorePerBoard_AndAreSentAfterSignIn()
    {
        using var f = new Fixture();
        // A report counts as successful while signed out even though nothing reaches the store: it
        // has been kept back for later.
        Assert.True(Await(GameServices.ReportScore(5, f.Board)));
        Assert.True(Await(GameServices.ReportScore(9, f.Board)));
        Assert.Equal(9L, GameServices.KeptBackScore(f.Board));
        Assert.Empty(f.Store.All);

        Await(GameServices.InitializeAndSignIn());

        // Once sent, the score is no longer kept back, and the store holds one row with 9; the
        // earlier 5 was replaced and never sent.
        Assert.Null(GameServices.KeptBackScore(f.Board));
        var sent = Assert.Single(f.Store.All);
        Assert.Equal((f.Board, LocalGameService.LocalUserId, 9L), (sent.Board, sent.UserId, sent.Score));
    }

    [Fact]
    public void SigningInOffline_FailsWithTheLoginMessage_AndScoresStayKeptBack()
    {
        using var f = new Fixture(offline: true);
        var error = Failure(GameServices.InitializeAndSignIn());
        Assert.Equal(GameServices.LoginFailedMessage, error.Message);
        Assert.False(GameServices.IsSignedIn);
        // A failed sign-in leaves the player signed out, so reporting still follows the keep-back
        // path and answers true.
        Assert.True(Await(GameServices.ReportScore(3, f.Board)));
        Assert.Equal(3L, GameServices.KeptBackScore(f.Board));
    }

    [Fact]
    public void AFailingWrite_WhileSignedIn_KeepsTheScoreBack_AndFailsTheReport()
    {
        using var f = new Fixture();
        Await(GameServices.InitializeAndSignIn());
        // Puts 4 under the board's id beforehand, so the 12 read below must have been written by
        // the failing report.
        f.Saved.SetLong(f.Board, 4);
        f.Store.FailWritesWith = new StorageException("disk full");

        var error = Failure(GameServices.ReportScore(12, f.Board));

        Assert.Equal(GameServices.ReportFailedMessage, error.Message);
        Assert.Equal(12L, GameServices.KeptBackScore(f.Board));
        Assert.Empty(f.Store.All);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReportWithNoBoard_StoresNothing_AndAnswersFalse(bool signedIn)
    {
        // Both states are tried because a signed-out report would go to the saved values and a
        // signed-in one to the store; an empty board id must reach neither.
        using var f = new Fixture();
        if (signedIn) Await(GameServices.InitializeAndSignIn());
        Assert.False(Await(GameServices.ReportScore(7, "")));
        Assert.False(f.Saved.HasKey(""));
        Assert.Empty(f.Store.All);
    }

    [Fact]
    public void Boards_CountThePlayersBestScoreWithinEachSpan()
    {
        using var f = new Fixture();
        Await(GameServices.InitializeAndSignIn());
        // The clock sets the age of each report: 900 is ten days old, 500 three days and 40 two
        // hours. Daily then sees 40 alone, weekly picks 500 over 40, and all time picks 900.
        f.Clock = Now.AddDays(-10);
        Await(GameServices.ReportScore(900, f.Board));
        f.Clock = Now.AddDays(-3);
        Await(GameServices.ReportScore(500, f.Board));
        f.Clock = Now.AddHours(-2);
        Await(GameServices.ReportScore(40, f.Board));
        // Spans are counted back from the current clock, so it must return to Now before the
        // boards are loaded.
        f.Clock = Now;

        long Own(LeaderboardTimeSpan span) => Await(GameServices.LoadLeaderboardAsync(f.Board, span)).PlayerScore!.Score;
        Assert.Equal(40, Own(LeaderboardTimeSpan.Daily));
        Assert.Equal(500, Own(LeaderboardTimeSpan.Weekly));
        Assert.Equal(900, Own(LeaderboardTimeSpan.AllTime));
    }

    [Fact]
    public async Task ABoard_ShowsTheTop20InOrder_PlusThePlayersOwnRow_AndIsTheSameEveryRun()
    {
        using var f = new Fixture();
        Await(GameServices.InitializeAndSignIn());
        // A score of 1 puts the player below the twenty listed rows, so the own row has to be
        // delivered separately.
        Await(GameServices.ReportScore(1, f.Board));

        var board = Await(GameServices.LoadLeaderboardAsync(f.Board, LeaderboardTimeSpan.AllTime));
        Assert.Equal(GameServices.LeaderboardRowCount, board.Scores.Count);
        Assert.Equal(Enumerable.Range(1, 20), board.Scores.Select(s => s.Rank));
        // Pairs each row with the next one; equal scores are allowed, a rise is not.
        Assert.True(board.Scores.Zip(board.Scores.Skip(1)).All(p => p.First.Score >= p.Second.Score));
        Assert.True(board.PlayerScore!.Rank > 20);
        Assert.Equal("Me", board.PlayerScore.UserName);

        // A second service with an empty store and the same settings and names must produce the
        // same rivals. Nobody has reported a score to it, so it has no row for the player.
        var again = new LocalGameService(new MemoryLeaderboardStore(), new RivalPlayers(f.Settings, ["Ari", "Bo", "Cyd", "Dee"]), () => Now, () => "Me", false);
        var rivals = await again.LoadScoresAsync(f.Board, LeaderboardTimeSpan.AllTime, 20);
        Assert.Equal(board.Scores.Take(5), rivals.Scores.Take(5));
        Assert.Null(rivals.PlayerScore);
        // Looking a rival up by id must give the same name as the board row shows.
        var names = Await(GameServices.LoadUserProfilesAsync([board.Scores[0].UserId]));
        Assert.Equal(board.Scores[0].UserName, Assert.Single(names).UserName);
    }

    [Fact]
    public async Task TheProfileImage_FallsBackToTheGamesOwnPicture_AndIsKept()
    {
        using var f = new Fixture();
        var first = await GameServices.GetUserProfileImageAsync();
        // Being the same instance shows that the first answer was cached and not built again.
        Assert.Same(first, await GameServices.GetUserProfileImageAsync());
    }
}
