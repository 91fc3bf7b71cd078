/*
 * Assembles a popup template around content supplied by the caller. Build creates the canvas, dim,
 * window, header and close button, then adds the popup component and lets the body callback fill
 * the window. Animate adds the opening tweens, and Set gives them the same timing from the theme.
 * The result is a template of the requested popup type.
 */
using System.Numerics;
using Corlet.Tweens;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>
/// The frame the reward popups share with the general ones: a dim, a window with a coloured header and a close
/// button, opening and closing with the theme's scale and fade.
/// </summary>
public static class RewardPopupFrame
{
    public const float HeaderHeight = 60f;

    public static T Build<T>(Engine engine, string popupName, LocalizeKey title, float width, float height, ButtonStyle accent, Action<T, Transform> body)
        where T : Popup, new() =>
        engine.Templates.Create(popupName, root =>
        {
            var theme = UiTheme.Current;
            var canvas = root.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            // The dim and the window both hang under this one node, which carries the name defined
            // by Popup.
            var context = Ui.Element(root.Transform, Popup.ContextName).Fill();
            var dim = Ui.Dim(context.Transform);
            var window = Ui.Panel(context.Transform, "Window").Pin(new Vector2(0.5f, 0.5f), width, height);
            window.CornerRadius = theme.radius.popup;
            window.GradientColor = theme.panel.popupBottom;
            window.OutlineColor = theme.panel.popupOutline;
            window.SceneObject.AddComponent<WidgetGroup>();
            var gradient = Ui.Gradient(accent);
            // The title is inset by 64 on both sides, which keeps it centred and clear of the
            // close button, whose left edge is 12 + 36 = 48 from the right.
            Ui.Box(window.Transform, "Header", gradient.top, gradient.bottom, theme.radius.popup).At(0f, 0f, width, HeaderHeight).Passive()
                .Children(header => Ui.Text(header, title, theme.type.heading, TextAnchor.MiddleCenter, bold: true).Fill(64f, 0f, 64f, 3f).Named("Title").ShadowColor = theme.palette.textShadow);
            // 12 + 36 + 12 = 60, so the button is centred in the header's height.
            var close = Ui.IconButton(window.Transform, "Close", null, ButtonStyle.Quiet, "×").Pin(new Vector2(1f, 0f), 36f, 36f, -12f, 12f);
            close.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Close;

            var popup = root.AddComponent<T>();
            popup.popupName = popupName;
            popup.canvasForThis = canvas;
            // The body runs once the popup has its name and canvas, and its content is added after
            // the header and close button.
            body(popup, window.Transform);

            var transition = root.AddComponent<PopupTransition>();
            transition.tweens = Animate(dim, window, theme.popupAnimation);
            popup.transition = transition;
        }).GetComponent<T>()!;

    private static TweenBase[] Animate(Image dim, Image window, ThemePopupAnimation animation)
    {
        // The dim fades to the theme's alpha rather than to 1, so the scene behind can stay
        // visible.
        var fadeDim = dim.SceneObject.AddComponent<TweenAlphaGraphic>();
        fadeDim.target = dim;
        fadeDim.source = 0f;
        fadeDim.destination = animation.dimAlpha;
        var fadeWindow = window.SceneObject.AddComponent<TweenAlphaCanvasGroup>();
        var scale = window.SceneObject.AddComponent<TweenScale>();
        // Only x and y grow from the theme's starting scale; z stays at 1.
        scale.source = new Vector3(animation.fromScale, animation.fromScale, 1f);
        scale.destination = Vector3.One;
        Set(fadeDim, animation);
        Set(fadeWindow, animation);
        Set(scale, animation);
        return [fadeDim, fadeWindow, scale];
    }

    /// <summary>
    /// Shared by all three tweens so that they start and finish together. The two type parameters
    /// let one method accept tweens of different values and targets.
    /// </summary>
    private static void Set<TValue, TComponent>(TweenBase<TValue, TComponent> tween, ThemePopupAnimation animation) where TComponent : class
    {
        tween.playOnEnable = true;
        tween.duration = animation.duration;
        tween.ease = animation.ease;
        // Keeps the animation running while game time is slowed or paused.
        tween.ignoreTimeScale = true;
    }
}
