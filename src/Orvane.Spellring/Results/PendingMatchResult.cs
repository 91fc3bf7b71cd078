namespace Orvane.Spellring.Results;

/// <summary>What a finished match left for the lobby: nothing, a stage run (the statistics' last capture) or a death match.</summary>
public readonly record struct PendingMatchResult(bool HasResult, bool IsDeathMatch, DeathMatchStats? DeathMatch)
{
    public static PendingMatchResult None => default;
    public static PendingMatchResult Stage => new(true, false, null);
    public static PendingMatchResult Death(DeathMatchStats? stats) => new(true, true, stats);
}
