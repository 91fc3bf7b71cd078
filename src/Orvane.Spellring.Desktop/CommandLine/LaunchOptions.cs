namespace Orvane.Spellring.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }
    public string? Scene { get; init; }
    /// <summary>Exit after this many frames (none: run until the window closes).</summary>
    public int? Frames { get; init; }
    /// <summary>PNG of the last frame: the one <see cref="Frames"/> stops at, or the one where the game quits.</summary>
    public string? Screenshot { get; init; }
    public int? Seed { get; init; }
    public string? ProfileDirectory { get; init; }
    public string? Language { get; init; }
    /// <summary>The lobby page to open at start (screenshots of a page).</summary>
    public string? Page { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Which match the autoplay bot starts from the lobby: "stage" or "death".</summary>
    public string Match { get; init; } = "stage";
    /// <summary>No window, GPU or audio: fixed 1/60 s frames as fast as the CPU allows.</summary>
    public bool Headless { get; init; }
    public bool Mute { get; init; }
    /// <summary>No game service: every sign-in fails and scores are kept back.</summary>
    public bool Offline { get; init; }
    /// <summary>The map a stage match plays, by name (none: the profile's current map).</summary>
    public string? Map { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>No frame-rate cap and no vsync, so frames run as fast as they can (the frame-time runner).</summary>
    public bool Unthrottled { get; init; }
    /// <summary>Write the run's start, time steps and input to this file.</summary>
    public string? Record { get; init; }
    /// <summary>Play back the run recorded in this file.</summary>
    public string? Replay { get; init; }
    /// <summary>The recording <see cref="Replay"/> names, read and checked at start-up.</summary>
    internal Replays.ReplayFile? Replaying { get; init; }
    /// <summary>How many mages the showcase scene fights with (the frame-time runner's crowd sizes).</summary>
    public int? ShowcaseMages { get; init; }
    /// <summary>Visit every screen and write one PNG per state into this folder.</summary>
    public string? Tour { get; init; }
}
