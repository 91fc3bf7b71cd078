namespace Orvane.Spellring.Matches;

/// <summary>The numbers of a finished death match, handed to the results screen.</summary>
public sealed class DeathMatchResult
{
    public int playerKill;
    public int playerLevel;
    /// <summary>Seconds of real time since program start.</summary>
    public float startTimeSinceStartUp;
    public float endTimeSinceStartUp;

    public float PlayTime => endTimeSinceStartUp - startTimeSinceStartUp;
}
