using System.Globalization;
using Corlet.UI;
using Orvane.Platform.Localization;

namespace Orvane.Spellring.Hud;

/// <summary>
/// A string-table text with one named number, such as "Lv. {Level}", as a composite format ("Lv. {0}") for a
/// label's own buffer. It is converted once per language, so showing a new number makes no text.
/// </summary>
public sealed class NumberPattern(LocalizeKey key, string placeholder)
{
    private readonly string named = "{" + placeholder + "}";
    private string? source;
    private string format = "{0}";

    /// <summary>The selected language's pattern with its number as argument 0; the number alone when the table lacks it.</summary>
    public string Format
    {
        get
        {
            var pattern = LocalizationSettings.Current.TryGetPattern(key.Table, key.Entry, out var found) ? found : named;
            if (ReferenceEquals(pattern, source)) return format;
            source = pattern;
            format = pattern.Replace("{", "{{").Replace("}", "}}").Replace("{" + named + "}", "{0}");
            return format;
        }
    }

    /// <summary>The selected language's culture, which numbers are written in.</summary>
    public static CultureInfo Culture => LocalizationSettings.Current.SelectedLanguage?.Culture ?? CultureInfo.InvariantCulture;
}
