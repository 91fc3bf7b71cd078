using Orvane.Platform;

namespace Orvane.Spellring.Results;

/// <summary>
/// The pending result of a finished match, kept in process memory so the lobby loaded afterwards can show it.
/// A match controller sets it as the match ends; the lobby reads it once per entry and clears it. A second match
/// ending before the lobby is entered overwrites the first.
/// </summary>
public sealed class ResultChecker : Component
{
    public static bool HasResult { get; set; }
    public static Matches.MatchType MatchType { get; set; } = Matches.MatchType.Normal;
    public static Matches.DeathMatchResult? DeathMatchResult { get; set; }

    /// <summary>Back to a run with no result: for a new engine (tests run many).</summary>
    public static void Clear()
    {
        HasResult = false;
        MatchType = Matches.MatchType.Normal;
        DeathMatchResult = null;
    }
}
