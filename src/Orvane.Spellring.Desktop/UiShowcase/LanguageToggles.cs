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

    protected override async void OnStarted()
    {
        var settings = LocalizationSettings.Current;
        await settings.Initialization;
        if (IsDestroyed) return;
        foreach (var (toggle, code) in toggles)
        {
            toggle.IsOn = settings.SelectedLanguage?.Code == code;
            toggle.OnValueChanged.Where(on => on).Subscribe(_ => settings.TrySelect(code)).AddTo(this);
        }
    }
}
