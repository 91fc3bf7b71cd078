namespace Orvane.Spellring.Results;

/// <summary>What a death match leaves for its result page: kills, the level reached and the play time.</summary>
public sealed record DeathMatchStats(int playerKill, int playerLevel, float startTimeSinceStartUp, float endTimeSinceStartUp)
{
    public float PlayTime => endTimeSinceStartUp - startTimeSinceStartUp;
}
