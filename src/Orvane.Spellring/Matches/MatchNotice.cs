namespace Orvane.Spellring.Matches;

/// <summary>Why the last match could not be played, for the lobby to tell the player; empty when all went well.</summary>
public static class MatchNotice
{
    public static string Message { get; set; } = "";
}
