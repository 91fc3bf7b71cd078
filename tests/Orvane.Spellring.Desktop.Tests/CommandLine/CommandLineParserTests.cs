/*
 * Feeds argument arrays to CommandLineParser.Parse and checks the LaunchOptions it returns or the
 * CommandLineException it throws. The tests cover a full command line, an empty one, refused
 * values and the options allowed beside a replay. No game is started, so failures here concern
 * parsing alone.
 */
using Orvane.Spellring.Desktop.CommandLine;

namespace Orvane.Spellring.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    [Fact]
    public void Parse_ReadsEveryOption_WhenAllAreGiven()
    {
        // The value -7 starts with a single dash and is still taken as the seed, while a value
        // starting with two dashes is refused in Parse_Refuses_WithMessageNamingTheProblem.
        var options = CommandLineParser.Parse(["--scene", "showcase", "--frames", "180", "--screenshot", "shot.png", "--seed", "-7",
            "--profile-dir", "/tmp/p", "--lang", "ko", "--autoplay", "--headless", "--mute", "--window", "1600x900", "--fullscreen"]);

        // The options are compared as a whole, so a property that is not listed here must keep its
        // default.
        Assert.Equal(new LaunchOptions
        {
            Scene = "showcase", Frames = 180, Screenshot = "shot.png", Seed = -7, ProfileDirectory = "/tmp/p", Language = "ko",
            Autoplay = true, Headless = true, Mute = true, WindowWidth = 1600, WindowHeight = 900, Fullscreen = true,
        }, options);
    }

    [Fact]
    public void Parse_GivesDefaults_WhenEmpty()
    {
        var options = CommandLineParser.Parse([]);

        Assert.Equal((1280, 720, null, null, false), (options.WindowWidth, options.WindowHeight, options.Scene, options.Frames, options.ShowHelp));
    }

    /// <summary>
    /// A null value stands for an option given last, with nothing after it. In the --mute case the
    /// next option must not be swallowed as a scene name.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames expects a number above 0")]
    [InlineData("--frames", "ten", "--frames expects a whole number")]
    [InlineData("--seed", "1.5", "--seed expects a whole number")]
    [InlineData("--window", "1280", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window", "100x100", "at least 320x240")]
    [InlineData("--scene", null, "--scene needs a value")]
    [InlineData("--scene", "--mute", "--scene needs a value")]
    [InlineData("--colour", null, "Unknown option '--colour'")]
    [InlineData("--tour", null, "--tour needs a value")]
    public void Parse_Refuses_WithMessageNamingTheProblem(string option, string? value, string message)
    {
        string[] args = value is null ? [option] : [option, value];

        var error = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));

        // Contains lets a case name only the telling part of the message, such as the smallest
        // window size.
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Parse_TakesRecordAndReplay_AndAReplayOnlyWithTheViewersOwnOptions()
    {
        Assert.Equal("run.rec", CommandLineParser.Parse(["--record", "run.rec", "--seed", "3"]).Record);
        // These options change how the replay is shown or where its profile lies, not how the run
        // plays out.
        var replay = CommandLineParser.Parse(["--replay", "run.rec", "--headless", "--window", "800x600", "--profile-dir", "/tmp/p"]);
        Assert.Equal(("run.rec", true, 800), (replay.Replay, replay.Headless, replay.WindowWidth));

        // The recording fixes the seed, so giving one is an error rather than being ignored.
        var error = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(["--replay", "run.rec", "--seed", "3"]));
        Assert.Contains("--replay plays the run as it was recorded, so --seed cannot be given with it", error.Message);
    }
}
