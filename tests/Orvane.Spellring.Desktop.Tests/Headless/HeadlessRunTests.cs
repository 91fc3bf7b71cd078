
/*
 * Starts the game through GameProcess.RunHeadless and judges it from outside, by exit code,
 * console output and files. The runs cover the bot's repeatable skirmish, scenes without a bot, an
 * unknown scene and a screenshot that cannot be taken. Each run gets a fresh profile, so nothing
 * carries over from one to the next.
 */
namespace Orvane.Spellring.Desktop.Tests.Headless;

/// <summary>The built game run with --headless as its own process, with no display at all.</summary>
public sealed class HeadlessRunTests
{
    private static GameProcess.Result Run(params string[] args) => GameProcess.RunHeadless(args);

    [Fact]
    public void AutoplaySkirmish_ExitsZero_AndTwoRunsWithTheSeedPrintTheSameLine_WithKills()
    {
        string[] args = ["--scene", "skirmish", "--headless", "--autoplay", "--frames", "3600", "--seed", "1"];
        var first = Run(args);
        var second = Run(args);

        Assert.Equal(0, first.ExitCode);
        Assert.Equal(0, second.ExitCode);
        // The pattern [1-9]\d* demands at least one kill, so a bot that only stands around fails
        // the test; deaths may be zero.
        Assert.Matches(@"^autoplay scene=skirmish frames=3600 kills=[1-9]\d* deaths=\d+ level=\d+ path=skirmish$", first.LastLine);
        // The summary line holds the counts and the path, so any drift between two runs that
        // changes them shows up here.
        Assert.Equal(first.LastLine, second.LastLine);
    }

    [Theory]
    [InlineData("showcase")]
    [InlineData("ui-showcase")]
    public void OtherScenes_RunHeadless_AndPrintNoSummaryWithoutAutoplay(string scene)
    {
        var result = Run("--scene", scene, "--headless", "--frames", "120");
        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain("autoplay scene=", result.Output);
    }

    [Fact]
    public void AnUnknownScene_IsRefused_WithTheList()
    {
        var result = Run("--scene", "nowhere", "--headless", "--frames", "10");
        // Exit code 2 marks a refused command line, as distinct from a run that started and
        // failed.
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Unknown scene 'nowhere'", result.Errors);
        Assert.Contains("skirmish", result.Errors);
    }

    [Fact]
    public void AScreenshot_IsRefusedWithAMessage_AndTheRunStillSucceeds()
    {
        // The name is unique, so a file left by another run cannot upset the check that none was
        // written.
        var png = Path.Combine(Path.GetTempPath(), "spellring-tests", Guid.NewGuid().ToString("N") + ".png");
        var result = Run("--scene", "axes", "--headless", "--frames", "5", "--screenshot", png);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--screenshot needs a window", result.Errors);
        Assert.False(File.Exists(png));
    }
}
