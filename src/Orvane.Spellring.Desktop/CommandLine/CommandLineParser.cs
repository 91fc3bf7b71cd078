/*
 * Turns the argument list into a LaunchOptions, or throws a CommandLineException with a message
 * for the user at the first thing it cannot accept. Parse walks the arguments once, and each
 * option that needs a value pulls it through a local function that also advances the loop. Small
 * helpers check the value's form and range. Rules about combining options with a replay are
 * checked only after the walk, so the order of options does not matter there.
 */
using System.Globalization;

namespace Orvane.Spellring.Desktop.CommandLine;

public static class CommandLineParser
{
    /// <summary>
    /// HelpText puts this text at the top of its output. It is not tied to the switch in Parse, so
    /// a new option has to be added in both places.
    /// </summary>
    public const string Usage = """
        Usage: Spellring [options]

          --help               Show this help and exit.
          --scene NAME         Start in the named scene (an unknown name lists them).
          --frames N           Run N frames, then exit (for tests and captures).
          --screenshot FILE    Save a PNG of the last frame to FILE.
          --seed N             Seed the game's random numbers (repeatable runs).
          --profile-dir DIR    Keep the profile (saves) in DIR.
          --lang CODE          Interface language, e.g. en or ko (default: the one chosen in the settings).
          --page NAME          Open the lobby on a page: Main, Map, Ranking or Settings.
          --autoplay           Let a bot play the player's unit.
          --match stage|death  The match the bot starts from the lobby (default stage).
          --headless           Run with no window, GPU or audio, as fast as possible.
          --mute               Start with sound off.
          --offline            Play without the game service (no sign-in; scores kept back).
          --map NAME           Play this map in a stage match, from its first stage.
          --window WxH         Window size in pixels, e.g. 1600x900 (default 1280x720).
          --fullscreen         Start in fullscreen (F11 toggles).
          --tour DIR           Visit every screen, popup and HUD state on a seeded profile of its own
                               and write one PNG per state into DIR (with --lang ko: in Korean).
          --record FILE        Record the run (its start, time steps and input) to FILE, to replay it exactly.
          --replay FILE        Play back a recorded run, on a copy of its profile; --headless, --window,
                               --fullscreen, --screenshot and --profile-dir (for the log) may be added.
        """;

    /// <summary>
    /// Options may repeat, and the last one wins. Asking for help does not stop the walk, so a bad
    /// option after --help still throws.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Holds the options as typed, without their values, because Value moves the index past
        // those. For --replay run --seed 5 it ends up with --replay and --seed.
        var given = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            given.Add(arg);
            string Value()
            {
                // Only a double dash marks the next argument as an option, so --seed -5 works
                // while --frames --mute reports that --frames needs a value.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{arg} needs a value.");
                // Advancing the shared loop index keeps the value from being read as an option on
                // the next turn.
                return args[++i];
            }
            // Each arm yields a changed copy, and Value runs only in the arm that matches, so
            // flags such as --mute consume nothing after them.
            options = arg switch
            {
                "--help" or "-h" or "-?" => options with { ShowHelp = true },
                "--scene" => options with { Scene = NonEmpty(arg, Value()) },
                "--frames" => options with { Frames = PositiveInt(arg, Value()) },
                "--screenshot" => options with { Screenshot = NonEmpty(arg, Value()) },
                "--seed" => options with { Seed = Int(arg, Value()) },
                "--profile-dir" => options with { ProfileDirectory = NonEmpty(arg, Value()) },
                "--lang" => options with { Language = NonEmpty(arg, Value()) },
                "--page" => options with { Page = NonEmpty(arg, Value()) },
                "--autoplay" => options with { Autoplay = true },
                "--match" => options with { Match = OneOf(arg, Value(), "stage", "death") },
                "--headless" => options with { Headless = true },
                "--mute" => options with { Mute = true },
                "--offline" => options with { Offline = true },
                "--map" => options with { Map = NonEmpty(arg, Value()) },
                "--fullscreen" => options with { Fullscreen = true },
                "--window" => WithWindow(options, arg, Value()),
                "--tour" => options with { Tour = NonEmpty(arg, Value()) },
                "--record" => options with { Record = NonEmpty(arg, Value()) },
                "--replay" => options with { Replay = NonEmpty(arg, Value()) },
                _ => throw new CommandLineException($"Unknown option '{arg}'."),
            };
        }
        if (options.Replay is not null) CheckReplayOptions(given);
        return options;
    }

    /// <summary>
    /// Lists every spelling of help, because the check compares arguments as typed. An option
    /// missing from this list is refused alongside --replay.
    /// </summary>
    private static readonly string[] ReplayCompanions = ["--replay", "--headless", "--window", "--fullscreen", "--screenshot", "--profile-dir", "--help", "-h", "-?"];

    // A replay plays the recorded scene, seed, language and the rest; asking for others as well would be ignored.
    private static void CheckReplayOptions(List<string> given)
    {
        // Names the first offender only: with --replay run --seed 5 --mute the message mentions
        // --seed.
        if (given.FirstOrDefault(arg => !ReplayCompanions.Contains(arg)) is { } other)
            throw new CommandLineException($"--replay plays the run as it was recorded, so {other} cannot be given with it.");
    }

    /// <summary>
    /// The comparison is exact, so Stage is refused where stage is accepted.
    /// </summary>
    private static string OneOf(string arg, string value, params string[] allowed) =>
        allowed.Contains(value) ? value : throw new CommandLineException($"{arg} takes {string.Join(" or ", allowed)}, not '{value}'.");

    private static LaunchOptions WithWindow(LaunchOptions options, string arg, string value)
    {
        // Lowercasing first lets 1600X900 through. NumberStyles.None allows digits only, so signs
        // and spaces fail, as do numbers too big for an int and a third part as in 1600x900x2.
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            throw new CommandLineException($"{arg} expects WIDTHxHEIGHT, e.g. 1280x720, not '{value}'.");
        // The limits are inclusive: 320x240 passes, 319x240 does not.
        if (w is < 320 or > 16384 || h is < 240 or > 16384)
            throw new CommandLineException($"{arg} {value}: the size must be at least 320x240 and at most 16384x16384.");
        return options with { WindowWidth = w, WindowHeight = h };
    }

    /// <summary>
    /// Value has already refused a missing argument; this catches one that is present but empty or
    /// blank, such as a quoted space.
    /// </summary>
    private static string NonEmpty(string arg, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{arg} needs a value.") : value;

    /// <summary>
    /// Accepts a leading plus or minus but no spaces or digit separators, whatever the machine's
    /// culture. A number outside the int range gets the same message as text that is no number.
    /// </summary>
    private static int Int(string arg, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n : throw new CommandLineException($"{arg} expects a whole number, not '{value}'.");

    private static int PositiveInt(string arg, string value)
    {
        // Int goes first, so abc is reported as not a whole number, and 0 or -3 as not above 0.
        var n = Int(arg, value);
        return n > 0 ? n : throw new CommandLineException($"{arg} expects a number above 0, not '{value}'.");
    }
}
