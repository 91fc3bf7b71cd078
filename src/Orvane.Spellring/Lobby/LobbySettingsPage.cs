/*
 * Builds the settings panel as three inset sections, with controls that write to the shared
 * settings as they change. The sound and fullscreen switches are bound here: each takes its stored
 * value first and is subscribed after, so building the page does not write settings back. Volume,
 * language, player name and version are left to small components, which are only given their
 * widgets here. Section and SwitchRow hold the common layout.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The settings page: volume (with its percentage), sound on or off, fullscreen, the language, the player's
/// name with its change button, the version, and a button opening the controls page. Every change is saved and applied at once.
/// </summary>
public static class LobbySettingsPage
{
    public const string PageName = "Settings";
    /// <summary>
    /// Used twice: as the margin beside each section (40 + 620 + 40 fills the 700 wide panel) and
    /// as the padding inside it. Rows are therefore 620 - 80 = 540 wide, which is the Width - 2f *
    /// Left in the positions below.
    /// </summary>
    private const float Left = 40f;
    private const float Width = 620f;
    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey S(string entry) => new(NicknamePopupRecipe.Table, entry);

    public static Page Build(Transform pages)
    {
        var page = Ui.Page(pages, PageName);
        Ui.Background(page.Transform);
        Ui.Panel(page.Transform, "Settings Panel").At(290f, 14f, 700f, 692f).Children(panel =>
        {
            Ui.Button(panel, new LocalizeKey("Common", "Back"), ButtonStyle.Quiet, LobbyPages.BackName).At(24f, 22f, 140f, 50f)
                .OnClick.Subscribe(_ => Menu.Instance?.Close());
            Ui.Icon(panel, LobbyIcons.Gear, "Gear").At(260f, 21f, 48f, 48f);
            Ui.Title(panel, S("SettingsTitle")).At(318f, 20f, 200f, 50f).Named("Title");
            Ui.Button(panel, S("Controls"), ButtonStyle.Quiet, "Controls").At(536f, 22f, 140f, 50f)
                .OnClick.Subscribe(_ => Menu.Instance?.Open(LobbyControlsPage.PageName));

            // The tops follow from the heights with a gap of 12: 96 + 196 + 12 = 304, then 304 +
            // 160 + 12 = 476. Making one section taller means moving those below it.
            Section(panel, "Sound Section", 96f, 196f, rows =>
            {
                Ui.Text(rows, S("Volume"), 20f).At(0f, 0f, 300f, 36f).Named("Volume Label");
                var percent = Ui.Plain(rows, "Volume Percent", "", 20f, TextAnchor.MiddleRight, bold: true).At(Width - 2f * Left - 100f, 0f, 100f, 36f);
                percent.Color = Theme.palette.gold;
                // Starts at full volume when there is no profile. The slider reaches 10 past the
                // rows on both sides (-10 and 560 wide).
                var slider = Ui.Slider(rows, "Volume", PlayerData.Instance?.GlobalVolume.Value ?? 1f).At(-10f, 40f, Width - 2f * Left + 20f, 36f);
                // The slider has no subscription here; UIVolume receives it together with the
                // percentage label, which is created empty.
                var volume = rows.SceneObject.AddComponent<UIVolume>();
                (volume.volumeSlider, volume.volumeText) = (slider, percent);
                SwitchRow(rows, "Sound", 96f, out var sound);
                sound.IsOn = GameSettings.Instance?.Sound.Value ?? true;
                // The settings are looked up at each change, so a switch flipped while none exist
                // changes nothing.
                sound.OnValueChanged.Subscribe(on => { if (GameSettings.Instance is { } s) s.Sound.Value = on; }).AddTo(sound);
            });
            Section(panel, "Display Section", 304f, 160f, rows =>
            {
                SwitchRow(rows, "Fullscreen", 0f, out var fullscreen);
                fullscreen.IsOn = GameSettings.Instance?.Fullscreen.Value ?? false;
                fullscreen.OnValueChanged.Subscribe(on => { if (GameSettings.Instance is { } s) s.Fullscreen.Value = on; }).AddTo(fullscreen);
                // The other direction: a fullscreen change made elsewhere moves the switch too.
                // AddTo ends the subscription with the switch, so the settings do not keep calling
                // a destroyed one. Without settings the whole chain is skipped.
                GameSettings.Instance?.Fullscreen.Subscribe(on => fullscreen.IsOn = on).AddTo(fullscreen);
                Ui.Text(rows, S("Language"), 20f).At(0f, 64f, 240f, 44f).Named("Language Label");
                LanguageChoice(rows).At(Width - 2f * Left - 300f, 64f, 300f, 44f);
            });
            Section(panel, "Profile Section", 476f, 120f, rows =>
            {
                Ui.Caption(rows, S("Profile")).At(0f, 0f, 300f, 24f);
                var name = Ui.Plain(rows, "Player Name", "", 22f, bold: true).At(0f, 28f, 320f, 44f);
                rows.SceneObject.AddComponent<UIPlayerInfo>().playerNameText = name;
                var change = Ui.Button(rows, S("ChangeName"), ButtonStyle.Secondary, "Change Name").At(Width - 2f * Left - 220f, 24f, 220f, 50f);
                // The click only opens the popup, which stores the new name in the profile; the
                // label beside the button is not touched here.
                change.OnClick.Subscribe(_ => MyPopups.Nickname?.Open()).AddTo(change);
            });
            var version = Ui.Plain(panel, "Version", "", Theme.type.caption, TextAnchor.MiddleCenter).At(0f, 640f, 700f, 30f);
            version.Color = Theme.palette.mutedText;
            panel.SceneObject.AddComponent<UIVersion>().textVersion = version;
        });
        return page;
    }

    /// <summary>A sunken group of settings rows at a height of the panel.</summary>
    private static void Section(Transform panel, string name, float top, float height, Action<Transform> rows) =>
        Ui.Inset(panel, name).At(Left, top, Width, height).Children(inset =>
            Ui.Element(inset, "Rows").Fill(Left, 20f, Left, 16f).Children(rows));

    /// <summary>
    /// The entry is at once the text's key in the string table, the switch's object name and the
    /// start of the label's name, so renaming it changes the text looked up. The switch is created
    /// on, and callers set the real value before they subscribe. It sits at the right edge (540 -
    /// 64 = 476), and top + 4 centres its 32 on the 40 high label.
    /// </summary>
    private static void SwitchRow(Transform rows, string entry, float top, out Toggle toggle)
    {
        Ui.Text(rows, S(entry), 20f).At(0f, top, 300f, 40f).Named(entry + " Label");
        toggle = Ui.Switch(rows, entry, true).At(Width - 2f * Left - 64f, top + 4f, 64f, 32f);
    }

    /// <summary>
    /// Makes one tab per available language and returns the strip's rect, so the caller decides
    /// where it goes.
    /// </summary>
    private static RectTransform LanguageChoice(Transform parent)
    {
        var group = Ui.TabStrip(parent, "Language");
        var choice = group.SceneObject.AddComponent<UILanguage>();
        // The selector creates tabs as it runs, so ToArray matters: it runs once for each
        // language, where a lazy sequence would add tabs again each time it was read.
        choice.tuples = LocalizationSettings.Current.AvailableLanguages.Select(language =>
        {
            var tab = Ui.Tab(group.Transform, default, group, language.Code);
            // Set directly, not through a key, so each language is listed under its own name
            // whatever language is active.
            tab.GetComponentInChildren<Label>()!.Text = language.NativeName;
            return new UILanguage.Tuple(language.Code, tab);
        }).ToArray();
        return group.GetComponent<RectTransform>()!;
    }
}
