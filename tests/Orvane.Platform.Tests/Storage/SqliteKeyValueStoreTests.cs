/*
 * Exercises the SQLite store against real files: persistence, commits, batches, the one-instance
 * rule, recovery from damage and refused writes. Most tests open a store on the shared path, close
 * it, alter the file through a raw connection or plain file access, and then reopen it to see what
 * the store makes of the change. CommittedValue looks from a second connection, so it shows what
 * has reached the database rather than what the store holds in memory. The private helpers at the
 * end create the damage and the refusals.
 */
using Microsoft.Data.Sqlite;
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string path;

    public SqliteKeyValueStoreTests() => path = folder.Combine("profile", "spellring.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// LEVEL_0_6_BETA is written twice and DELETED is removed again, so the seven keys used leave a
    /// count of 6 and the later value 16. Closing the store between writing and reading forces the
    /// values to come from the file.
    /// </summary>
    [Fact]
    public void Values_SurviveReopen_ForEveryKindHasAndDelete()
    {
        using (var store = SqliteKeyValueStore.Open(path))
        {
            store.SetInt("LEVEL_0_6_BETA", 15);
            store.SetLong("GOLD_0_6_BETA", 9_000_000_000L);
            store.SetFloat("VOLUME", 0.35f);
            // SQLite stores a NaN real as NULL, so this key checks that the store still hands NaN
            // back after a reopen.
            store.SetFloat("NOT_A_NUMBER", float.NaN);
            store.SetString("NICK_NAME_0_6_BETA", "불꽃 마법사");
            store.SetBool("IS_TUTORIAL_COMPLATE_0_6_BETA", true);
            store.SetInt("LEVEL_0_6_BETA", 16);
            store.SetString("DELETED", "soon gone");
            store.DeleteKey("DELETED");
        }

        using var reopened = SqliteKeyValueStore.Open(path);

        Assert.Equal(16, reopened.GetInt("LEVEL_0_6_BETA"));
        Assert.Equal(9_000_000_000L, reopened.GetLong("GOLD_0_6_BETA"));
        Assert.Equal(0.35f, reopened.GetFloat("VOLUME"));
        Assert.True(float.IsNaN(reopened.GetFloat("NOT_A_NUMBER")));
        Assert.Equal("불꽃 마법사", reopened.GetString("NICK_NAME_0_6_BETA"));
        Assert.True(reopened.GetBool("IS_TUTORIAL_COMPLATE_0_6_BETA"));
        Assert.True(reopened.HasKey("VOLUME"));
        Assert.False(reopened.HasKey("DELETED"));
        Assert.Equal(6, reopened.Count);
        Assert.Null(reopened.MovedAsidePath);
    }

    [Fact]
    public void Set_IsCommitted_BeforeItReturns()
    {
        using var store = SqliteKeyValueStore.Open(path);

        store.SetString("PLAYER_NAME", "Ari");
        store.SetInt("PLAYER_NUMBER", 4321);

        // A second connection sees only committed data.
        using var reader = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var query = reader.CreateCommand();
        query.CommandText = "SELECT value FROM key_values WHERE key = $key";
        query.Parameters.AddWithValue("$key", "PLAYER_NUMBER");
        // SQLite integers come back from ExecuteScalar as long, hence 4321L for a value that was
        // set as an int.
        Assert.Equal(4321L, query.ExecuteScalar());
    }

    /// <summary>
    /// The two cases fail differently: one file is no database at all, the other still has a valid
    /// first page and only turns out damaged further in.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("damaged pages")]
    public void Open_MovesUnreadableFileAside_KeepsItAndStartsFresh(string damage)
    {
        // Both helpers return the bytes as they stood before the store touched the file, so the
        // file moved aside can be compared byte for byte.
        var unreadable = damage == "garbage" ? WriteGarbageFile() : DamageADatabase();
        using var log = new CapturingLogSink();

        using (var store = SqliteKeyValueStore.Open(path))
        {
            Assert.NotNull(store.MovedAsidePath);
            Assert.StartsWith(path + ".unreadable-", store.MovedAsidePath);
            Assert.Equal(unreadable, File.ReadAllBytes(store.MovedAsidePath!));
            Assert.Equal(0, store.Count);
            store.SetInt("GOLD", 10);
            // Exactly one warning is expected, and it must give the new location so that the user
            // can find the old data.
            var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
            Assert.Contains(store.MovedAsidePath!, warning.Message);
        }

        using var reopened = SqliteKeyValueStore.Open(path);
        Assert.Equal(10, reopened.GetInt("GOLD"));
        // The replacement is an ordinary database: the next open reads GOLD from it and moves
        // nothing aside.
        Assert.Null(reopened.MovedAsidePath);
    }

    /// <summary>
    /// Recreates the state a salvage leaves when it stops halfway: nothing at the normal path, and
    /// a finished copy under the ".salvaged" name. Opening must adopt that copy, not start empty,
    /// so GOLD reads 77 and the copy's old name is gone.
    /// </summary>
    [Fact]
    public void Open_FinishesASalvageKilledAfterTheDamagedFileWasPutAside()
    {
        using (var salvaged = SqliteKeyValueStore.Open(path + ".salvaged")) salvaged.SetInt("GOLD", 77);
        // Building the copy with an ordinary store leaves a lock file beside it, which is removed
        // so that only the database remains.
        File.Delete(path + ".salvaged.lock");

        using var store = SqliteKeyValueStore.Open(path);

        Assert.Equal(77, store.GetInt("GOLD"));
        Assert.False(File.Exists(path + ".salvaged"));
    }

    /// <summary>
    /// The refusal must tell the user what is wrong, which folder is in use and which option picks
    /// another. It must also leave the first store working, which the later write and reopen prove.
    /// </summary>
    [Fact]
    public void Open_RefusesSecondInstance_OnTheSameProfile()
    {
        using (var first = SqliteKeyValueStore.Open(path))
        {
            var refused = Assert.Throws<ProfileInUseException>(() => SqliteKeyValueStore.Open(path));

            Assert.Contains("already running", refused.Message);
            Assert.Contains(Path.GetDirectoryName(path)!, refused.Message);
            Assert.Contains("--profile-dir", refused.Message);
            first.SetInt("STILL_WRITABLE", 1);
        }

        using var afterFirstClosed = SqliteKeyValueStore.Open(path);
        Assert.Equal(1, afterFirstClosed.GetInt("STILL_WRITABLE"));
    }

    /// <summary>
    /// A refused write must name its key, pass on the database's reason and leave the old value
    /// readable, so memory may not run ahead of the file.
    /// </summary>
    [Theory]
    [InlineData("INSERT")]
    [InlineData("DELETE")]
    public void Write_ThrowsNamingTheKey_AndKeepsTheOldValue_WhenTheDatabaseRefuses(string operation)
    {
        using (var store = SqliteKeyValueStore.Open(path)) store.SetInt("GEMS_0_6_BETA", 5);
        // The trigger is added while no store is open, after the starting value 5 has been
        // written; added earlier, the INSERT case would block that first write too.
        RefuseWrites(operation);
        using var reopened = SqliteKeyValueStore.Open(path);

        // The key already exists, yet the INSERT trigger stops SetInt. The store therefore writes
        // changed values through an INSERT statement as well; a plain UPDATE would not fire this
        // trigger.
        Action write = operation == "INSERT"
            ? () => reopened.SetInt("GEMS_0_6_BETA", 6)
            : () => reopened.DeleteKey("GEMS_0_6_BETA");
        var error = Assert.Throws<StorageException>(write);

        Assert.Equal("GEMS_0_6_BETA", error.Key);
        Assert.Contains("'GEMS_0_6_BETA'", error.Message);
        Assert.Contains("disk refused", error.Message);
        Assert.Equal(5, reopened.GetInt("GEMS_0_6_BETA"));
    }

    /// <summary>
    /// Everything between BeginBatch and its disposal counts as one commit, including a nested
    /// batch, a value set aside, and a delete followed by a new value for the same key.
    /// </summary>
    [Fact]
    public void Batch_IsOneCommit_ThatNoOtherConnectionSeesUntilItEnds()
    {
        using var store = SqliteKeyValueStore.Open(path);
        store.SetInt("GOLD", 1);
        var commits = store.CommitCount;

        using (store.BeginBatch())
        {
            store.SetInt("GOLD", 2);
            // Ending the inner batch must not commit: NAME is still invisible to the other
            // connection when it is checked below.
            using (store.BeginBatch()) store.SetString("NAME", "Ari");
            store.SetAside("GOLD", "replaced in a batch");
            store.DeleteKey("GOLD");
            store.SetInt("GOLD", 3);
            // The store sees its own pending writes at once, while a separate connection still
            // finds no NAME.
            Assert.Equal(("Ari", 3), (store.GetString("NAME"), store.GetInt("GOLD")));
            Assert.Null(CommittedValue("NAME"));
        }

        Assert.Equal(commits + 1, store.CommitCount);
        Assert.Equal(("Ari", 3L), (CommittedValue("NAME"), CommittedValue("GOLD")));
        // The set-aside table keeps GOLD as it was at the time of the call, 2, although the key
        // ends the batch at 3.
        Assert.Equal(2L, CommittedValue("GOLD", "set_aside_values"));
    }

    /// <summary>
    /// The trigger refuses only inserts, so the delete alone would succeed. Both the file and
    /// memory must still show 5 afterwards, which proves that the batch is undone as a whole.
    /// </summary>
    [Fact]
    public void FailedBatch_SavesNothing_AndPutsMemoryBack()
    {
        using (var store = SqliteKeyValueStore.Open(path)) store.SetInt("GEMS_0_6_BETA", 5);
        RefuseWrites("INSERT");
        using var reopened = SqliteKeyValueStore.Open(path);

        // The batch is disposed by hand because the failure surfaces there: the calls inside the
        // batch return normally, and Dispose throws when the changes are written.
        var batch = reopened.BeginBatch();
        reopened.DeleteKey("GEMS_0_6_BETA");
        reopened.SetString("NEW_KEY", "x");
        Assert.Throws<StorageException>(batch.Dispose);

        Assert.Equal(5, reopened.GetInt("GEMS_0_6_BETA"));
        Assert.False(reopened.HasKey("NEW_KEY"));
        Assert.Equal(5L, CommittedValue("GEMS_0_6_BETA"));
    }

    /// <summary>
    /// Writing an equal value costs no commit, either directly or through a batch that ends up with
    /// nothing to change.
    /// </summary>
    [Fact]
    public void SettingTheStoredValueAgain_CommitsNothing()
    {
        using var store = SqliteKeyValueStore.Open(path);
        store.SetString("NAME", "Ari");
        var commits = store.CommitCount;

        store.SetString("NAME", "Ari");
        using (store.BeginBatch()) store.SetString("NAME", "Ari");

        Assert.Equal(commits, store.CommitCount);
    }

    [Fact]
    public void Open_MovesARowItCannotRead_ToTheSetAsideTable()
    {
        using (var store = SqliteKeyValueStore.Open(path)) store.SetInt("GOLD", 9);
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Neither row can be read by the store: one has a kind it does not know, the other has
            // text that does not fit its kind. They are inserted through a raw connection because
            // the store's own setters would not produce them.
            command.CommandText = "INSERT INTO key_values (key, kind, value) VALUES ('FUTURE', 9, 'from a later version'), ('BROKEN', 1, 'not a number')";
            command.ExecuteNonQuery();
        }
        // The sink must exist before the reopen, since the warnings are logged while the store
        // loads its rows.
        using var log = new CapturingLogSink();

        using (var reopened = SqliteKeyValueStore.Open(path))
        {
            Assert.Equal(9, reopened.GetInt("GOLD"));
            Assert.False(reopened.HasKey("FUTURE"));
            // Giving the key a new value must not touch the row that was set aside; the check
            // after closing still finds the original text.
            reopened.SetString("FUTURE", "a default");
            Assert.Equal(new[] { "BROKEN", "FUTURE" }, reopened.SetAsideValues.Select(v => v.Key).Order());
        }

        Assert.Equal("from a later version", CommittedValue("FUTURE", "set_aside_values"));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("set_aside_values")));
    }

    /// <summary>
    /// Reads one value as another process would see it, and returns null when no row has the key.
    /// Where a table holds several rows for a key, the oldest by rowid is taken. The table name
    /// goes straight into the SQL because names cannot be parameters, so pass only fixed names.
    /// </summary>
    private object? CommittedValue(string key, string table = "key_values")
    {
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // to block a later move or the folder's deletion.
        using var reader = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var query = reader.CreateCommand();
        query.CommandText = $"SELECT value FROM {table} WHERE key = $key ORDER BY rowid LIMIT 1";
        query.Parameters.AddWithValue("$key", key);
        return query.ExecuteScalar();
    }

    [Fact]
    public void Set_IsRefused_AfterDispose()
    {
        var store = SqliteKeyValueStore.Open(path);
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("A", 1));
    }

    private byte[] WriteGarbageFile()
    {
        // The file is written before a store has been opened on this path, so the directory is
        // created here.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "this is not a database, just text that happens to sit where the profile should be");
        return File.ReadAllBytes(path);
    }

    // A real database whose table pages are overwritten: the header still says SQLite.
    private byte[] DamageADatabase()
    {
        // Two hundred values of 100 characters make over 20,000 bytes of data, enough to fill
        // pages beyond the first. The store is closed before the file is read and overwritten.
        using (var store = SqliteKeyValueStore.Open(path))
            for (var i = 0; i < 200; i++) store.SetString($"KEY_{i}", new string('x', 100));
        var bytes = File.ReadAllBytes(path);
        // The first 4096 bytes are left intact and everything after them is overwritten, so the
        // file still looks like a database when first opened.
        Array.Fill(bytes, (byte)0xA5, 4096, bytes.Length - 4096);
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    // A trigger stands in for a failing disk: it works the same when the tests run with root rights.
    private void RefuseWrites(string operation)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The trigger is saved in the database, so it stays in force for stores opened later.
        // ABORT undoes the statement and passes on the text that the tests look for in the
        // exception. The operation is pasted into the SQL and must be INSERT or DELETE.
        command.CommandText = $"CREATE TRIGGER refuse BEFORE {operation} ON key_values BEGIN SELECT RAISE(ABORT, 'disk refused'); END";
        command.ExecuteNonQuery();
    }
}
