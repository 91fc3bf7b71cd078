/*
 * Builds the options panel and the unit-speed screen in code. Each recipe gives the popup shell a
 * callback that places controls from the header downward and assigns them to public fields of the
 * popup or of a CharacterStatChanger. Those components subscribe to the clicks and write the texts
 * through these fields, so a control left unassigned is drawn but does nothing.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;
using static Orvane.Spellring.Developer.DeveloperTexts;

namespace Orvane.Spellring.Developer;

/// <summary>
/// The developer tools' popups in the theme: the options panel (profile actions, the unit-speed screen during a
/// match, the test scenes) and the unit-speed screen itself.
/// </summary>
public static class DeveloperPopupRecipes
{
    private const float Margin = 32f;
    private const float PanelWidth = 640f;
    private const float PanelHeight = 512f;
    private const float SpeedsWidth = 560f;
    private const float SpeedsHeight = 392f;

    /// <summary>
    /// The collection expression builds both popups during the call, not when the result is
    /// enumerated.
    /// </summary>
    public static IEnumerable<Popup> BuildAll(Engine engine) => [Options(engine), UnitSpeeds(engine)];

    public static DeveloperOptionsPopup Options(Engine engine) =>
        PopupShell.Create<DeveloperOptionsPopup>(engine, MyPopups.DeveloperOptionsName, Key("Title"), PanelWidth, PanelHeight, ButtonStyle.Primary, (popup, window) =>
        {
            var theme = UiTheme.Current;
            var inner = PanelWidth - 2f * Margin;
            var top = PopupShell.HeaderHeight + 16f;

            Ui.Caption(window, Key("Profile")).At(Margin, top, inner, 24f);
            var actions = Ui.Row(window, "Actions", 12f).At(Margin, top + 28f, inner, theme.buttons.height);
            var buttons = DebugOptionsButtons.Build(actions.Transform, DeveloperOptions.Current, Table);
            foreach (var button in buttons) button.Flexible();
            // Indexing needs at least one action on the options object; without one the recipe
            // fails here.
            buttons[0].SceneObject.AddComponent<FocusOnShow>();

            // A section takes 28 for its caption, one button height and a gap of 18, so a taller
            // section must raise this sum to keep the next one clear.
            top += 28f + theme.buttons.height + 18f;
            Ui.Caption(window, Key("Match")).At(Margin, top, inner, 24f);
            // A third of the width less two gaps of 12, (576 - 24) / 3 = 184, lines the button up
            // with the first column of the scene grid below.
            popup.unitSpeedsButton = Ui.Button(window, Key("UnitSpeeds"), ButtonStyle.Secondary, "Unit Speeds").At(Margin, top + 28f, (inner - 24f) / 3f, theme.buttons.height);
            // Shares the button's place; the popup shows just one of the two each time it opens.
            popup.noMatchText = Ui.Text(window, Key("NoMatch"), theme.type.body).At(Margin + 4f, top + 28f, inner - 4f, theme.buttons.height);
            popup.noMatchText.Color = theme.palette.mutedText;

            top += 28f + theme.buttons.height + 18f;
            Ui.Caption(window, Key("Scenes")).At(Margin, top, inner, 24f);
            // Room for two rows and the gap between them, which at three columns holds six scenes;
            // more names need a taller grid and panel.
            var grid = Ui.Element(window, "Scenes").At(Margin, top + 28f, inner, 2f * theme.buttons.height + 12f);
            var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
            layout.Columns = 3;
            layout.CellSize = new Vector2((inner - 24f) / 3f, theme.buttons.height);
            layout.Spacing = new Vector2(12f, 12f);
            popup.sceneNames = DeveloperScenes.Names;
            // Built from the same array as the names because the popup pairs button and scene by
            // index; a different order would load the wrong scene.
            popup.sceneButtons = DeveloperScenes.Names.Select(name => Ui.Button(grid.Transform, Key(name), ButtonStyle.Quiet, name)).ToArray();

            Ui.Caption(window, Key("Hint"), TextAnchor.MiddleCenter).At(Margin, PanelHeight - 44f, inner, 24f).Bold = false;
        });

    public static UnitSpeedsPopup UnitSpeeds(Engine engine) =>
        PopupShell.Create<UnitSpeedsPopup>(engine, MyPopups.UnitSpeedsName, Key("UnitSpeeds"), SpeedsWidth, SpeedsHeight, ButtonStyle.Secondary, (popup, window) =>
        {
            var theme = UiTheme.Current;
            // Keeping the popup keeps its changer, which is the owner of the projectile modifiers
            // and the only key by which reset can remove them.
            popup.destroyOnClose = false;
            // The screen works while it is shown: it sits on the popup's context, which is shown only while open.
            var context = window.Parent!;
            // The changer pauses the match when enabled and releases it when disabled, so on an
            // object that stays active the pause would not end with the popup.
            var changer = context.SceneObject.AddComponent<CharacterStatChanger>();
            popup.changer = changer;

            var top = PopupShell.HeaderHeight + 24f;
            (changer.moveSpeedDown, changer.moveSpeedText, changer.moveSpeedUp) = SpeedRow(window, "MoveSpeed", top);
            changer.moveSpeedDown.SceneObject.AddComponent<FocusOnShow>();
            (changer.projectileSpeedDown, changer.projectileSpeedText, changer.projectileSpeedUp) = SpeedRow(window, "ProjectileSpeed", top + theme.buttons.height + 20f);

            Ui.Caption(window, Key("SpeedsHint"), TextAnchor.MiddleCenter).At(Margin, top + 2f * (theme.buttons.height + 20f), SpeedsWidth - 2f * Margin, 24f).Bold = false;
            // Centred across the window, (560 - 220) / 2 = 170, and placed from the bottom edge,
            // so it does not move with the rows above.
            changer.초기화 = Ui.Button(window, Key("Reset"), ButtonStyle.Quiet, "초기화")
                .At((SpeedsWidth - 220f) * 0.5f, SpeedsHeight - theme.buttons.height - 28f, 220f, theme.buttons.height);
        });

    /// <summary>A speed's name, its down button, its value in a sunken box, its up button.</summary>
    private static (Button Down, Label Value, Button Up) SpeedRow(Transform window, string entry, float top)
    {
        var theme = UiTheme.Current;
        var height = theme.buttons.height;
        Ui.Text(window, Key(entry), theme.type.button, bold: true).At(Margin, top, 200f, height);
        // The row runs name 200, button, value 168, button, with gaps of 8. The up button ends at
        // 424 + 2 × height, so the row stays inside the right margin at 528 only while the height
        // is at most 52.
        var down = Ui.IconButton(window, entry + " Down", null, ButtonStyle.Secondary, "-").At(Margin + 208f, top, height, height);
        var box = Ui.Inset(window, entry + " Value").At(Margin + 216f + height, top, 168f, height);
        // Starts empty; the changer writes the number when it starts and after each change.
        var value = Ui.Plain(box.Transform, "Value", "", theme.type.heading, TextAnchor.MiddleCenter, bold: true).Fill(8f, 0f, 8f, 2f);
        value.Color = theme.palette.gold;
        var up = Ui.IconButton(window, entry + " Up", null, ButtonStyle.Secondary, "+").At(Margin + 224f + height + 168f, top, height, height);
        return (down, value, up);
    }
}
