using Microsoft.Data.Sqlite;
using Orvane.Platform.Storage;

namespace Orvane.Spellring.Services;

/// <summary>
/// Reported scores in their own table of the profile database, one row per report, so the daily and weekly
/// spans can be read from the stored times. Every write is one committed statement with its values bound as
/// parameters; a failed write throws <see cref="StorageException"/> and leaves the table as it was.
/// </summary>
public sealed class SqliteLeaderboardStore : ILeaderboardStore
{
    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS leaderboard_scores (board TEXT NOT NULL, user_id TEXT NOT NULL, user_name TEXT NOT NULL, " +
        "score INTEGER NOT NULL, reported_at INTEGER NOT NULL) STRICT";
    private const string CreateIndexSql = "CREATE INDEX IF NOT EXISTS leaderboard_scores_board ON leaderboard_scores (board, reported_at)";
    private const string InsertSql =
        "INSERT INTO leaderboard_scores (board, user_id, user_name, score, reported_at) VALUES ($board, $user, $name, $score, $at)";
    private const string BestSql =
        "SELECT user_id, user_name, MAX(score), reported_at FROM leaderboard_scores WHERE board = $board AND reported_at >= $since GROUP BY user_id";

    private const string AllSql = "SELECT board, user_id, user_name, score, reported_at FROM leaderboard_scores ORDER BY rowid";

    private readonly string databasePath;
    private bool tableReady;

    private SqliteLeaderboardStore(string databasePath) => this.databasePath = databasePath;

    public string DatabasePath => databasePath;

    /// <summary>
    /// The table in the profile database at <paramref name="databasePath"/>. The database is opened for each
    /// report and each board read and closed after it, so the profile store alone holds it open between them.
    /// </summary>
    public static SqliteLeaderboardStore Open(string databasePath) => new(databasePath);

    public void Add(LeaderboardScore score)
    {
        try
        {
            using var connection = Connect();
            using var insert = connection.CreateCommand();
            insert.CommandText = InsertSql;
            insert.Parameters.AddWithValue("$board", score.Board);
            insert.Parameters.AddWithValue("$user", score.UserId);
            insert.Parameters.AddWithValue("$name", score.UserName);
            insert.Parameters.AddWithValue("$score", score.Score);
            insert.Parameters.AddWithValue("$at", ToStored(score.ReportedAt));
            insert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new StorageException($"Could not save the score {score.Score} of board '{score.Board}': {e.Message}", score.Board, e);
        }
    }

    public IReadOnlyList<LeaderboardScore> BestScores(string board, DateTime since)
    {
        try
        {
            using var connection = Connect();
            using var select = connection.CreateCommand();
            select.CommandText = BestSql;
            select.Parameters.AddWithValue("$board", board);
            select.Parameters.AddWithValue("$since", ToStored(since));
            using var reader = select.ExecuteReader();
            var scores = new List<LeaderboardScore>();
            while (reader.Read())
                scores.Add(new LeaderboardScore(board, reader.GetString(0), reader.GetString(1), reader.GetInt64(2), FromStored(reader.GetInt64(3))));
            return scores;
        }
        catch (SqliteException e)
        {
            throw new StorageException($"Could not read the board '{board}': {e.Message}", board, e);
        }
    }

    /// <summary>Every reported score, in the order reported (a recorded run keeps them with the profile it started from).</summary>
    public IReadOnlyList<LeaderboardScore> AllScores()
    {
        try
        {
            using var connection = Connect();
            using var select = connection.CreateCommand();
            select.CommandText = AllSql;
            using var reader = select.ExecuteReader();
            var scores = new List<LeaderboardScore>();
            while (reader.Read())
                scores.Add(new LeaderboardScore(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3), FromStored(reader.GetInt64(4))));
            return scores;
        }
        catch (SqliteException e)
        {
            throw new StorageException($"Could not read the reported scores: {e.Message}", "leaderboard_scores", e);
        }
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA synchronous = FULL");
            if (!tableReady)
            {
                Execute(connection, CreateTableSql);
                Execute(connection, CreateIndexSql);
                tableReady = true;
            }
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // Milliseconds since the Unix epoch, UTC.
    private static long ToStored(DateTime time) => new DateTimeOffset(time.ToUniversalTime()).ToUnixTimeMilliseconds();

    private static DateTime FromStored(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
