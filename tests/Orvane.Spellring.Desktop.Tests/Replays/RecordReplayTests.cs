/*
 * Plays the game as separate processes and compares the final summary line of a recorded run with
 * that of its replay. One test records a headless skirmish with scripted input through
 * RunScripted, reads the file with ReplayReader and replays it on the same profile. The other
 * records a windowed autoplay run and replays it headless. Recording must finish first, since the
 * replay reads the file it leaves behind.
 */
using System.Diagnostics;
using Orvane.Platform.Testing;
using Orvane.Spellring.Desktop.Replays;

namespace Orvane.Spellring.Desktop.Tests.Replays;

/// <summary>A recorded run played back with --replay ends in the recorded state, and the player's profile stays as it was.</summary>
public sealed class RecordReplayTests
{
    [Fact]
    public void AHeadlessRunWithScriptedInput_ReplaysToTheRecordedSummary_WhichTheInputChanged()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "scripted.rec");
        var profile = Path.Combine(folder.Path, "profile");

        var scripted = RunScripted("--scene", "skirmish", "--frames", "300", "--seed", "8", "--record", file, "--profile-dir", profile);
        Assert.True(scripted.ExitCode == 0, scripted.Errors);
        var recorded = ReplayReader.Read(file);
        // Taken after the recording has ended and before the replay starts on the same profile
        // folder, so a later difference can only come from the replay.
        var profileBefore = File.ReadAllBytes(Path.Combine(profile, "spellring.db"));

        var replay = GameProcess.Run(profile, ["--replay", file, "--headless"], headless: true);
        // The same seed and frames without the player's input end elsewhere, so the input was played back.
        var idle = GameProcess.RunHeadless("--scene", "skirmish", "--headless", "--frames", "300", "--seed", "8", "--record", Path.Combine(folder.Path, "idle.rec"));

        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Matches(@"^run scene=skirmish frames=300 state=[0-9a-f]{16}$", recorded.Summary);
        Assert.Equal(recorded.Summary, scripted.LastLine);
        Assert.Equal(recorded.Summary, replay.LastLine);
        Assert.Equal(300, recorded.Frames.Count);
        Assert.Contains(recorded.Frames, f => f.TypedCharacters == "hi");
        Assert.NotEqual(recorded.Summary, idle.LastLine);
        Assert.Equal(profileBefore, File.ReadAllBytes(Path.Combine(profile, "spellring.db")));
    }

    [Fact]
    public void AWindowedRecording_ReplaysHeadless_ToTheSameSummary()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "window.rec");
        var recording = GameProcess.Run(Path.Combine(folder.Path, "profile"), ["--scene", "skirmish", "--autoplay", "--frames", "180", "--mute", "--record", file]);
        var replay = GameProcess.RunHeadless("--replay", file, "--headless");

        Assert.True(recording.ExitCode == 0, recording.Errors);
        // Checks the shape of the line first, because equality alone would also pass if both runs
        // printed the same wrong text.
        Assert.Matches(@"^autoplay scene=skirmish frames=180 kills=\d+ deaths=\d+ level=\d+ path=skirmish$", recording.LastLine);
        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Equal(recording.LastLine, replay.LastLine);
    }

    /// <summary>The headless game played by the scripted player (tests/Orvane.Spellring.Desktop.ScriptedRun) as its own process.</summary>
    private static GameProcess.Result RunScripted(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Orvane.Spellring.Desktop.ScriptedRun.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // The child process inherits this environment, so removing DISPLAY keeps it from finding
        // an X display.
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If one were left unread, its pipe could
        // fill up and block the child, and WaitForExit would then run into its two minutes.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The scripted run did not exit.");
        }
        return new GameProcess.Result(process.ExitCode, output.Result, errors.Result);
    }
}
