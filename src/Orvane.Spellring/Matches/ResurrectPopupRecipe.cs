/*
 * Builds the resurrect offer as a named template and returns its ResurrectPopup. Build passes
 * BuildInto to the template store; BuildInto lays out the window by fixed offsets from the top,
 * then adds the popup component and gives it the count, the label and the confirm button.
 * ResurrectPopup runs the countdown itself once opened.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Matches;

/// <summary>
/// The resurrect offer in the theme: a dim over the fight, a window with a header, a line of text, the count in
/// large type inside a ring, and the two answers. It opens with the theme's popup animation on real time.
/// </summary>
public static class ResurrectPopupRecipe
{
    private const float Width = 500f;
    /// <summary>
    /// Must leave room for the stack: the ring ends 182 below the header and the buttons keep 24
    /// free at the bottom, so header and button height together may take up to 154.
    /// </summary>
    private const float Height = 360f;
    private const float HeaderHeight = PopupShell.HeaderHeight;
    private const float Margin = 28f;

    public static ResurrectPopup Build(Engine engine, int countTime) =>
        engine.Templates.Create(MyPopups.ResurrectName, root => BuildInto(root, countTime)).GetComponent<ResurrectPopup>()!;

    private static void BuildInto(SceneObject root, int countTime)
    {
        var theme = UiTheme.Current;
        var shell = PopupShell.Open(root, new LocalizeKey("Match", "ResurrectTitle"), Width, Height, ButtonStyle.Positive, titleInset: 40f);
        var window = shell.Window;
        Ui.Body(window.Transform, new LocalizeKey("Match", "ResurrectBody"), TextAnchor.MiddleCenter).At(Margin, HeaderHeight + 12f, Width - 2f * Margin, 56f);

        var ring = Ui.Box(window.Transform, "Count Ring", theme.palette.gold.WithAlpha(0.18f), null, 999f).Pin(new Vector2(0.5f, 0f), 104f, 104f, 0f, HeaderHeight + 78f).Passive();
        ring.OutlineWidth = 4f;
        ring.OutlineColor = theme.palette.gold;
        // Shows the full count from the start, the same number the countdown writes first.
        var count = Ui.Plain(ring.Transform, "Count", countTime.ToString(System.Globalization.CultureInfo.InvariantCulture), theme.type.title * 1.6f, TextAnchor.MiddleCenter, bold: true).Fill(0f, 0f, 0f, 4f);
        count.Color = theme.palette.gold;
        count.ShadowColor = theme.palette.textShadow;

        var buttonsTop = Height - theme.buttons.height - 24f;
        var row = Ui.Row(window.Transform, "Buttons", theme.spacing.medium + 4f, TextAnchor.MiddleCenter).At(Margin, buttonsTop, Width - 2f * Margin, theme.buttons.height);
        var giveUp = Ui.Button(row.Transform, new LocalizeKey("Match", "GiveUp"), ButtonStyle.Quiet, "Cancel").Flexible();
        giveUp.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Cancel;
        var confirm = Ui.Button(row.Transform, new LocalizeKey("Match", "Resurrect"), ButtonStyle.Positive, "Confirm").Flexible();
        confirm.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Confirm;
        confirm.SceneObject.AddComponent<FocusOnShow>();

        // Has to sit on root itself, where Build looks it up.
        var popup = root.AddComponent<ResurrectPopup>();
        popup.destroyOnClose = true;
        popup.countTime = countTime;
        popup.countText = count;
        // The button that autoplay clicks, so it must be the one with the Confirm type.
        popup.confirmButton = confirm;
        // Comes last, when the popup has its fields and the window its content.
        PopupShell.Finish(shell, popup, MyPopups.ResurrectName);
    }
}
