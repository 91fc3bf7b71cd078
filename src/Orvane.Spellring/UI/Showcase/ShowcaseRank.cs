namespace Orvane.Spellring.UI.Showcase;

/// <summary>One line of a sample leaderboard.</summary>
public sealed record ShowcaseRank(int Rank, int Player, int Score);
