using Microsoft.Data.Sqlite;

namespace Orvane.Platform.Storage;

/// <summary>
/// Copies what can still be read from a damaged profile database into a fresh one. It reads a copy in a temporary
/// folder, so the damaged file stays exactly as it was found. Saved values that fit go to key_values, the rest to
/// set_aside_values; every other table is copied row by row. A table is read from both ends, so one bad page costs
/// only the rows on it; a file whose header is damaged is read with the header SQLite writes for a new file.
/// </summary>
internal static class DatabaseSalvage
{
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    public sealed record Result(int Values, int SetAside, int OtherRows, string? Problem = null)
    {
        public override string ToString() => Problem is not null
            ? $"nothing could be read from it ({Problem})"
            : $"{Values} values, {SetAside} unreadable ones (set aside) and {OtherRows} other rows were saved from it";
    }

    public static Result Copy(string damagedPath, SqliteConnection fresh)
    {
        var folder = Path.Combine(Path.GetTempPath(), "spellring-salvage-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var copy = Path.Combine(folder, "damaged.db");
            File.Copy(damagedPath, copy);
            if (File.Exists(damagedPath + "-wal")) File.Copy(damagedPath + "-wal", copy + "-wal");
            if (!HasMagic(copy)) RepairHeader(copy, File.Exists(copy + "-wal"));
            ForgetStoredPageCount(copy);
            try
            {
                using var damaged = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString());
                damaged.Open();
                return CopyRows(damaged, fresh);
            }
            catch (SqliteException e)
            {
                return new Result(0, 0, 0, e.Message);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Result(0, 0, 0, $"it could not be copied to '{folder}' to be read: {e.Message}");
        }
        finally
        {
            try
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The temporary copy in '{folder}' could not be removed: {e.Message}");
            }
        }
    }

    private static Result CopyRows(SqliteConnection damaged, SqliteConnection fresh)
    {
        var tables = new List<(string Name, string Sql)>();
        using (var master = damaged.CreateCommand())
        {
            master.CommandText = "SELECT name, sql FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'";
            using var reader = master.ExecuteReader();
            while (reader.Read()) tables.Add((reader.GetString(0), reader.IsDBNull(1) ? "" : reader.GetString(1)));
        }

        var values = 0;
        var aside = new List<SetAsideValue>();
        var otherRows = 0;
        using var transaction = fresh.BeginTransaction();
        foreach (var (name, sql) in tables)
        {
            if (name == "key_values") values = CopyValues(damaged, fresh, transaction, aside);
            else otherRows += CopyTable(damaged, fresh, transaction, name, sql);
        }
        using (var insertAside = fresh.CreateCommand())
        {
            insertAside.Transaction = transaction;
            insertAside.CommandText = "INSERT INTO set_aside_values (set_aside_at, key, kind, value, reason) VALUES ($at, $key, $kind, $value, $reason)";
            foreach (var parameter in new[] { "$at", "$key", "$kind", "$value", "$reason" })
                insertAside.Parameters.Add(new SqliteParameter { ParameterName = parameter });
            foreach (var entry in aside) SqliteKeyValueStore.InsertSetAside(insertAside, entry);
        }
        transaction.Commit();
        return new Result(values, aside.Count, otherRows);
    }

    /// <summary>Rows that are a text key, a known kind and a value of that kind are kept; the first of a repeated key wins.</summary>
    private static int CopyValues(SqliteConnection damaged, SqliteConnection fresh, SqliteTransaction transaction, List<SetAsideValue> aside)
    {
        var columns = ColumnsOf(damaged, "key_values");
        string Column(string name) => columns.Contains(name, StringComparer.OrdinalIgnoreCase) ? $"\"{name}\"" : "NULL";
        var rows = ReadRows(damaged, $"{Column("key")}, {Column("kind")}, {Column("value")}", "key_values");

        using var insert = fresh.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO key_values (key, kind, value) VALUES ($key, $kind, $value)";
        insert.Parameters.Add("$key", SqliteType.Text);
        insert.Parameters.Add("$kind", SqliteType.Integer);
        insert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var key = row[1] as string;
            var kind = row[2] as long?;
            var value = row[3];
            var reason = key is null ? "no key"
                : kind is null ? "no kind"
                : value is null || SqliteKeyValueStore.ReadValue(kind.Value, value) is null ? $"not a value of kind {kind}"
                : !kept.Add(key) ? "a repeated key"
                : null;
            if (reason is not null)
            {
                aside.Add(new SetAsideValue(key, kind, value, reason + " (found in a damaged file)"));
                continue;
            }
            insert.Parameters["$key"].Value = key;
            insert.Parameters["$kind"].Value = kind;
            insert.Parameters["$value"].Value = value;
            insert.ExecuteNonQuery();
        }
        return kept.Count;
    }

    private static int CopyTable(SqliteConnection damaged, SqliteConnection fresh, SqliteTransaction transaction, string name, string sql)
    {
        using (var exists = fresh.CreateCommand())
        {
            exists.Transaction = transaction;
            exists.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $name";
            exists.Parameters.AddWithValue("$name", name);
            if (exists.ExecuteScalar() is 0L)
            {
                if (sql.Length == 0) return 0;
                using var create = fresh.CreateCommand();
                create.Transaction = transaction;
                create.CommandText = sql;
                create.ExecuteNonQuery();
            }
        }
        var columns = ColumnsOf(damaged, name);
        if (columns.Count == 0) return 0;
        var quoted = string.Join(", ", columns.Select(c => $"\"{c.Replace("\"", "\"\"")}\""));
        var table = $"\"{name.Replace("\"", "\"\"")}\"";
        var rows = ReadRows(damaged, quoted, table);
        using var insert = fresh.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = $"INSERT OR IGNORE INTO {table} ({quoted}) VALUES ({string.Join(", ", columns.Select((_, i) => "$p" + i))})";
        for (var i = 0; i < columns.Count; i++) insert.Parameters.Add(new SqliteParameter { ParameterName = "$p" + i });
        var copied = 0;
        foreach (var row in rows)
        {
            for (var i = 0; i < columns.Count; i++) insert.Parameters[i].Value = row[i + 1] ?? DBNull.Value;
            try
            {
                copied += insert.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // A row the table's own rules refuse stays only in the kept file.
            }
        }
        return copied;
    }

    private static List<string> ColumnsOf(SqliteConnection connection, string table)
    {
        var columns = new List<string>();
        try
        {
            using var info = connection.CreateCommand();
            info.CommandText = "SELECT name FROM pragma_table_info($table)";
            info.Parameters.AddWithValue("$table", table);
            using var reader = info.ExecuteReader();
            while (reader.Read()) columns.Add(reader.GetString(0));
        }
        catch (SqliteException)
        {
        }
        return columns;
    }

    /// <summary>
    /// Every row that can be read, by rowid. A scan stops at the first bad page, so after it the walk seeks past the
    /// damage (ever further while seeks fail) and scans on from the next row it finds, and back from there as well.
    /// </summary>
    private static List<object?[]> ReadRows(SqliteConnection connection, string columns, string table)
    {
        var select = $"SELECT rowid, {columns} FROM {table}";
        var rows = new SortedDictionary<long, object?[]>();
        // The tables here number their rows from 1.
        var after = Scan(connection, $"{select} WHERE rowid > $from ORDER BY rowid", long.MinValue, rows) ?? 0;
        Scan(connection, $"{select} WHERE rowid > $from ORDER BY rowid DESC", long.MinValue, rows);
        // A table without rowids can only be read front to back.
        if (rows.Count == 0) ScanWithoutRowids(connection, $"SELECT 0, {columns} FROM {table}", rows);
        long step = 1;
        for (var failures = 0; failures < 64;)
        {
            long? next;
            try
            {
                next = FirstRowidAfter(connection, select, after);
            }
            catch (SqliteException)
            {
                after = step > long.MaxValue - after ? long.MaxValue : after + step;
                step = step > long.MaxValue / 2 ? long.MaxValue : step * 2;
                failures++;
                continue;
            }
            if (next is not { } found) break;
            Scan(connection, $"{select} WHERE rowid < $from ORDER BY rowid DESC", found, rows);
            var last = Scan(connection, $"{select} WHERE rowid >= $from ORDER BY rowid", found, rows) ?? found;
            after = Math.Max(last, found);
            step = 1;
            failures = 0;
        }
        return rows.Values.ToList();
    }

    private static long? FirstRowidAfter(SqliteConnection connection, string select, long after)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT rowid FROM ({select} WHERE rowid > $from ORDER BY rowid LIMIT 1)";
        command.Parameters.AddWithValue("$from", after);
        return command.ExecuteScalar() is long rowid ? rowid : null;
    }

    private static void ScanWithoutRowids(SqliteConnection connection, string select, SortedDictionary<long, object?[]> rows)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = select;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var row = new object?[reader.FieldCount];
                for (var i = 1; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
                rows.Add(rows.Count + 1, row);
            }
        }
        catch (SqliteException)
        {
            // The rest is unreadable.
        }
    }

    /// <summary>Reads rows until the end or the first failure; returns the last rowid read, if any.</summary>
    private static long? Scan(SqliteConnection connection, string select, long from, SortedDictionary<long, object?[]> rows)
    {
        long? last = null;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = select;
            command.Parameters.AddWithValue("$from", from);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var row = new object?[reader.FieldCount];
                for (var i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
                if (row[0] is not long rowid) continue;
                rows.TryAdd(rowid, row);
                last = rowid;
            }
        }
        catch (SqliteException)
        {
            // The rest of this direction is unreadable.
        }
        return last;
    }

    private static bool HasMagic(string path)
    {
        var start = new byte[Magic.Length];
        using var stream = File.OpenRead(path);
        return stream.Read(start, 0, start.Length) == start.Length && start.AsSpan().SequenceEqual(Magic);
    }

    /// <summary>
    /// Zeroes the page count in the header, so SQLite counts the pages the file really has: a file cut short keeps the
    /// old count, and every read past the end of it would fail.
    /// </summary>
    private static void ForgetStoredPageCount(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        if (stream.Length < 100) return;
        stream.Position = 28;
        stream.Write(new byte[4]);
    }

    /// <summary>Writes the header of a new database (page size kept when it is plausible) over a damaged one.</summary>
    private static void RepairHeader(string path, bool hasWriteAheadLog)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        if (stream.Length < 512) return;
        var header = new byte[100];
        stream.ReadExactly(header);
        var pageSize = header[16] << 8 | header[17];
        var plausible = pageSize == 1 || (pageSize >= 512 && (pageSize & (pageSize - 1)) == 0 && stream.Length % pageSize == 0);
        var repaired = new byte[100];
        Magic.CopyTo(repaired, 0);
        if (plausible)
        {
            repaired[16] = header[16];
            repaired[17] = header[17];
        }
        else
        {
            repaired[16] = 0x10; // 4096, SQLite's default
        }
        repaired[18] = repaired[19] = (byte)(hasWriteAheadLog ? 2 : 1);
        repaired[21] = 64;
        repaired[22] = 32;
        repaired[23] = 32;
        repaired[47] = 4; // schema format
        repaired[59] = 1; // UTF-8
        stream.Position = 0;
        stream.Write(repaired);
    }
}
