namespace Orvane.Spellring.Desktop.Tests.Startup;

/// <summary>The console shows where the profile and the log are, then warnings and errors only; the log file keeps the rest.</summary>
public sealed class QuietConsoleTests
{
    [Fact]
    public void AHeadlessRun_PrintsTheStartLineAndItsSummary_AndLogsTheRest()
    {
        var result = GameProcess.RunHeadless("--scene", "skirmish", "--headless", "--autoplay", "--frames", "120", "--seed", "1");

        var lines = result.Output.TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^Spellring profile: \S+   log: \S+spellring\.log$", lines[0]);
        Assert.StartsWith("autoplay scene=skirmish", lines[1]);
        Assert.Equal("", result.Errors);
        Assert.Contains("[Info]", result.Log);
    }

    [Fact]
    public void AWindowedRun_ShowsNoRaylibInformationNorSoundLibraryNoise()
    {
        var result = GameProcess.Run("--scene", "lobby", "--frames", "30");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        var console = (result.Output + result.Errors).TrimEnd().Split('\n');
        Assert.StartsWith("Spellring profile: ", console[0]);
        // Anything after the start line is a warning or an error (here, at most that the machine has no sound).
        Assert.All(console.Skip(1), line => Assert.Matches("^(Warning|Error): ", line));
        Assert.DoesNotContain("ALSA", result.Output + result.Errors);
        Assert.Contains("[Info] [raylib] ", result.Log);
    }
}
