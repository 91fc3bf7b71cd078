using System.Globalization;

namespace Orvane.Platform;

/// <summary>
/// Writes an unhandled exception to "crash-&lt;time stamp&gt;.log" in the log folder (and to the log), so a
/// player can send it in. The host also calls <see cref="Report"/> for a failure it catches at the top.
/// </summary>
public static class CrashReporter
{
    private static readonly Lock Gate = new();
    private static string? folder;

    public static string? Folder { get { lock (Gate) return folder; } }

    public static void Install(string crashFolder)
    {
        lock (Gate)
        {
            var first = folder is null;
            folder = crashFolder;
            if (!first) return;
        }
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) Report(error);
        };
        TaskScheduler.UnobservedTaskException += (_, e) => Log.Exception(e.Exception, "An unobserved task failed");
    }

    /// <summary>Logs the failure and writes its crash file; returns the file's path, or null when none could be written.</summary>
    public static string? Report(Exception error)
    {
        Log.Exception(error, "Unhandled exception");
        var target = Folder;
        if (target is null) return null;
        try
        {
            Directory.CreateDirectory(target);
            var now = DateTime.Now;
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(target, $"crash-{stamp}.log");
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(target, $"crash-{stamp}-{n}.log");
            File.WriteAllText(path,
                $"Spellring crashed at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}\n" +
                $"{Environment.OSVersion}, .NET {Environment.Version}\n\n{error}\n");
            Log.Error($"Crash report written to '{path}'.");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The crash report could not be written to '{target}': {e.Message}");
            return null;
        }
    }
}
