/*
 * Waits for the localization settings to finish loading, then sets each registered toggle from the
 * selected language and subscribes to it. Toggles have to be added before that wait ends, because
 * the list is walked once.
 */
using System.Collections;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Spellring.Desktop.UiShowcase;

/// <summary>One toggle per available language: the selected one is on, turning another on selects its language.</summary>
internal sealed class LanguageToggles : Component
{
    private readonly List<(Toggle Toggle, string Code)> toggles = new();

    public void Add(Toggle toggle, string code) => toggles.Add((toggle, code));

    protected override void OnStarted() => StartRoutine(Bind());

    private IEnumerator Bind()
    {
        var settings = LocalizationSettings.Current;
        yield return settings.Initialization;
        foreach (var (toggle, code) in toggles)
        {
            toggle.IsOn = settings.SelectedLanguage?.Code == code;
            // Turning off is filtered out, so only the toggle that was turned on selects a
            // language.
            toggle.OnValueChanged.Where(on => on).Subscribe(_ => settings.TrySelect(code)).AddTo(this);
        }
    }
}
