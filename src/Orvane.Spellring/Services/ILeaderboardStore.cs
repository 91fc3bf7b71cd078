namespace Orvane.Spellring.Services;

/// <summary>Where the local game service keeps reported scores. A failed write throws and stores nothing.</summary>
public interface ILeaderboardStore
{
    void Add(LeaderboardScore score);

    /// <summary>Each user's best score on the board among those reported at or after <paramref name="since"/>.</summary>
    IReadOnlyList<LeaderboardScore> BestScores(string board, DateTime since);
}
