namespace Orvane.Spellring.Matches;

/// <summary>The two kinds of item box, each with its own key counter in the profile.</summary>
public enum ItemBoxType
{
    Normal = 0,
    Special = 1,
}
