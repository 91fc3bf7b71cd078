/*
 * Ties a set of toggles to the selected language. On start a routine waits for localization to
 * initialize, sets each toggle from the current selection, and only then listens for toggles being
 * turned on.
 */
using System.Collections;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Spellring.UI;

/// <summary>The settings' language choice: one toggle per language; the selected one is on, turning another on selects it.</summary>
public sealed class UILanguage : Component
{
    [Serializable]
    public struct Tuple
    {
        public string localeIdentifier;
        public Toggle toggle;

        public Tuple(string localeIdentifier, Toggle toggle)
        {
            this.localeIdentifier = localeIdentifier;
            this.toggle = toggle;
        }
    }

    public Tuple[] tuples = [];

    protected override void OnStarted() => StartRoutine(Bind());

    private IEnumerator Bind()
    {
        var settings = LocalizationSettings.Current;
        yield return settings.Initialization;
        // Initial states are set before subscribing, so they do not count as a choice by the
        // player.
        foreach (var tuple in tuples)
        {
            var language = settings.FindLanguage(tuple.localeIdentifier);
            // The null check keeps an unknown code off even when no language is selected, where
            // null would equal null.
            tuple.toggle.IsOn = language is not null && language == settings.SelectedLanguage;
        }
        foreach (var tuple in tuples)
        {
            var code = tuple.localeIdentifier;
            tuple.toggle.OnValueChanged.Where(on => on).Subscribe(_ => settings.TrySelect(code)).AddTo(this);
        }
    }
}
