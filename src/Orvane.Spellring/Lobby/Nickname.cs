using System.Globalization;
using System.Text;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// What a player's name may hold: anything a person can type (Hangul included), without control or format
/// characters (NUL, direction overrides, zero-width marks), trimmed, and at most <see cref="MaxLength"/> characters.
/// </summary>
public static class Nickname
{
    public const int MaxLength = 16;

    /// <summary>The name as it would be stored; empty when nothing usable is left.</summary>
    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new StringBuilder(typed.Length);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (IsRemoved(rune)) continue;
            kept.Append(rune.ToString());
        }
        var name = kept.ToString().Trim();
        if (name.Length <= MaxLength) return name;
        // Cut between characters, never inside a surrogate pair.
        var cut = char.IsHighSurrogate(name[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return name[..cut].TrimEnd();
    }

    /// <summary>Whether a typed character is dropped from a name.</summary>
    public static bool IsRemoved(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate;
}
