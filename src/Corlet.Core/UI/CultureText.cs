using System.Globalization;
using Orvane.Platform.Localization;

namespace Corlet.UI;

/// <summary>Numbers and dates shown outside the string tables, in the selected language's formats.</summary>
public static class CultureText
{
    public static CultureInfo Culture => LocalizationSettings.Current.SelectedLanguage?.Culture ?? CultureInfo.InvariantCulture;

    /// <summary>A whole number with the language's digit grouping: 12,450.</summary>
    public static string Number(long value) => value.ToString("#,##0", Culture);

    /// <summary>A date in the language's short form: 1/2/2026, 2026. 1. 2.</summary>
    public static string Date(DateTime date) => date.ToString("d", Culture);
}
