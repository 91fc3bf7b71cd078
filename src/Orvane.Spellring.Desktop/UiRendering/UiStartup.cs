using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Localization;

namespace Orvane.Spellring.Desktop.UiRendering;

/// <summary>Loads the string tables at start-up and selects the language asked for on the command line.</summary>
public static class UiStartup
{
    public static void LoadLanguages(string? languageCode)
    {
        var settings = LocalizationSettings.Current;
        settings.Load(Path.Combine(ContentRegistry.FindContentRoot(), "strings"), languageCode);
        if (languageCode is not null && !string.Equals(settings.SelectedLanguage?.Code, languageCode, StringComparison.OrdinalIgnoreCase))
            Log.Warning($"There are no texts in '{languageCode}'; showing {settings.SelectedLanguage}. Languages: {string.Join(", ", settings.AvailableLanguages.Select(l => l.Code))}.");
    }
}
