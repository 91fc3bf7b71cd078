/*
 * Opens its own connection to a profile database and returns the stored events by ascending id, so
 * tests can check what was written without going through the sink.
 */
using Microsoft.Data.Sqlite;

namespace Orvane.Spellring.Tests.Services;

/// <summary>Reads the analytics events a profile database holds, straight from its table.</summary>
public static class AnalyticsEventRows
{
    public static List<(string Name, string Parameters)> Read(string databasePath)
    {
        // Read-only mode makes a missing file an error instead of creating an empty database.
        // Without pooling the file is released on return, so the test can delete it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, parameters FROM analytics_events ORDER BY id";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetString(1)));
        return rows;
    }
}
