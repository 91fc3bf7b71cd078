/*
 * Builds the rebinding page in code and leaves its behaviour to the UIControls component added to
 * the page object. Build lays out one row per entry of ControlBindings.Actions and fills four
 * parallel arrays on that component, then hands it the hint label and the reset button; apart from
 * the back button, no click is handled here. Cell makes one button with its caption, and the row
 * loop stores both under the action's number.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The controls page, opened from the settings: every action with its key and its gamepad button, each a button
/// that waits for the next key or button, a line saying what is happening, and a reset to the defaults.
/// </summary>
public static class LobbyControlsPage
{
    public const string PageName = "Controls";
    private const float Left = 40f;
    private const float Width = 620f;
    private const float RowsWidth = Width - 2f * Left;
    private const float LabelWidth = 230f;
    /// <summary>
    /// RowsWidth is 620 - 80 = 540, so a cell is (540 - 230 - 20) / 2 = 145 wide. The key column
    /// then runs from 240 to 385 and the button column from 395 to 540, flush with the right edge.
    /// </summary>
    private const float CellWidth = (RowsWidth - LabelWidth - 20f) / 2f;
    private const float RowPitch = 45f;
    private static LocalizeKey S(string entry) => new(NicknamePopupRecipe.Table, entry);

    public static Page Build(Transform pages)
    {
        var page = Ui.Page(pages, PageName);
        Ui.Background(page.Transform);
        var controls = page.SceneObject.AddComponent<UIControls>();
        Ui.Panel(page.Transform, "Controls Panel").At(290f, 14f, 700f, 692f).Children(panel =>
        {
            Ui.Button(panel, new LocalizeKey("Common", "Back"), ButtonStyle.Quiet, LobbyPages.BackName).At(24f, 22f, 140f, 50f)
                .OnClick.Subscribe(_ => Menu.Instance?.Close());
            Ui.Icon(panel, LobbyIcons.Gear, "Gear").At(260f, 21f, 48f, 48f);
            Ui.Title(panel, S("ControlsTitle")).At(318f, 20f, 340f, 50f).Named("Title");

            Ui.Inset(panel, "Bindings").At(Left, 92f, Width, 526f).Children(inset =>
                Ui.Element(inset, "Rows").Fill(Left, 16f, Left, 12f).Children(rows =>
                {
                    Ui.Caption(rows, S("ControlsKeyboard"), TextAnchor.MiddleCenter).At(LabelWidth + 10f, 0f, CellWidth, 24f);
                    Ui.Caption(rows, S("ControlsGamepad"), TextAnchor.MiddleCenter).At(LabelWidth + 20f + CellWidth, 0f, CellWidth, 24f);
                    var count = ControlBindings.Actions.Length;
                    controls.keyCells = new Label[count];
                    controls.buttonCells = new Label[count];
                    controls.keyButtons = new Button[count];
                    controls.padButtons = new Button[count];
                    foreach (var action in ControlBindings.Actions)
                    {
                        // The enum value is both the array index and the row number, so the
                        // actions' values must run from 0 to count - 1 without gaps; a larger one
                        // would fall outside the arrays. The action's name is also part of its
                        // text key, so renaming an action needs a matching entry.
                        var i = (int)action;
                        var top = 30f + i * RowPitch;
                        Ui.Text(rows, S("Control" + action), 20f).At(0f, top, LabelWidth, 40f).Named(action + " Label");
                        (controls.keyButtons[i], controls.keyCells[i]) = Cell(rows, action + " Key", LabelWidth + 10f, top);
                        (controls.padButtons[i], controls.buttonCells[i]) = Cell(rows, action + " Button", LabelWidth + 20f + CellWidth, top);
                    }
                }));

            controls.hint = Ui.Plain(panel, "Hint", "", 18f).At(Left, 628f, 380f, 48f);
            controls.hint.Color = UiTheme.Current.palette.mutedText;
            controls.hint.Overflow = TextOverflow.Shrink;
            controls.reset = Ui.Button(panel, S("ControlsReset"), ButtonStyle.Secondary, "Reset").At(Left + Width - 220f, 628f, 220f, 48f);
        });
        return page;
    }

    /// <summary>A button whose caption is the bound key or button's name.</summary>
    private static (Button, Label) Cell(Transform rows, string name, float left, float top)
    {
        var button = Ui.Button(rows, S("ControlsPressKey"), ButtonStyle.Secondary, name).At(left, top, CellWidth, 40f);
        var caption = button.GetComponentInChildren<Label>()!;
        // The button is created with a localised caption; the label is detached from that entry
        // because it has to show the name of a bound key instead.
        caption.DisableLocalize();
        caption.FontSize = 18f;
        return (button, caption);
    }
}
