using Orvane.Platform;
using Orvane.Platform.Storage;
using Orvane.Spellring.Desktop.CommandLine;

namespace Orvane.Spellring.Desktop.Startup;

/// <summary>
/// Why the game will not start, told where a person looks: the log file and the terminal, and, once a display is
/// known to work, a small window that says it and names the log.
/// </summary>
internal sealed class StartupRefusal(LaunchOptions options)
{
    /// <summary>Set once the display has been opened successfully; before that no window is tried.</summary>
    public bool DisplayUsable { get; set; }

    /// <summary>Reports the refusal and returns the exit code to end with.</summary>
    public int Refuse(string message, int exitCode)
    {
        // Refusals before the profile is opened still belong in the log of that profile.
        if (Log.File is null) Log.Init(DataFolders.Resolve(options.ProfileDirectory).Logs);
        var logPath = Log.File?.Path;
        Log.Error(logPath is null ? message : $"{message} (The log is {logPath}.)");
        if (DisplayUsable) RefusalWindow.Show(message, logPath, options);
        return exitCode;
    }
}
