namespace Orvane.Spellring.Matches;

/// <summary>Which kind of match left the pending result, and so which result page the lobby shows.</summary>
public enum MatchType
{
    Normal = 0,
    DeathMatch = 1,
}
