using Orvane.Platform.Storage;
using Orvane.Spellring.Services;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>What a recorded run started from, besides its input: the build, the seed, the launch options that change the game, the clock and the profile.</summary>
internal sealed record ReplayHeader
{
    /// <summary>The game build that recorded the run (another build may play it differently).</summary>
    public required string GameVersion { get; init; }
    public required int Seed { get; init; }
    public required string Scene { get; init; }
    public string? Map { get; init; }
    public required string Match { get; init; }
    public string? Language { get; init; }
    public string? Page { get; init; }
    public bool Mute { get; init; }
    public bool Offline { get; init; }
    public bool Autoplay { get; init; }
    public int? ShowcaseMages { get; init; }
    /// <summary>The local date and time the run's clock started at; it then advances by the frames' deltas.</summary>
    public required DateTime ClockStart { get; init; }
    public required TimeSpan UtcOffset { get; init; }
    /// <summary>The profile's saved values when the run started.</summary>
    public required IReadOnlyList<StoredEntry> Profile { get; init; }
    /// <summary>The scores the profile's boards held, kept in the same database.</summary>
    public IReadOnlyList<LeaderboardScore> Scores { get; init; } = [];
}
