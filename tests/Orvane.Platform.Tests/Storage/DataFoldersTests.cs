/*
 * Checks which data, log and database paths are chosen for a platform, an override and a set of
 * environment variables. Resolve gets the platform, the variable lookup and the base folders as
 * arguments, so one table of cases covers three systems on any machine.
 */
using System.Runtime.InteropServices;
using Orvane.Platform.Storage;

namespace Orvane.Platform.Tests.Storage;

public sealed class DataFoldersTests
{
    private const string Home = "/home/ari";
    private const string LocalAppData = "/appdata/local";

    /// <summary>
    /// The rows show the order of precedence: the argument wins over the profile variable, which
    /// wins over the XDG folders, which win over the defaults under the home folder. An empty
    /// argument counts as not given, and a relative XDG path is ignored.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string, string> Cases => new()
    {
        // platform, --profile-dir, SPELLRING_PROFILE_DIR, XDG_DATA_HOME and XDG_STATE_HOME, expected data, expected logs
        { "linux", null, null, null, "/home/ari/.local/share/Spellring", "/home/ari/.local/state/Spellring" },
        { "linux", null, null, "/xdg", "/xdg/data/Spellring", "/xdg/state/Spellring" },
        { "linux", null, null, "relative", "/home/ari/.local/share/Spellring", "/home/ari/.local/state/Spellring" },
        { "linux", null, "/env/profile", "/xdg", "/env/profile", "/env/profile/logs" },
        { "linux", "/cli/profile", "/env/profile", null, "/cli/profile", "/cli/profile/logs" },
        { "linux", "", "/env/profile", null, "/env/profile", "/env/profile/logs" },
        { "windows", null, null, null, "/appdata/local/Spellring", "/appdata/local/Spellring/Logs" },
        { "macos", null, null, null, "/home/ari/Library/Application Support/Spellring", "/home/ari/Library/Logs/Spellring" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Resolve_PicksFolders_ByPlatformOverrideAndEnvironment(
        string platform, string? profileDir, string? profileVariable, string? xdgRoot, string data, string logs)
    {
        var os = platform switch { "windows" => OSPlatform.Windows, "macos" => OSPlatform.OSX, _ => OSPlatform.Linux };
        // One root feeds both XDG variables, so "/xdg" becomes "/xdg/data" and "/xdg/state". Other
        // names give null, as if unset.
        string? Environment(string name) => name switch
        {
            DataFolders.ProfileDirVariable => profileVariable,
            "XDG_DATA_HOME" => xdgRoot is null ? null : xdgRoot == "relative" ? "relative/data" : xdgRoot + "/data",
            "XDG_STATE_HOME" => xdgRoot is null ? null : xdgRoot == "relative" ? "relative/state" : xdgRoot + "/state",
            _ => null,
        };

        var folders = DataFolders.Resolve(profileDir, os, Environment, Home, LocalAppData);

        // Separators are made uniform because joined paths contain backslashes when the tests run
        // on Windows.
        Assert.Equal(data, folders.Data.Replace('\\', '/'));
        Assert.Equal(logs, folders.Logs.Replace('\\', '/'));
        Assert.Equal(Path.Combine(folders.Data, "spellring.db"), folders.DatabasePath);
    }
}
