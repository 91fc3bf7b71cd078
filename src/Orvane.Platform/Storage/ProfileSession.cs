namespace Orvane.Platform.Storage;

/// <summary>
/// What a host opens at start-up, in this order: the folders, the log file and crash reports (so what follows is
/// logged), then the profile's store. Throws <see cref="ProfileInUseException"/> when another instance has the
/// profile, and <see cref="StorageException"/> when it cannot be opened; the host shows the message and exits.
/// </summary>
public sealed class ProfileSession : IDisposable
{
    private ProfileSession(DataFolders folders, SqliteKeyValueStore store)
    {
        Folders = folders;
        Store = store;
    }

    public DataFolders Folders { get; }
    public SqliteKeyValueStore Store { get; }

    /// <param name="profileDir">The host's --profile-dir value, or null.</param>
    public static ProfileSession Open(string? profileDir) => Open(DataFolders.Resolve(profileDir));

    /// <summary>Opens the session on these folders (a replay keeps its copy of a profile apart from the player's logs).</summary>
    public static ProfileSession Open(DataFolders folders)
    {
        Log.Init(folders.Logs);
        CrashReporter.Install(folders.Logs);
        var store = SqliteKeyValueStore.Open(folders.DatabasePath);
        Log.Info($"Profile: {folders.DatabasePath}; logs: {folders.Logs}");
        return new ProfileSession(folders, store);
    }

    public void Dispose()
    {
        Store.Dispose();
        Log.CloseFile();
    }
}
