using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Orvane.Platform.Storage;

/// <summary>
/// The saved values on disk: one SQLite table of (key, kind, value). Every set and delete outside a batch, and every
/// batch, is its own committed transaction, synced to disk before it returns; reads come from a copy in memory loaded
/// at open, which stays true because the profile lock keeps every other writer out. Values that cannot be read are
/// moved to the table "set_aside_values", never dropped.
/// </summary>
public sealed class SqliteKeyValueStore : CachedKeyValueStore, IDisposable
{
    internal const int SqliteCorrupt = 11;
    internal const int SqliteNotADatabase = 26;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;

    internal const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS key_values (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT";
    // Not strict: whatever was found is kept as it was, whatever its type.
    internal const string CreateSetAsideTableSql =
        "CREATE TABLE IF NOT EXISTS set_aside_values (id INTEGER PRIMARY KEY AUTOINCREMENT, set_aside_at TEXT NOT NULL, " +
        "key, kind, value, reason TEXT NOT NULL)";
    private const string SelectAllSql = "SELECT key, kind, value FROM key_values";
    private const string UpsertSql =
        "INSERT INTO key_values (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
    private const string DeleteSql = "DELETE FROM key_values WHERE key = $key";
    private const string SetAsideSql =
        "INSERT INTO set_aside_values (set_aside_at, key, kind, value, reason) VALUES ($at, $key, $kind, $value, $reason)";

    private const string SalvagedSuffix = ".salvaged";

    // SQLite keeps no NaN (it becomes NULL), so a NaN float is stored as this text.
    private const string NotANumberText = "NaN";

    private readonly ProfileLock profileLock;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand setAside;
    private readonly int? crashAtCommit = CommitCrashSwitch.Read();
    private int commitsMade;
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
        setAside = connection.CreateCommand();
        setAside.CommandText = SetAsideSql;
        foreach (var name in new[] { "$at", "$key", "$kind", "$value", "$reason" })
            setAside.Parameters.Add(new SqliteParameter { ParameterName = name });
        if (crashAtCommit is { } k) Log.Warning($"{CommitCrashSwitch.Variable} is set: the process will be killed at commit {k}.");
    }

    public string DatabasePath { get; }

    /// <summary>Where an unreadable database file found at open was moved; null when the file was fine.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>
    /// Opens (or creates) the database, first locking the profile against other running instances
    /// (<see cref="ProfileInUseException"/>). A read-only file is refused before anything is opened
    /// (<see cref="StorageException"/>). A file that fails its check, or whose table has another shape, is renamed
    /// aside and kept; every row that can still be read is copied into the fresh database that takes its place.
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
        SqliteKeyValueStore? store = null;
        try
        {
            FinishInterruptedSalvage(path);
            RefuseReadOnly(path);
            if (File.Exists(path) && new FileInfo(path).Length == 0 && !File.Exists(path + "-wal"))
                Log.Warning($"The saved data file '{path}' was empty: nothing could be read from it, and a fresh store was started.");
            try
            {
                store = new SqliteKeyValueStore(path, profileLock, OpenDatabase(path), null);
                store.LoadAll();
                return store;
            }
            catch (SqliteException e) when (IsUnreadable(e))
            {
                // Rows that fail only when read count as a failed check too.
                store?.CloseDatabase();
                store = null;
                var (movedAside, salvage) = Salvage(path);
                Log.Warning($"The saved data in '{path}' failed its check ({e.Message}). It was kept as '{movedAside}', " +
                            $"and a fresh store was started: {salvage}.");
                store = new SqliteKeyValueStore(path, profileLock, OpenDatabase(path), movedAside);
                store.LoadAll();
                return store;
            }
        }
        catch (SqliteException e)
        {
            store?.CloseDatabase();
            profileLock.Dispose();
            throw new StorageException($"Could not open the saved data in '{path}': {Explain(e, folder)}", inner: e);
        }
        catch
        {
            store?.CloseDatabase();
            profileLock.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        lock (Gate)
        {
            if (disposed) return;
            CloseDatabase();
            profileLock.Dispose();
        }
    }

    /// <summary>Closes the file but keeps the profile locked (for moving a damaged file aside).</summary>
    private void CloseDatabase()
    {
        disposed = true;
        upsert.Dispose();
        delete.Dispose();
        setAside.Dispose();
        connection.Dispose();
    }

