using System.Drawing;
using System.Globalization;
using Orvane.Platform.Localization;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Progression;

/// <summary>Text helpers of the item screens: stat names from the "Stat" table, colours, percentages.</summary>
public static class ItemTexts
{
    public const string StatTable = "Stat";

    /// <summary>Percentages written as "10%", numbers with a dot, whatever the machine's culture.</summary>
    public static readonly CultureInfo Culture = CreateCulture();

    /// <summary>The stat's name in the selected language; the entry key itself when the table lacks it.</summary>
    public static string StatName(StatType stat)
    {
        var entry = stat.ToString();
        return LocalizationSettings.Current.TryGetPattern(StatTable, entry, out var name) ? name : entry;
    }

    /// <summary>Six upper-case hexadecimal digits RRGGBB.</summary>
    public static string Hex(Color color) => $"{color.R:X2}{color.G:X2}{color.B:X2}";

    private static CultureInfo CreateCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.PercentPositivePattern = 1;
        culture.NumberFormat.PercentNegativePattern = 1;
        return CultureInfo.ReadOnly(culture);
    }
}
