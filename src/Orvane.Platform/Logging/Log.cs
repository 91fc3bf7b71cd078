namespace Orvane.Platform;

/// <summary>Plain log lines to every attached sink (the console, the log file, tests).</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();
    private static FileLogSink? file;

    static Log() => Sinks.Add(new ConsoleLogSink());

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string? context = null) =>
        Write(LogLevel.Error, context is null ? e.ToString() : context + ": " + e);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
            foreach (var sink in Sinks) sink.Write(level, message);
    }

    /// <summary>The log file attached by <see cref="Init"/>, if any.</summary>
    public static FileLogSink? File { get { lock (Gate) return file; } }

    /// <summary>
    /// Attaches the log file in <paramref name="logFolder"/> (replacing one attached before) and returns it.
    /// A log file that cannot be opened is reported on the other sinks and the game goes on without it.
    /// </summary>
    public static FileLogSink? Init(string logFolder)
    {
        FileLogSink sink;
        try
        {
            sink = FileLogSink.Open(logFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"The log file in '{logFolder}' could not be opened: {e.Message}");
            return null;
        }
        lock (Gate)
        {
            CloseFileUnlocked();
            file = sink;
            Sinks.Add(sink);
        }
        return sink;
    }

    /// <summary>Detaches and closes the log file (at exit, and in tests).</summary>
    public static void CloseFile()
    {
        lock (Gate) CloseFileUnlocked();
    }

    private static void CloseFileUnlocked()
    {
        if (file is null) return;
        Sinks.Remove(file);
        file.Dispose();
        file = null;
    }

    public static void AddSink(ILogSink sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (Gate) Sinks.Remove(sink); }

    /// <summary>The lowest level the console shows; the game shows warnings and errors there and keeps the rest for the log file.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Replaces the console sink, e.g. to silence it in benchmarks.</summary>
    public static bool ConsoleEnabled
    {
        get { lock (Gate) return Sinks.Any(s => s is ConsoleLogSink); }
        set
        {
            lock (Gate)
            {
                Sinks.RemoveAll(s => s is ConsoleLogSink);
                if (value) Sinks.Insert(0, new ConsoleLogSink());
            }
        }
    }
}
