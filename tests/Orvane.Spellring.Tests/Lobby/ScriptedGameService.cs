using Orvane.Platform.UI;
using Orvane.Spellring.Services;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>
/// A game service a test steers: sign-in may fail, boards answer with the rows given per board and span, a
/// board can be held until the test lets it answer, and every call is counted.
/// </summary>
public sealed class ScriptedGameService : IGameService
{
    public const string PlayerId = "me";
    private readonly Dictionary<(string Board, LeaderboardTimeSpan Span), TaskCompletionSource<LeaderboardData>> held = new();

    public bool IsSignedIn { get; set; }
    public bool SignInFails { get; set; }
    public string UserId => PlayerId;
    public string UserName => "Me";
    public List<(long Score, string Board)> Reports { get; } = new();
    public List<(string Board, LeaderboardTimeSpan Span)> Loads { get; } = new();
    public Dictionary<string, string> Names { get; } = new();
    /// <summary>Rows by board; the span takes the first <c>rows - span</c> (fewer for shorter spans).</summary>
    public Func<string, LeaderboardTimeSpan, LeaderboardData>? Board { get; set; }
    /// <summary>Boards and spans that answer only when <see cref="Answer"/> is called (or never).</summary>
    public HashSet<(string, LeaderboardTimeSpan)> Hold { get; } = new();

    public Task SignInAsync(CancellationToken cancellation = default)
    {
        if (SignInFails) return Task.FromException(new InvalidOperationException("no network"));
        IsSignedIn = true;
        return Task.CompletedTask;
    }

    public Task ReportScoreAsync(long score, string leaderboardId, CancellationToken cancellation = default)
    {
        Reports.Add((score, leaderboardId));
        return Task.CompletedTask;
    }

    public Task<LeaderboardData> LoadScoresAsync(string leaderboardId, LeaderboardTimeSpan span, int rowCount, CancellationToken cancellation = default)
    {
        Loads.Add((leaderboardId, span));
        if (!Hold.Contains((leaderboardId, span))) return Task.FromResult(Data(leaderboardId, span));
        var answer = new TaskCompletionSource<LeaderboardData>(TaskCreationOptions.RunContinuationsAsynchronously);
        held[(leaderboardId, span)] = answer;
        return answer.Task;
    }

    public void Answer(string board, LeaderboardTimeSpan span) => held[(board, span)].SetResult(Data(board, span));

    public Task<UserProfile[]> LoadUsersAsync(IReadOnlyList<string> userIds, CancellationToken cancellation = default) =>
        Task.FromResult(userIds.Where(Names.ContainsKey).Select(id => new UserProfile(id, Names[id])).ToArray());

    public Task<Sprite> DownloadProfileImageAsync(CancellationToken cancellation = default) =>
        Task.FromException<Sprite>(new InvalidOperationException("no picture"));

    private LeaderboardData Data(string board, LeaderboardTimeSpan span) =>
        Board?.Invoke(board, span) ?? new LeaderboardData(board, span, [], null);

    /// <summary>n rival rows, best first, with scores from 1000 down.</summary>
    public static LeaderboardData Rows(string board, LeaderboardTimeSpan span, int n, LeaderboardEntry? own = null) =>
        new(board, span, Enumerable.Range(1, n).Select(r => new LeaderboardEntry(r, $"rival{r}", $"Rival {r}", 1000 - r)).ToList(), own);
}
