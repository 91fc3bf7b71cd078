namespace Orvane.Spellring.Lobby;

/// <summary>The time spans a board is shown for, as the service numbers them.</summary>
public enum RankingSpan
{
    Daily = 1,
    Weekly = 2,
    AllTime = 3,
}
