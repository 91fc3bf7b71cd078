using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Orvane.Platform;

namespace Orvane.Spellring.Services;

/// <summary>
/// The local analytics service: every event goes to the log and, when a database is given, into the
/// "analytics_events" table beside the saved values (one row per event, its parameters as typed JSON).
/// </summary>
public sealed class LocalAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string TableName = "analytics_events";

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS analytics_events (" +
        "id INTEGER PRIMARY KEY AUTOINCREMENT, logged_at TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT NOT NULL)";
    private const string InsertSql =
        "INSERT INTO analytics_events (logged_at, name, parameters) VALUES ($logged_at, $name, $parameters)";

    private readonly SqliteConnection? connection;
    private readonly SqliteCommand? insert;
    private bool failureReported;

    /// <param name="databasePath">The profile database file, or null to log only.</param>
    public LocalAnalyticsSink(string? databasePath)
    {
        if (databasePath is null) return;
        try
        {
            connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databasePath }.ToString());
            connection.Open();
            using (var create = connection.CreateCommand())
            {
                create.CommandText = CreateTableSql;
                create.ExecuteNonQuery();
            }
            insert = connection.CreateCommand();
            insert.CommandText = InsertSql;
            insert.Parameters.Add("$logged_at", SqliteType.Text);
            insert.Parameters.Add("$name", SqliteType.Text);
            insert.Parameters.Add("$parameters", SqliteType.Text);
        }
        catch (SqliteException e)
        {
            // Analytics must not stop the game: keep logging lines only.
            Log.Warning($"[Analytics] Events are only logged: the database '{databasePath}' could not be opened ({e.Message}).");
            connection?.Dispose();
            connection = null;
            insert = null;
        }
    }

    /// <summary>Events go into the database as well as the log.</summary>
    public bool IsStoring => insert is not null;

    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        Log.Info(parameters.Count == 0 ? "[Analytics] " + name : "[Analytics] " + name + " " + string.Join(" ", parameters));
        if (insert is null) return;
        try
        {
            insert.Parameters["$logged_at"].Value = DateTime.UtcNow.ToString("O");
            insert.Parameters["$name"].Value = name;
            insert.Parameters["$parameters"].Value = EncodeParameters(parameters);
            insert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            if (failureReported) return;
            failureReported = true;
            Log.Warning($"[Analytics] Could not store the event '{name}': {e.Message}");
        }
    }

    /// <summary>The parameters in order, each as {"name","type","value"} with "long", "double" or "string".</summary>
    public static string EncodeParameters(IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        // The text stays in the profile database, never in a web page: keep non-ASCII names readable.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartArray();
            foreach (var parameter in parameters)
            {
                json.WriteStartObject();
                json.WriteString("name", parameter.Name);
                switch (parameter.Kind)
                {
                    case AnalyticsParameterKind.Long:
                        json.WriteString("type", "long");
                        json.WriteNumber("value", parameter.LongValue);
                        break;
                    case AnalyticsParameterKind.Double:
                        json.WriteString("type", "double");
                        WriteDouble(json, parameter.DoubleValue);
                        break;
                    default:
                        json.WriteString("type", "string");
                        json.WriteString("value", parameter.StringValue);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    // JSON has no NaN or infinity; those travel as their text.
    private static void WriteDouble(Utf8JsonWriter json, double value)
    {
        if (double.IsFinite(value)) json.WriteNumber("value", value);
        else json.WriteString("value", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        insert?.Dispose();
        connection?.Dispose();
    }
}
