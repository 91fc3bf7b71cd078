namespace Orvane.Spellring.Services;

/// <summary>Which scores a board counts: those reported today (the last 24 hours), this week (7 days) or ever.</summary>
public enum LeaderboardTimeSpan
{
    Daily = 0,
    Weekly = 1,
    AllTime = 2,
}
