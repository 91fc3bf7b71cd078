using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Orvane.Platform.Storage;

/// <summary>
/// The saved values on disk: one SQLite table of (key, kind, value). Every set and delete is its own committed
/// transaction, synced to disk before it returns; reads come from a copy in memory loaded at open, which stays
/// true because the profile lock keeps every other writer out.
/// </summary>
public sealed class SqliteKeyValueStore : CachedKeyValueStore, IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS key_values (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT";
    private const string SelectAllSql = "SELECT key, kind, value FROM key_values";
    private const string UpsertSql =
        "INSERT INTO key_values (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
    private const string DeleteSql = "DELETE FROM key_values WHERE key = $key";

    // SQLite keeps no NaN (it becomes NULL), so a NaN float is stored as this text.
    private const string NotANumberText = "NaN";

    private readonly ProfileLock profileLock;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private bool disposed;

    private SqliteKeyValueStore(string databasePath, ProfileLock profileLock, SqliteConnection connection, string? movedAsidePath)
    {
        DatabasePath = databasePath;
        MovedAsidePath = movedAsidePath;
        this.profileLock = profileLock;
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = UpsertSql;
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each value binds as what it is (integer, real or text).
        upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        delete = connection.CreateCommand();
        delete.CommandText = DeleteSql;
        delete.Parameters.Add("$key", SqliteType.Text);
    }

    public string DatabasePath { get; }

    /// <summary>Where an unreadable database file found at open was moved; null when the file was fine.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>
    /// Opens (or creates) the database, first locking the profile against other running instances
    /// (<see cref="ProfileInUseException"/>). A file that is not a readable SQLite database is renamed aside, kept,
    /// and a fresh database takes its place.
    /// </summary>
    public static SqliteKeyValueStore Open(string databasePath)
    {
        var path = Path.GetFullPath(databasePath);
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"Could not create the profile folder '{folder}': {e.Message}", inner: e);
        }

        var profileLock = ProfileLock.Acquire(path + ".lock");
        try
        {
            string? movedAside = null;
            SqliteConnection connection;
            try
            {
                connection = OpenDatabase(path);
            }
            catch (SqliteException e) when (IsUnreadable(e))
            {
                movedAside = MoveAside(path);
                Log.Warning($"The saved data in '{path}' could not be read ({e.Message}). " +
                            $"It was kept as '{movedAside}', and a fresh store was started.");
                connection = OpenDatabase(path);
            }

            var store = new SqliteKeyValueStore(path, profileLock, connection, movedAside);
            store.LoadAll();
            return store;
        }
        catch (SqliteException e)
        {
            profileLock.Dispose();
            throw new StorageException($"Could not open the saved data in '{path}': {e.Message}", inner: e);
        }
        catch
        {
            profileLock.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        lock (Gate)
        {
            if (disposed) return;
            disposed = true;
            upsert.Dispose();
            delete.Dispose();
            connection.Dispose();
            profileLock.Dispose();
        }
    }

    private protected override void Write(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            upsert.Parameters["$key"].Value = key;
            upsert.Parameters["$kind"].Value = (long)value.Kind;
            upsert.Parameters["$value"].Value = DatabaseValue(value);
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new StorageException($"Could not save the value '{key}': {e.Message}", key, e);
        }
    }

    private protected override void Erase(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            delete.Parameters["$key"].Value = key;
            delete.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new StorageException($"Could not delete the saved value '{key}': {e.Message}", key, e);
        }
    }

    private static object DatabaseValue(StoredValue value) => value.Kind switch
    {
        StoredKind.Float when double.IsNaN(value.Real) => NotANumberText,
        StoredKind.Float => value.Real,
        StoredKind.String => value.Text!,
        _ => value.Integer,
    };

    private void LoadAll()
    {
        using var select = connection.CreateCommand();
        select.CommandText = SelectAllSql;
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (StoredKind)reader.GetInt64(1);
            if (ReadValue(kind, reader.GetValue(2)) is { } value) Load(key, value);
            else Log.Warning($"The saved value '{key}' in '{DatabasePath}' is unreadable and reads as its default.");
        }
    }

    private static StoredValue? ReadValue(StoredKind kind, object raw) => (kind, raw) switch
    {
        (StoredKind.Int, long n) when n is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)n),
        (StoredKind.Long, long n) => StoredValue.Of(n),
        (StoredKind.Float, double d) => StoredValue.Of((float)d),
        (StoredKind.Float, NotANumberText) => StoredValue.Of(float.NaN),
        (StoredKind.String, string s) => StoredValue.Of(s),
        (StoredKind.Bool, long n) => StoredValue.Of(n != 0),
        _ => null,
    };

    private static SqliteConnection OpenDatabase(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, closing really closes the file (the profile lock and moving a file aside rely on it).
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // WAL with full sync: a commit is on disk when it returns, and a crash mid-write loses nothing committed.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, CreateTableSql);
            var check = Execute(connection, "PRAGMA quick_check");
            if (check is not "ok")
                throw new SqliteException($"the integrity check failed: {check}", SqliteCorrupt);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static bool IsUnreadable(SqliteException e) => e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt;

    /// <summary>Renames the database (and any journal files beside it) with a time stamp; nothing is deleted.</summary>
    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.unreadable-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"The saved data in '{path}' is unreadable and could not be moved aside: {e.Message}", inner: e);
        }
        return target;
    }
}
