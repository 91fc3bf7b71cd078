/*
 * Checks that leaderboard scores and saved key values can share one database file and both survive
 * reopening. The scores go in through one pair of stores and are read back through a second pair.
 */
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Spellring.Services;

namespace Orvane.Spellring.Tests.Services;

public class SqliteLeaderboardStoreTests
{
    private static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Scores_SurviveReopening_BesideTheSavedValues_WithQuotesInTheirTexts()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "spellring.db");
        // Quotes and SQL in the board id, and the quote in the user name, would break or alter a
        // command built by joining text.
        const string board = "board'); DROP TABLE leaderboard_scores; --";
        using (var values = SqliteKeyValueStore.Open(path))
        {
            var store = SqliteLeaderboardStore.Open(path);
            values.SetInt("GOLD_0_6_BETA", 120);
            store.Add(new LeaderboardScore(board, "me", "O'Brien", 7, Now.AddDays(-2)));
            store.Add(new LeaderboardScore(board, "me", "O'Brien", 3, Now.AddHours(-1)));
            store.Add(new LeaderboardScore("other", "me", "O'Brien", 99, Now));
        }

        using var reopenedValues = SqliteKeyValueStore.Open(path);
        var reopened = SqliteLeaderboardStore.Open(path);
        Assert.Equal(120, reopenedValues.GetInt("GOLD_0_6_BETA"));
        // With no lower time limit the best of 7 and 3 is returned as one row for the user; the 99
        // belongs to another board and stays out.
        var best = Assert.Single(reopened.BestScores(board, DateTime.MinValue));
        Assert.Equal(("me", "O'Brien", 7L), (best.UserId, best.UserName, best.Score));
        // The 7 is two days old and falls outside the last day, which leaves the 3.
        Assert.Equal(3L, Assert.Single(reopened.BestScores(board, Now.AddDays(-1))).Score);
    }
}
