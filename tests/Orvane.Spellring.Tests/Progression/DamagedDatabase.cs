/*
 * Damages a closed SQLite file in place, with the damage chosen by a text name. The byte-level
 * cases cut or overwrite the file through a FileStream, while the schema cases run SQL through
 * Execute. The two page cases take the page size from the file's header, look for a leaf page with
 * filler rows and overwrite that page, so AddFiller has to run before them. Execute checkpoints
 * after its SQL, which puts the rows into the main file that the byte-level code reads.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>The ways a profile database file is found damaged, each done to a closed, checkpointed file.</summary>
internal static class DamagedDatabase
{
    public const string FillerPrefix = "FILLER_";

    public static void Apply(string path, string damage)
    {
        switch (damage)
        {
            case "garbage header":
                // A SQLite file begins with a 100-byte header, so this destroys the format text
                // and the page size but leaves the pages' contents alone.
                Overwrite(path, 0, Enumerable.Range(0, 100).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "half file":
                using (var file = new FileStream(path, FileMode.Open)) file.SetLength(file.Length / 2);
                break;
            case "zero bytes":
                File.WriteAllBytes(path, []);
                break;
            case "bad index page":
                // The arguments read the file completely before Overwrite opens it. The first
                // garbage byte is 7, which is no b-tree page type, so the page can't pass for a
                // valid one.
                Overwrite(path, PageHolding(path, 0x0A) * PageSize(path), Garbage(PageSize(path)));
                break;
            case "bad table page":
                Overwrite(path, PageHolding(path, 0x0D) * PageSize(path), Garbage(PageSize(path)));
                break;
            case "wrong schema":
                Rebuild(path, "key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY NOT NULL, changed_at TEXT", "key, kind, value");
                break;
            case "NULL key":
                // Dropping NOT NULL and the primary key is what lets the next statement insert a
                // row whose key is NULL.
                Rebuild(path, "key TEXT, kind INTEGER, value", "key, kind, value");
                Execute(path, "INSERT INTO key_values (key, kind, value) VALUES (NULL, 4, 'a value without a key')");
                break;
            default:
                throw new ArgumentException(damage);
        }
    }

    /// <summary>Keys the profile never reads, so the table spans several pages.</summary>
    public static void AddFiller(string path, int count)
    {
        // Row 27 gets the key FILLER_027 and a value of 90 times 'b'. The count must be at least
        // 1, because an empty VALUES list is not valid SQL.
        var rows = string.Join(", ", Enumerable.Range(0, count).Select(i => $"('{FillerPrefix}{i:D3}', 4, '{new string((char)('a' + i % 26), 90)}')"));
        Execute(path, $"INSERT INTO key_values (key, kind, value) VALUES {rows}");
    }

    public static void Execute(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one would
        // keep its handle open while the byte-level methods work on the file.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
        using var checkpoint = connection.CreateCommand();
        // In WAL mode new rows may still sit in the side file; TRUNCATE moves them into the
        // database file and empties the log.
        checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        checkpoint.ExecuteNonQuery();
    }

    /// <summary>
    /// The rows wait in old_values while key_values is recreated. Columns that are not in the
    /// copied list, such as changed_at, end up NULL.
    /// </summary>
    private static void Rebuild(string path, string columns, string copied) => Execute(path,
        $"CREATE TABLE old_values AS SELECT * FROM key_values; DROP TABLE key_values; CREATE TABLE key_values ({columns}); " +
        $"INSERT INTO key_values ({copied}) SELECT {copied} FROM old_values; DROP TABLE old_values");

    private static int PageSize(string path)
    {
        // The header stores the page size big-endian at offset 16: bytes 0x10 0x00 give 4096.
        // 65536 does not fit in two bytes, so the format writes it as 1.
        var header = File.ReadAllBytes(path).AsSpan(16, 2);
        var size = header[0] << 8 | header[1];
        return size == 1 ? 65536 : size;
    }

    /// <summary>A middle page of the given b-tree kind (0x0A index leaf, 0x0D table leaf) that holds filler rows.</summary>
    private static int PageHolding(string path, byte kind)
    {
        var bytes = File.ReadAllBytes(path);
        var size = PageSize(path);
        var marker = Encoding.ASCII.GetBytes(FillerPrefix);
        // Page numbers count from zero here. Page 0 is skipped because it starts with the file
        // header, so its first byte is not a page type.
        var pages = Enumerable.Range(1, bytes.Length / size - 1)
            .Where(p => bytes[p * size] == kind && bytes.AsSpan(p * size, size).IndexOf(marker) >= 0)
            .ToList();
        if (pages.Count == 0) throw new InvalidOperationException($"No page of kind {kind:X2} holds filler rows.");
        return pages[pages.Count / 2];
    }

    private static byte[] Garbage(int length) => Enumerable.Range(0, length).Select(i => (byte)(i * 131 + 7)).ToArray();

    private static void Overwrite(string path, long offset, byte[] bytes)
    {
        using var file = new FileStream(path, FileMode.Open);
        file.Position = offset;
        file.Write(bytes);
    }
}
