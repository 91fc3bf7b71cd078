using System.Numerics;
using Corlet.Tweens;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI;

/// <summary>
/// The themed frame every popup wears: a dim over the screen, a window with a coloured header and its title, and
/// the theme's scale and fade on real time (a paused game still animates its popups). The caller fills the
/// window, adds the popup component and then finishes the shell.
/// </summary>
public static class PopupShell
{
    public const float HeaderHeight = 60f;

    public sealed record Frame(SceneObject Root, Canvas Canvas, Image Dim, Image Window, Label Title);

    /// <summary>Builds a popup template whose window the caller fills; the popup comes with a close button.</summary>
    public static T Create<T>(Engine engine, string popupName, LocalizeKey title, float width, float height, ButtonStyle accent, Action<T, Transform> body)
        where T : Popup, new() =>
        engine.Templates.Create(popupName, root =>
        {
            var frame = Open(root, title, width, height, accent);
            AddClose(frame.Window);
            var popup = root.AddComponent<T>();
            body(popup, frame.Window.Transform);
            Finish(frame, popup, popupName);
        }).GetComponent<T>()!;

    /// <param name="titleInset">How far the title keeps from the header's sides.</param>
    public static Frame Open(SceneObject root, LocalizeKey title, float width, float height, ButtonStyle accent, float titleInset = 64f)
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
        Label label = null!;
        Ui.Box(window.Transform, "Header", gradient.top, gradient.bottom, theme.radius.popup).At(0f, 0f, width, HeaderHeight).Passive()
            .Children(header =>
            {
                label = Ui.Text(header, title, theme.type.heading, TextAnchor.MiddleCenter, bold: true).Fill(titleInset, 0f, titleInset, 3f).Named("Title");
                label.ShadowColor = theme.palette.textShadow;
            });
        return new Frame(root, canvas, dim, window, label);
    }

    /// <summary>The × in the window's top right corner.</summary>
    public static Button AddClose(Image window)
    {
        var close = Ui.IconButton(window.Transform, "Close", null, ButtonStyle.Quiet, "×").Pin(new Vector2(1f, 0f), 36f, 36f, -12f, 12f);
        close.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Close;
        return close;
    }

    /// <summary>Names the popup and adds its open and close animation; call once the popup component is added.</summary>
    public static void Finish(Frame frame, Popup popup, string name)
    {
        popup.popupName = name;
        popup.canvasForThis = frame.Canvas;
        var transition = frame.Root.AddComponent<PopupTransition>();
        transition.tweens = Animate(frame.Dim, frame.Window, UiTheme.Current.popupAnimation);
        popup.transition = transition;
    }

    private static TweenBase[] Animate(Image dim, Image window, ThemePopupAnimation animation)
    {
        var fadeDim = dim.SceneObject.AddComponent<TweenAlphaGraphic>();
        fadeDim.target = dim;
        fadeDim.source = 0f;
        fadeDim.destination = animation.dimAlpha;
        var fadeWindow = window.SceneObject.AddComponent<TweenAlphaCanvasGroup>();
        var scale = window.SceneObject.AddComponent<TweenScale>();
        scale.source = new Vector3(animation.fromScale, animation.fromScale, 1f);
        scale.destination = Vector3.One;
        Set(fadeDim, animation);
        Set(fadeWindow, animation);
        Set(scale, animation);
        return [fadeDim, fadeWindow, scale];
    }

    private static void Set<TValue, TComponent>(TweenBase<TValue, TComponent> tween, ThemePopupAnimation animation) where TComponent : class
    {
        tween.playOnEnable = true;
        tween.duration = animation.duration;
        tween.ease = animation.ease;
        tween.ignoreTimeScale = true;
    }
}
