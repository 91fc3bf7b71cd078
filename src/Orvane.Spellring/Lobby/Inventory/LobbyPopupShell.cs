/*
 * Makes a popup in two steps. Build lays out the canvas, dim, window, header and close button on
 * the given root and returns them as a Shell. The caller then adds its popup component and
 * content, and passes the shell and popup to Finish. Finish links the popup to the canvas that
 * Build added and gathers three tweens, timed by the theme, into one PopupTransition.
 */
using System.Numerics;
using Corlet.Tweens;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>
/// The frame of the lobby's own popups, in the general popups' look: a dim, a window with a coloured header and
/// its title, a close button, and the theme's open and close animation. The caller adds the popup component
/// and fills the window.
/// </summary>
public static class LobbyPopupShell
{
    public const float HeaderHeight = 60f;

    public sealed record Shell(SceneObject Root, Image Window, Label Title, Button Close, Image Dim);

    public static Shell Build(SceneObject root, LocalizeKey title, float width, float height, ButtonStyle accent = ButtonStyle.Secondary)
    {
        var theme = UiTheme.Current;
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        var context = Ui.Element(root.Transform, Popup.ContextName).Fill();
        var dim = Ui.Dim(context.Transform);
        var window = Ui.Panel(context.Transform, "Window").Pin(new Vector2(0.5f, 0.5f), width, height);
        window.CornerRadius = theme.radius.popup;
        window.GradientColor = theme.panel.popupBottom;
        window.OutlineColor = theme.panel.popupOutline;
        window.SceneObject.AddComponent<WidgetGroup>();
        var gradient = Ui.Gradient(accent);
        // Assigned inside the Children callback below, so the Shell has a title only because that
        // callback runs before Build returns.
        Label label = null!;
        Ui.Box(window.Transform, "Header", gradient.top, gradient.bottom, theme.radius.popup).At(0f, 0f, width, HeaderHeight).Passive()
            .Children(header =>
            {
                // Equal side margins of 64 keep the title centred on the window and clear of the
                // close button, which takes up 48 at the right edge (36 wide, 12 in). A 600 wide
                // window leaves the title 472.
                label = Ui.Text(header, title, theme.type.heading, TextAnchor.MiddleCenter, bold: true).Fill(64f, 0f, 64f, 3f).Named("Title");
                label.ShadowColor = theme.palette.textShadow;
            });
        var close = Ui.IconButton(window.Transform, "Close", null, ButtonStyle.Quiet, "×").Pin(new Vector2(1f, 0f), 36f, 36f, -12f, 12f);
        close.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Close;
        return new Shell(root, window, label, close, dim);
    }

    /// <summary>Adds the popup's animation; call after the popup component is added.</summary>
    public static void Finish(Shell shell, Popup popup, string name)
    {
        var theme = UiTheme.Current;
        popup.popupName = name;
        popup.canvasForThis = shell.Root.GetComponent<Canvas>();
        var fadeDim = shell.Dim.SceneObject.AddComponent<TweenAlphaGraphic>();
        fadeDim.target = shell.Dim;
        fadeDim.source = 0f;
        // The dim stops at the theme's alpha, so the lobby can stay visible behind the popup.
        fadeDim.destination = theme.popupAnimation.dimAlpha;
        // No source or destination is set for this fade, so it runs between the component's own
        // defaults.
        var fadeWindow = shell.Window.SceneObject.AddComponent<TweenAlphaCanvasGroup>();
        var scale = shell.Window.SceneObject.AddComponent<TweenScale>();
        scale.source = new Vector3(theme.popupAnimation.fromScale, theme.popupAnimation.fromScale, 1f);
        scale.destination = Vector3.One;
        foreach (var tween in new TweenBase[] { fadeDim, fadeWindow, scale })
        {
            tween.playOnEnable = true;
            // Timing is set through each concrete type, so a new kind of tween in the array also
            // needs a case here, or it keeps its default timing. Ignoring the time scale lets
            // popups open and close while game time is stopped.
            switch (tween)
            {
                case TweenAlphaGraphic a: (a.duration, a.ease, a.ignoreTimeScale) = (theme.popupAnimation.duration, theme.popupAnimation.ease, true); break;
                case TweenAlphaCanvasGroup b: (b.duration, b.ease, b.ignoreTimeScale) = (theme.popupAnimation.duration, theme.popupAnimation.ease, true); break;
                case TweenScale c: (c.duration, c.ease, c.ignoreTimeScale) = (theme.popupAnimation.duration, theme.popupAnimation.ease, true); break;
            }
        }
        var transition = shell.Root.AddComponent<PopupTransition>();
        transition.tweens = [fadeDim, fadeWindow, scale];
        popup.transition = transition;
    }
}
