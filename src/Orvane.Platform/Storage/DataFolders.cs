using System.Runtime.InteropServices;

namespace Orvane.Platform.Storage;

/// <summary>
/// Where the profile database and the logs live. By default the operating system's folders for application data
/// and logs; a profile folder given by the host (<c>--profile-dir DIR</c>) or by SPELLRING_PROFILE_DIR holds both
/// instead, the logs in its "logs" sub-folder. The command line wins over the environment.
/// </summary>
public sealed record DataFolders(string Data, string Logs)
{
    public const string AppFolderName = "Spellring";
    public const string ProfileDirVariable = "SPELLRING_PROFILE_DIR";
    public const string DatabaseFileName = "spellring.db";

    public string DatabasePath => Path.Combine(Data, DatabaseFileName);

    public static DataFolders Resolve(string? profileDir = null) =>
        Resolve(profileDir, CurrentPlatform(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static DataFolders Resolve(string? profileDir, OSPlatform platform, Func<string, string?> environment,
        string home, string localAppData)
    {
        var profile = NonEmpty(profileDir) ?? NonEmpty(environment(ProfileDirVariable));
        if (profile is not null)
        {
            var folder = Path.GetFullPath(profile);
            return new DataFolders(folder, Path.Combine(folder, "logs"));
        }

        if (platform == OSPlatform.Windows)
        {
            var app = Path.Combine(localAppData, AppFolderName);
            return new DataFolders(app, Path.Combine(app, "Logs"));
        }
        if (platform == OSPlatform.OSX)
            return new DataFolders(
                Path.Combine(home, "Library", "Application Support", AppFolderName),
                Path.Combine(home, "Library", "Logs", AppFolderName));

        var dataHome = XdgFolder(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        var stateHome = XdgFolder(environment("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state");
        return new DataFolders(Path.Combine(dataHome, AppFolderName), Path.Combine(stateHome, AppFolderName));
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    // The XDG rules ignore a relative path in these variables.
    private static string? XdgFolder(string? value) => NonEmpty(value) is { } v && Path.IsPathRooted(v) ? v : null;
}
