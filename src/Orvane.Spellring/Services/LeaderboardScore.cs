namespace Orvane.Spellring.Services;

/// <summary>One reported score as stored: the board, who reported it, the score and when (UTC).</summary>
public readonly record struct LeaderboardScore(string Board, string UserId, string UserName, long Score, DateTime ReportedAt);
