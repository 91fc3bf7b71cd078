/*
 * Checks how labels are tied to localized text, when a language change rewrites them, and how
 * numbers and dates follow the selected language. The constructor installs a small English and
 * Korean table as LocalizationSettings.Current, which is static and so shared beyond this class;
 * Dispose puts the former settings back. Tests switch language with TrySelect and then read the
 * label's text.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;

namespace Corlet.Tests.UI;

public class LocalizeExtensionsTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the settings in force
    /// before the test tables replace them.
    /// </summary>
    private readonly LocalizationSettings previous = LocalizationSettings.Current;

    public LocalizeExtensionsTests()
    {
        var settings = new LocalizationSettings();
        settings.Initialize(new Dictionary<string, Dictionary<string, Dictionary<string, string>>>
        {
            ["en"] = new() { ["Popup"] = new() { ["Quit"] = "Quit?", ["Gold"] = "{0:#,##0} gold" } },
            ["ko"] = new() { ["Popup"] = new() { ["Quit"] = "종료할까요?", ["Gold"] = "{0:#,##0} 골드" } },
        }, "en");
        LocalizationSettings.Current = settings;
    }

    private static Label NewLabel() => new SceneObject("Text").AddComponent<Label>();

    [Fact]
    public void DisableLocalize_WithoutBinding_AddsNone_SoALanguageChangeKeepsThePlainText()
    {
        var label = NewLabel();

        label.DisableLocalize();
        label.SetText("Player 7");
        // The switch would overwrite the plain text if DisableLocalize had added an active binding
        // to a label that had none.
        LocalizationSettings.Current.TrySelect("ko");

        Assert.Null(label.GetComponent<LocalizedText>());
        Assert.Equal("Player 7", label.Text);
    }

    [Fact]
    public void OnlyTheKeyForm_EnablesADisabledBinding()
    {
        var label = NewLabel();
        label.SetLocalizeReference(new LocalizeKey("Popup", "Quit"));
        label.DisableLocalize();
        label.SetText("plain");

        // Neither this form nor the LocalizedString one below turns the disabled binding back on,
        // so the label keeps its plain text through both.
        label.SetLocalizeReference("Popup", "Gold");
        Assert.Equal("plain", label.Text);
        label.SetLocalizeReference(new LocalizedString("Popup", "Quit"));
        Assert.Equal("plain", label.Text);

        // The LocalizeKey form enables the binding and writes the text in the same call, and the
        // label follows language changes again.
        label.SetLocalizeReference(new LocalizeKey("Popup", "Quit"));
        Assert.Equal("Quit?", label.Text);
        LocalizationSettings.Current.TrySelect("ko");
        Assert.Equal("종료할까요?", label.Text);
    }

    [Fact]
    public void RefreshLocalize_WritesTheTextAgainWithNewArguments()
    {
        var label = NewLabel();
        label.SetLocalizeReference(new LocalizeKey("Popup", "Gold"));
        // Fills {0:#,##0} in the Gold entry, whose format groups thousands: 12450 becomes 12,450.
        label.GetLocalize().StringReference.Arguments = [12450];

        Assert.True(label.RefreshLocalize());

        Assert.Equal("12,450 gold", label.Text);
    }

    [Fact]
    public void SetReference_OnNoString_IsAnArgumentErrorNamingSource()
    {
        LocalizedString? none = null;

        // An extension method can be called on null, and the ! only silences the compiler, so the
        // call reaches SetReference and its own argument check.
        var error = Assert.Throws<ArgumentNullException>(() => none!.SetReference(new LocalizeKey("Popup", "Quit")));

        Assert.Equal("source", error.ParamName);
    }

    [Fact]
    public void NumbersAndDates_FollowTheSelectedLanguage()
    {
        var date = new DateTime(2026, 1, 2);
        // Holds finished strings, so the language switch below cannot alter the English results.
        var english = (CultureText.Number(12450), CultureText.Date(date));

        LocalizationSettings.Current.TrySelect("ko");

        Assert.Equal(("12,450", "1/2/2026"), english);
        // The number reads the same in both languages; the date is what proves the switch took
        // effect.
        Assert.Equal(("12,450", "2026. 1. 2."), (CultureText.Number(12450), CultureText.Date(date)));
    }

    [Fact]
    public void MissingEntry_ShowsTableAndEntry()
    {
        var label = NewLabel();

        label.SetLocalizeReference(new LocalizeKey("Popup", "Nope"));

        // A key without an entry shows as table, slash, entry, not as an empty label.
        Assert.Equal("Popup/Nope", label.Text);
    }

    public void Dispose()
    {
        // Without this, tests that run later would see the tables and the language chosen here.
        LocalizationSettings.Current = previous;
        host.Dispose();
    }
}
