/*
 * Starts the game under conditions it must refuse and checks the exit code, the error output and
 * the log through AssertRefused. Each test prepares one obstacle: a held lock file, an unreachable
 * display, a blocked screenshot folder, a read-only database or damaged content. The damaged
 * content lives in a private copy of the built game, so the shared build output stays intact.
 * Profile and copy both lie in one temporary folder, which Dispose removes.
 */
using System.Diagnostics;
using Orvane.Platform.Testing;

namespace Orvane.Spellring.Desktop.Tests.Startup;

/// <summary>The game refusing to start, as a player meets it: the exit code, the reason in the terminal and in the log.</summary>
public sealed class StartupRefusalTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the profile or the game copy
    /// of another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Profile => folder.Combine("profile");
    /// <summary>
    /// Read anew on each use. It throws if the game wrote no log, so AssertRefused also fails when
    /// a refusal left none.
    /// </summary>
    private string LogText => File.ReadAllText(Path.Combine(Profile, "logs", "spellring.log"));

    /// <summary>
    /// The reason must reach both the terminal and the log, and the log must not show an unhandled
    /// exception, so a crash that happens to give the same exit code does not pass.
    /// </summary>
    private void AssertRefused(GameProcess.Result result, int exitCode, string reason)
    {
        Assert.True(result.ExitCode == exitCode, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Contains(reason, result.Errors);
        Assert.Contains(reason, LogText);
        Assert.DoesNotContain("Unhandled exception", LogText);
    }

    [Fact]
    public void SecondInstance_IsRefusedInTheLog_AndInAWindowNamingTheLog()
    {
        Directory.CreateDirectory(Profile);
        var png = GameProcess.TempPng();
        // Holding the lock file open with FileShare.None plays the part of a running game. It must
        // stay open until the second game has exited, hence the run inside the block.
        using (new FileStream(Path.Combine(Profile, "spellring.db.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var result = GameProcess.Run(Profile, ["--frames", "2", "--screenshot", png]);

            AssertRefused(result, 1, "already running");
        }
        Assert.True(File.Exists(png), "the refusal window was not shown");
        File.Delete(png);
    }

    [Fact]
    public void DisplayThatCannotBeOpened_ExitsWithOne_InsteadOfCrashing()
    {
        var result = GameProcess.Run(Profile, ["--frames", "1"], environment: new Dictionary<string, string?> { ["DISPLAY"] = ":9931", ["WAYLAND_DISPLAY"] = null });

        AssertRefused(result, 1, "The display ':9931' (from DISPLAY) cannot be opened");
    }

    [Fact]
    public void ScreenshotFolderThatCannotBeMade_IsRefusedBeforeTheRun()
    {
        // An ordinary file stands where the screenshot's folder would have to be, so that folder
        // can neither exist nor be created.
        var blocker = folder.Combine("a-file");
        File.WriteAllText(blocker, "not a folder");

        var result = GameProcess.Run(Profile, ["--frames", "1", "--screenshot", Path.Combine(blocker, "shot.png")]);

        AssertRefused(result, 2, "The screenshot cannot be saved in the folder");
    }

    [Fact]
    public void ReadOnlyProfile_IsRefusedAtOpen_AndLeavesNoReadOnlyFilesBehind()
    {
        // A first normal run creates the database, which must exist before it can be made
        // read-only.
        Assert.Equal(0, GameProcess.Run(Profile, ["--frames", "1"]).ExitCode);
        var database = Path.Combine(Profile, "spellring.db");
        // Where the file cannot be made read-only, the test ends here and passes without checking
        // the refusal.
        if (OperatingSystem.IsWindows() || !ReadOnly.Make(database)) return;
        try
        {
            var result = GameProcess.Run(Profile, ["--frames", "1"]);

            AssertRefused(result, 1, "is read-only");
            Assert.False(File.Exists(database + "-shm") || File.Exists(database + "-wal"), "journal files were left behind");
        }
        finally
        {
            // Needed even when an assertion fails: an immutable file cannot be deleted, so the
            // temporary folder could not be removed.
            ReadOnly.Undo(database);
        }
        // The same profile must open again once it is writable, so the refusal did it no lasting
        // harm.
        Assert.Equal(0, GameProcess.Run(Profile, ["--frames", "1"]).ExitCode);
    }

    /// <summary>
    /// The first value is a path below the content folder, the second the reason expected: the
    /// file, the place in it and what is wrong.
    /// </summary>
    public static TheoryData<string, string> ContentDamages => new()
    {
        { "strings/en.json", "content/strings/en.json: $: the English texts are missing" },
        { "strings/ko.json", "content/strings/ko.json: $.Hud.Level: must be a text" },
        { "fonts", "content/fonts/NanumGothic.ttf: $: the font is missing" },
    };

    [Theory, MemberData(nameof(ContentDamages))]
    public void BrokenStringTablesOrFonts_AreContentErrors(string damaged, string reason)
    {
        var game = CopyOfTheGame();
        var target = Path.Combine(game, "content", damaged);
        // The Korean table stays valid JSON but has a number where a text belongs. The other
        // targets are deleted, as a folder or as a file.
        if (damaged == "strings/ko.json") File.WriteAllText(target, "{ \"Hud\": { \"Level\": 3 } }");
        else if (Directory.Exists(target)) Directory.Delete(target, recursive: true);
        else File.Delete(target);

        var result = GameProcess.Run(Profile, ["--frames", "1"], game);

        AssertRefused(result, 1, reason);
    }

    /// <summary>The built game with a content folder of its own; the native libraries are linked, not copied.</summary>
    private string CopyOfTheGame()
    {
        var game = folder.Combine("game");
        Directory.CreateDirectory(game);
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory)) File.Copy(file, Path.Combine(game, Path.GetFileName(file)));
        Directory.CreateSymbolicLink(Path.Combine(game, "runtimes"), Path.Combine(AppContext.BaseDirectory, "runtimes"));
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), Path.Combine(game, "content"));
        return game;
    }

    /// <summary>
    /// Copies recursively and without overwriting, so the target must not already hold files of the
    /// same names.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in Directory.GetDirectories(from)) CopyFolder(sub, Path.Combine(to, Path.GetFileName(sub)));
    }

    /// <summary>
    /// A file nobody may write: its mode for an ordinary user; for root, whom modes do not stop, the immutable flag
    /// where the file system has one. False when neither works here.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static class ReadOnly
    {
        /// <summary>
        /// For an ordinary user only the read bits are left (mode 444), and Undo gives the owner's
        /// write bit back (644). Make and Undo must choose the same branch, which they do by
        /// checking the same user name.
        /// </summary>
        public static bool Make(string path)
        {
            if (Environment.UserName != "root")
            {
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                return true;
            }
            return Chattr("+i", path);
        }

        public static void Undo(string path)
        {
            if (Environment.UserName == "root") Chattr("-i", path);
            else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }

        private static bool Chattr(string flag, string path)
        {
            try
            {
                using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
                process.WaitForExit();
                return process.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // Process.Start throws this when chattr cannot be started, for example because it
                // is not installed. It then counts as not supported.
                return false;
            }
        }
    }
}
