namespace Orvane.Spellring.Services;

/// <summary>A board as loaded: its top rows, best first, and the player's own row when the player has a score.</summary>
public sealed record LeaderboardData(string Id, LeaderboardTimeSpan Span, IReadOnlyList<LeaderboardEntry> Scores, LeaderboardEntry? PlayerScore);
