/*
 * Serves sign-in, score reports, boards and profiles in-process, with the clock and the player's
 * name passed in as functions. ReportScoreAsync needs an earlier successful SignInAsync; boards
 * and profiles load without one. Work is done before a method returns, so the tasks handed back
 * are already completed or faulted, and the cancellation tokens are not read.
 */
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Services;

/// <summary>
/// The game service played locally: sign-in succeeds unless the game runs offline, scores go to the
/// leaderboard store with the time they were reported, and boards mix the player's stored scores with the
/// fixed rival players. There is no picture to download, so the profile image always falls back.
/// </summary>
public sealed class LocalGameService : IGameService
{
    public const string LocalUserId = "local-player";

    private readonly ILeaderboardStore store;
    private readonly RivalPlayers rivals;
    private readonly Func<DateTime> utcNow;
    private readonly Func<string> userName;

    public LocalGameService(ILeaderboardStore store, RivalPlayers rivals, Func<DateTime> utcNow, Func<string> userName, bool offline)
    {
        this.store = store;
        this.rivals = rivals;
        this.utcNow = utcNow;
        this.userName = userName;
        IsOffline = offline;
    }

    /// <summary>Every sign-in fails, as with no network.</summary>
    public bool IsOffline { get; set; }
    /// <summary>
    /// Set by a successful sign-in and not cleared afterwards, even if IsOffline is turned on
    /// later.
    /// </summary>
    public bool IsSignedIn { get; private set; }
    public string UserId => LocalUserId;
    public string UserName => userName();
    public ILeaderboardStore Store => store;

    public Task SignInAsync(CancellationToken cancellation = default)
    {
        if (IsOffline) return Task.FromException(new InvalidOperationException("The game runs offline: there is no game service to sign in to."));
        IsSignedIn = true;
        return Task.CompletedTask;
    }

    public Task ReportScoreAsync(long score, string leaderboardId, CancellationToken cancellation = default)
    {
        if (!IsSignedIn) return Task.FromException(new InvalidOperationException("Not signed in."));
        try
        {
            store.Add(new LeaderboardScore(leaderboardId, UserId, UserName, score, utcNow()));
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            // An exception from the store, the name or the clock reaches the caller through the
            // task, as the refusal above does.
            return Task.FromException(e);
        }
    }

    public Task<LeaderboardData> LoadScoresAsync(string leaderboardId, LeaderboardTimeSpan span, int rowCount, CancellationToken cancellation = default)
    {
        // Read once, so the span's start and the rivals' report times count from the same instant.
        var now = utcNow();
        // Spans roll back from now: at 15:00 on Tuesday, Daily starts at 15:00 on Monday, not at
        // midnight.
        var since = span switch
        {
            LeaderboardTimeSpan.Daily => now.AddDays(-1),
            LeaderboardTimeSpan.Weekly => now.AddDays(-7),
            _ => DateTime.MinValue,
        };
        // Ties go to the earlier report, then the lower id. Ranks are positions, so scores 900,
        // 900, 700 rank 1, 2, 3.
        var ranked = rivals.Scores(leaderboardId, now, since)
            .Concat(store.BestScores(leaderboardId, since))
            .OrderByDescending(s => s.Score)
            .ThenBy(s => s.ReportedAt)
            .ThenBy(s => s.UserId, StringComparer.Ordinal)
            .Select((s, i) => new LeaderboardEntry(i + 1, s.UserId, s.UserName, s.Score))
            .ToList();
        // Searched before the cut to rowCount, so a player ranked 40th still gets their entry on a
        // ten-row board.
        var own = ranked.FirstOrDefault(e => e.UserId == UserId);
        return Task.FromResult(new LeaderboardData(leaderboardId, span, ranked.Take(rowCount).ToList(), own));
    }

    /// <summary>
    /// Unknown ids are dropped, so the result can be shorter than userIds; match profiles by Id,
    /// not by position.
    /// </summary>
    public Task<UserProfile[]> LoadUsersAsync(IReadOnlyList<string> userIds, CancellationToken cancellation = default) =>
        Task.FromResult(userIds
            .Select(id => id == UserId ? new UserProfile(id, UserName) : rivals.Find(id))
            .OfType<UserProfile>()
            .ToArray());

    public Task<Sprite> DownloadProfileImageAsync(CancellationToken cancellation = default) =>
        Task.FromException<Sprite>(new InvalidOperationException("The local game service has no profile pictures."));
}
