using System.Globalization;

namespace Orvane.Spellring.Hud;

/// <summary>
/// Texts of the small counts a match shows, each made once: a counter that changes during a fight takes the
/// stored text instead of formatting a new one.
/// </summary>
public static class NumberTexts
{
    private const int Stored = 1000;
    private static readonly string?[] texts = new string?[Stored];

    public static string Of(int value)
    {
        if ((uint)value >= Stored) return value.ToString("0", CultureInfo.CurrentCulture);
        // Digits of a count that is not negative read the same in every culture.
        return texts[value] ??= value.ToString("0", CultureInfo.InvariantCulture);
    }
}
