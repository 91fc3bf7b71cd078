/*
 * Joins each currency of the profile with the language selection, so a change of either writes the
 * number again; the subscriptions end with the component.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>The gold and gem counts of the profile, as numbers of the selected language, on every change.</summary>
public sealed class UICurrency : Component
{
    public Label? goldText;
    public Label? gemText;

    protected override void OnCreated()
    {
        var profile = PlayerData.Instance;
        // Without a profile nothing is subscribed and the labels keep the text they have.
        if (profile is null) return;
        // The prepended value lets CombineLatest emit before any language change; without it the
        // counts would stay unset until the first one.
        var language = LocalizationSettings.Current.SelectedLanguageChanged.Select(_ => Unit.Default).Prepend(Unit.Default);
        profile.Gold.CombineLatest(language, (gold, _) => gold).Subscribe(gold => Show(goldText, gold)).AddTo(this);
        profile.Gem.CombineLatest(language, (gem, _) => gem).Subscribe(gem => Show(gemText, gem)).AddTo(this);
    }

    private static void Show(Label? text, int amount)
    {
        if (text is not null) text.Text = CultureText.Number(amount);
    }
}
