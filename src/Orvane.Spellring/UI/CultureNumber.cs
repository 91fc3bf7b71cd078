using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Spellring.UI;

/// <summary>Keeps a label's number in the selected language's format as the language changes.</summary>
public sealed class CultureNumber : Component
{
    public long value;

    protected override void OnEnabled() =>
        LocalizationSettings.Current.SelectedLanguageChanged.Prepend((Language?)null).Subscribe(_ => Write()).AddToDisable(this);

    public void Set(long number)
    {
        value = number;
        Write();
    }

    private void Write()
    {
        if (GetComponent<Label>() is { } label) label.Text = CultureText.Number(value);
    }
}
