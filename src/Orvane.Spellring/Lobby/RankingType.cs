namespace Orvane.Spellring.Lobby;

/// <summary>The four leaderboards the ranking screen shows.</summary>
public enum RankingType
{
    TotalPlayerKill = 0,
    TotalStageClear = 1,
    DeathMatchTotalPlayerKill = 2,
    DeathMatchMaxPlayerKill = 3,
}