    private protected override void Commit(IReadOnlyList<StoreChange> changes, IReadOnlyList<SetAsideValue> aside)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var crashHere = crashAtCommit == ++commitsMade;
        var single = changes.Count + aside.Count == 1;
        if (crashHere && single) CommitCrashSwitch.Die();
        var key = changes.Count > 0 ? changes[0].Key : aside[0].Key;
        SqliteTransaction? transaction = null;
        try
        {
            if (!single) transaction = connection.BeginTransaction();
            upsert.Transaction = delete.Transaction = setAside.Transaction = transaction;
            foreach (var entry in aside) InsertSetAside(setAside, entry);
            foreach (var change in changes)
            {
                key = change.Key;
                if (change.Value is { } value) Upsert(change.Key, value);
                else Delete(change.Key);
            }
            // Killed here, the transaction is rolled back when the database is next opened.
            if (crashHere) CommitCrashSwitch.Die();
            transaction?.Commit();
        }
        catch (SqliteException e)
        {
            var what = changes.Count + aside.Count == 1 ? $"the value '{key}'" : $"{changes.Count + aside.Count} values (among them '{key}')";
            throw new StorageException($"Could not save {what}: {Explain(e, Path.GetDirectoryName(DatabasePath)!)}", key, e);
        }
        finally
        {
            upsert.Transaction = delete.Transaction = setAside.Transaction = null;
            transaction?.Dispose();
        }
    }

    private void Upsert(string key, StoredValue value)
    {
        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$kind"].Value = (long)value.Kind;
        upsert.Parameters["$value"].Value = DatabaseValue(value);
        upsert.ExecuteNonQuery();
    }

    private void Delete(string key)
    {
        delete.Parameters["$key"].Value = key;
        delete.ExecuteNonQuery();
    }

    internal static void InsertSetAside(SqliteCommand command, SetAsideValue entry)
    {
        command.Parameters["$at"].Value = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        command.Parameters["$key"].Value = (object?)entry.Key ?? DBNull.Value;
        command.Parameters["$kind"].Value = (object?)entry.Kind ?? DBNull.Value;
        command.Parameters["$value"].Value = entry.Value ?? DBNull.Value;
        command.Parameters["$reason"].Value = entry.Reason;
        command.ExecuteNonQuery();
    }

    private static object DatabaseValue(StoredValue value) => value.Kind switch
    {
        StoredKind.Float when double.IsNaN(value.Real) => NotANumberText,
        _ => SetAsideValue.RawValue(value),
    };

    /// <summary>Reads every row into memory; a row that is not a value of a known kind is moved to the set-aside table.</summary>
    private void LoadAll()
    {
        var unreadable = new List<SetAsideValue>();
        using (var select = connection.CreateCommand())
        {
            select.CommandText = SelectAllSql;
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                var kind = reader.GetInt64(1);
                var raw = reader.GetValue(2);
                if (ReadValue(kind, raw) is { } value) Load(key, value);
                else unreadable.Add(new SetAsideValue(key, kind, raw, $"not a value of kind {kind}"));
            }
        }
        if (unreadable.Count == 0) return;

        using (var transaction = connection.BeginTransaction())
        using (var remove = connection.CreateCommand())
        {
            setAside.Transaction = transaction;
            remove.Transaction = transaction;
            remove.CommandText = DeleteSql;
            remove.Parameters.Add("$key", SqliteType.Text);
            foreach (var entry in unreadable)
            {
                InsertSetAside(setAside, entry);
                remove.Parameters["$key"].Value = entry.Key;
                remove.ExecuteNonQuery();
            }
            transaction.Commit();
            setAside.Transaction = null;
        }
        NoteSetAside(unreadable);
        foreach (var entry in unreadable)
            Log.Warning($"The saved value '{entry.Key}' in '{DatabasePath}' is unreadable ({entry.Reason}) and reads as its default; " +
                        "it was kept in the table set_aside_values.");
    }

    internal static StoredValue? ReadValue(long kind, object raw) => ((StoredKind)kind, raw) switch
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
            var check = Execute(connection, "PRAGMA quick_check");
            if (check is not "ok")
                throw new SqliteException($"the integrity check failed: {check}", SqliteCorrupt);
            // Checked before anything is created, so a file refused here is kept exactly as it was found.
            if (Execute(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'key_values'") is 1L
                && !HasExpectedShape(connection))
                throw new SqliteException("the table key_values does not have the shape of saved values (key, kind, value)", SqliteCorrupt);
            Execute(connection, CreateTableSql);
            Execute(connection, CreateSetAsideTableSql);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A strict table of exactly key (the non-null primary key), kind and value, both non-null.</summary>
    private static bool HasExpectedShape(SqliteConnection connection)
    {
        var columns = new List<string>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "PRAGMA table_info(key_values)";
            using var reader = info.ExecuteReader();
            while (reader.Read())
                columns.Add($"{reader.GetString(1)} {reader.GetString(2)} {reader.GetInt64(3)} {reader.GetInt64(5)}");
        }
        string[] expected = ["key TEXT 1 1", "kind INTEGER 1 0", "value ANY 1 0"];
        if (!columns.SequenceEqual(expected, StringComparer.OrdinalIgnoreCase)) return false;
        using var list = connection.CreateCommand();
        list.CommandText = "SELECT strict FROM pragma_table_list WHERE name = 'key_values' AND schema = 'main'";
        return list.ExecuteScalar() is 1L;
    }

    internal static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static bool IsUnreadable(SqliteException e) => e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt;

    /// <summary>Says what a failure means for the player: a full disk is named as one.</summary>
    private static string Explain(SqliteException e, string folder)
    {
        if (e.SqliteErrorCode == SqliteFull || (e.SqliteErrorCode == SqliteIoError && FreeBytes(folder) is < 1024 * 1024))
            return $"the disk holding '{folder}' is full. Free some space on it.";
        return e.Message;
    }

    private static long? FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Refuses a profile whose files cannot be written before SQLite opens them: SQLite would open read-only without
    /// a word, fail at the first save, and leave journal files just as read-only that keep failing after the database
    /// is made writable again.
    /// </summary>
    private static void RefuseReadOnly(string path)
    {
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
        {
            if (!File.Exists(file)) continue;
            try
            {
                using var _ = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (Exception e) when ((e is UnauthorizedAccessException or IOException) && file.EndsWith("-shm") && TryDelete(file))
            {
                // The shared-memory index holds nothing of its own (SQLite rebuilds it from the log), and the profile
                // lock keeps every other user of it out: a read-only one left by an earlier run is simply replaced.
                Log.Warning($"The read-only file '{file}' left by an earlier run was removed; SQLite makes a new one.");
            }
            catch (Exception e) when (e is UnauthorizedAccessException or IOException)
            {
                throw new StorageException(
                    $"The saved data '{file}' is read-only, so the game could not save anything ({e.Message}). " +
                    "Make it writable again, or start with --profile-dir DIR to use another profile.", inner: e);
            }
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Builds the fresh database beside the damaged one, and only then swaps them: killed at any point, the next start
    /// finds either the damaged file still in place (and salvages again) or the salvaged one.
    /// </summary>
    private static (string MovedAside, DatabaseSalvage.Result Result) Salvage(string path)
    {
        var salvaged = path + SalvagedSuffix;
        foreach (var suffix in new[] { "", "-wal", "-shm" }) DeleteIfThere(salvaged + suffix);
        DatabaseSalvage.Result result;
        using (var connection = OpenDatabase(salvaged)) result = DatabaseSalvage.Copy(path, connection);
        var movedAside = MoveAside(path);
        MoveWithJournal(salvaged, path);
        return (movedAside, result);
    }

    private static void FinishInterruptedSalvage(string path)
    {
        if (File.Exists(path) || !File.Exists(path + SalvagedSuffix)) return;
        MoveWithJournal(path + SalvagedSuffix, path);
        Log.Warning($"A repair of the saved data in '{path}' was interrupted after the damaged file was put aside; its result is used now.");
    }

    private static void MoveWithJournal(string from, string to)
    {
        try
        {
            // A log left behind by a kill while the damaged file was moved belongs to that file, never to this one.
            if (File.Exists(to + "-wal"))
                File.Move(to + "-wal", $"{to}-wal.unreadable-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}");
            DeleteIfThere(to + "-shm");
            if (File.Exists(from + "-wal")) File.Move(from + "-wal", to + "-wal");
            DeleteIfThere(from + "-shm");
            File.Move(from, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"The repaired saved data '{from}' could not be put in place of '{to}': {e.Message}", inner: e);
        }
    }

    private static void DeleteIfThere(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"The file '{file}' is in the way of repairing the saved data and could not be removed: {e.Message}", inner: e);
        }
    }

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
