namespace Orvane.Spellring.Services;

/// <summary>One row of a board: its rank (from 1), who holds it and the score.</summary>
public sealed record LeaderboardEntry(int Rank, string UserId, string UserName, long Score);
