namespace Orvane.Spellring.Services;

/// <summary>Scores kept in memory, for engines without a profile database (tests).</summary>
public sealed class MemoryLeaderboardStore : ILeaderboardStore
{
    private readonly List<LeaderboardScore> scores = new();

    /// <summary>When set, every write fails with it: a database that refuses writes.</summary>
    public Exception? FailWritesWith { get; set; }

    public IReadOnlyList<LeaderboardScore> All => scores;

    public void Add(LeaderboardScore score)
    {
        if (FailWritesWith is { } failure) throw failure;
        scores.Add(score);
    }

    public IReadOnlyList<LeaderboardScore> BestScores(string board, DateTime since) =>
        scores.Where(s => s.Board == board && s.ReportedAt >= since)
            .GroupBy(s => s.UserId)
            .Select(g => g.MaxBy(s => s.Score))
            .ToList();
}
