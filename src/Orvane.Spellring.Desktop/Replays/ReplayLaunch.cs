using Orvane.Spellring.Desktop.CommandLine;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>Turns <c>--replay FILE</c> into the recorded run's launch options, before anything is opened.</summary>
internal static class ReplayLaunch
{
    /// <summary>The options to play the recording with; throws <see cref="ReplayFileException"/> for a file that cannot be played.</summary>
    public static LaunchOptions Prepare(LaunchOptions options)
    {
        if (options.Replay is not { } path) return options;
        var replay = ReplayReader.Read(path);
        var h = replay.Header;
        // The window's own choices (size, fullscreen, headless, screenshot) stay the viewer's.
        return options with
        {
            Replaying = replay,
            Seed = h.Seed,
            Scene = h.Scene,
            Map = h.Map,
            Match = h.Match,
            Language = h.Language,
            Page = h.Page,
            Mute = h.Mute,
            Offline = h.Offline,
            Autoplay = h.Autoplay,
            ShowcaseMages = h.ShowcaseMages,
            Frames = null,
        };
    }
}
