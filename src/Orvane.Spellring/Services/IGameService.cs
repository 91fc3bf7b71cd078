using Orvane.Platform.UI;

namespace Orvane.Spellring.Services;

/// <summary>
/// The online game service as the game sees it: sign-in, leaderboards and player profiles. Every call may
/// finish later; a failure is a thrown exception.
/// </summary>
public interface IGameService
{
    bool IsSignedIn { get; }
    string UserId { get; }
    string UserName { get; }

    Task SignInAsync(CancellationToken cancellation = default);
    Task ReportScoreAsync(long score, string leaderboardId, CancellationToken cancellation = default);
    Task<LeaderboardData> LoadScoresAsync(string leaderboardId, LeaderboardTimeSpan span, int rowCount, CancellationToken cancellation = default);
    Task<UserProfile[]> LoadUsersAsync(IReadOnlyList<string> userIds, CancellationToken cancellation = default);
    /// <summary>The signed-in player's picture; fails when there is none to download.</summary>
    Task<Sprite> DownloadProfileImageAsync(CancellationToken cancellation = default);
}
