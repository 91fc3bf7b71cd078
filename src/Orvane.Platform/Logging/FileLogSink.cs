using System.Globalization;
using System.Text;

namespace Orvane.Platform;

/// <summary>
/// Plain lines with a time stamp and a level, appended to a log file and flushed line by line so a crash loses
/// nothing. A log grown past <see cref="RollOverBytes"/> is renamed to "*.old.log" when the next run opens it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "spellring.log";
    public const long RollOverBytes = 5 * 1024 * 1024;

    private readonly StreamWriter writer;
    private readonly Lock gate = new();
    private bool closed;

    private FileLogSink(string path, StreamWriter writer)
    {
        Path = path;
        this.writer = writer;
    }

    public string Path { get; }

    /// <summary>Opens (creating the folder) the log file in <paramref name="logFolder"/>.</summary>
    public static FileLogSink Open(string logFolder)
    {
        Directory.CreateDirectory(logFolder);
        var path = System.IO.Path.Combine(logFolder, FileName);
        RollOverIfLarge(path);
        // Others may read the log while the game runs; a second instance refused at start-up may append to it.
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new FileLogSink(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
    }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {message}";
        lock (gate)
        {
            if (closed) return;
            try
            {
                writer.WriteLine(line);
            }
            catch (IOException e)
            {
                // A full or vanished disk must not take the game down with it; the console still gets the lines.
                closed = true;
                Console.Error.WriteLine($"Logging to '{Path}' stopped: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (closed) return;
            closed = true;
            writer.Dispose();
        }
    }

    private static void RollOverIfLarge(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length < RollOverBytes) return;
        try
        {
            file.MoveTo(System.IO.Path.ChangeExtension(path, ".old.log"), overwrite: true);
        }
        catch (IOException)
        {
            // Another instance has it open (Windows); keep appending.
        }
    }
}
