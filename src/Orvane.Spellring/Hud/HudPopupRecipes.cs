/*
 * Builds the two HUD popups as reusable templates and puts them in a registry after the general
 * ones. Pause and MagicInfo share one path: Frame lays down the canvas, dim, window, header and
 * close button, the method fills in its own content, and Finish adds the popup component and the
 * opening tweens. Finish looks up what Frame made, so Frame has to come first. The fields that
 * belong to one popup are set last, because the component exists only once Finish has returned it.
 * The colours and sizes taken from UiTheme.Current are read while the template is built.
 */
using System.Numerics;
using Corlet.Tweens;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The HUD's popups in the theme of the general ones: a dim, a window with a coloured header, opening and
/// closing with a short scale and fade on real time. The pause offers resume, sound, leave and quit; the magic
/// information shows a magic's icon, elementals, name and description.
/// </summary>
public static class HudPopupRecipes
{
    private const float HeaderHeight = 60f;

    /// <summary>The registry with the HUD's popups added to the general ones.</summary>
    public static PopupManager WithHudPopups(Engine engine, PopupManager general) =>
        new(general.Popups.Concat([Pause(engine), MagicInfo(engine)]));

    public static PausePopup Pause(Engine engine) =>
        engine.Templates.Create(MyPopups.PauseName, root =>
        {
            var theme = UiTheme.Current;
            var (context, window) = Frame(root, 420f, 384f, HudTexts.Key("Paused"), ButtonStyle.Secondary);
            var column = Ui.Column(window.Transform, "Buttons", 14f).At(40f, HeaderHeight + 28f, 340f, 330f);
            var resume = Ui.Button(column.Transform, HudTexts.Key("Resume"), ButtonStyle.Primary, "Resume").Height(theme.buttons.height);
            resume.SceneObject.AddComponent<FocusOnShow>();
            var sound = Ui.Inset(column.Transform, "Sound").Height(theme.buttons.height);
            // The right inset of 90 keeps the caption off the switch, which is 64 wide and ends 16
            // from the right edge: 64 + 16 = 80, so 10 units stay free between them.
            Ui.Text(sound.Transform, HudTexts.Key("Sound"), theme.type.button, TextAnchor.MiddleLeft, bold: true).Fill(20f, 0f, 90f, 2f);
            var toggle = Ui.Switch(sound.Transform, "Sound Switch", on: true).Pin(new Vector2(1f, 0.5f), 64f, 32f, -16f);
            var leave = Ui.Button(column.Transform, HudTexts.Key("Leave"), ButtonStyle.Secondary, "Leave").Height(theme.buttons.height);
            var quit = Ui.Button(column.Transform, HudTexts.Key("QuitGame"), ButtonStyle.Danger, "Quit").Height(theme.buttons.height);
            var popup = Finish<PausePopup>(root, MyPopups.PauseName, context, window);
            (popup.resumeButton, popup.leaveButton, popup.quitButton, popup.soundToggle) = (resume, leave, quit, toggle);
            popup.window = window.RectTransform;
            // One row's step in the column: a button's height plus the 14 units of spacing given
            // to the column above. If that spacing changes, this number has to change with it.
            popup.rowHeight = theme.buttons.height + 14f;
        }).GetComponent<PausePopup>()!;

    public static MagicInfoPopup MagicInfo(Engine engine) =>
        engine.Templates.Create(MyPopups.MagicInfoName, root =>
        {
            var theme = UiTheme.Current;
            var (context, window) = Frame(root, 540f, 300f, default, ButtonStyle.Secondary);
            // Frame was given an empty title, so this is a plain label without a text key, and
            // MagicInfoPopup writes the magic's name into it on binding. It is found by the names
            // Header and Title, and renaming either in Frame breaks the lookup here.
            var title = window.Transform.Find("Header")!.Find("Title")!.SceneObject.GetComponent<Label>()!;
            var disc = Ui.Box(window.Transform, "Icon Disc", theme.palette.inset, radius: 999f).Outlined(2f, theme.panel.popupOutline).Passive()
                .At(32f, HeaderHeight + 24f, 120f, 120f);
            var icon = Ui.Element(disc.Transform, "Icon").Fill(10f, 10f, 10f, 10f).SceneObject.AddComponent<Image>();
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            // Three elementals of 32 with two gaps of 8 take 112 of the 120 units, centred under
            // the disc of the same width. Stretching is turned off below so that they stay round.
            var row = Ui.Row(window.Transform, "Elementals", 8f, TextAnchor.MiddleCenter).At(32f, HeaderHeight + 152f, 120f, 32f);
            row.GetComponent<HorizontalLayoutGroup>()!.StretchChildren = false;
            var elementals = new UIElemental[3];
            for (var i = 0; i < 3; i++)
            {
                var back = Ui.Box(row.Transform, $"Elemental {i + 1}", theme.palette.inset, radius: 16f).Outlined(1.5f, theme.panel.outline).Passive().Size(32f, 32f);
                var glyph = Ui.Element(back.Transform, "Icon").Fill(3f, 3f, 3f, 3f).SceneObject.AddComponent<Image>();
                glyph.PreserveAspect = true;
                glyph.RaycastTarget = false;
                elementals[i] = back.SceneObject.AddComponent<UIElemental>();
                elementals[i].iconImage = glyph;
            }
            // The text starts at 176, which is the disc's left edge 32 plus its width 120 plus a
            // gap of 24, and ends at 508, leaving the same 32 on the right of the 540 wide window.
            // A long description wraps first and then shrinks, so it stays out of the button's
            // place below.
            var description = Ui.Plain(window.Transform, "Description", "", theme.type.body, TextAnchor.MiddleLeft).At(176f, HeaderHeight + 24f, 332f, 120f);
            description.Wrap = true;
            description.Overflow = TextOverflow.Shrink;
            var ok = Ui.Button(window.Transform, new LocalizeKey("Common", "OK"), ButtonStyle.Secondary, "Confirm").At(176f, 300f - theme.buttons.height - 24f, 200f, theme.buttons.height);
            ok.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Confirm;
            ok.SceneObject.AddComponent<FocusOnShow>();
            var popup = Finish<MagicInfoPopup>(root, MyPopups.MagicInfoName, context, window);
            (popup.iconImage, popup.elementals, popup.nameText, popup.descriptionText) = (icon, elementals, title, description);
        }).GetComponent<MagicInfoPopup>()!;

    /// <summary>
    /// Makes the part both popups share and returns the context and window for Finish. An empty
    /// title key gives a plain label to be filled later, any other key a localized one.
    /// </summary>
    private static (RectTransform Context, Image Window) Frame(SceneObject root, float width, float height, LocalizeKey title, ButtonStyle accent)
    {
        var theme = UiTheme.Current;
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        var context = Ui.Element(root.Transform, Popup.ContextName).Fill();
        Ui.Dim(context.Transform);
        var window = Ui.Panel(context.Transform, "Window").Pin(new Vector2(0.5f, 0.5f), width, height);
        window.CornerRadius = theme.radius.popup;
        window.GradientColor = theme.panel.popupBottom;
        window.OutlineColor = theme.panel.popupOutline;
        window.SceneObject.AddComponent<WidgetGroup>();
        var colors = Ui.Gradient(accent);
        Ui.Box(window.Transform, "Header", colors.top, colors.bottom, theme.radius.popup).At(0f, 0f, width, HeaderHeight).Passive()
            .Children(header =>
            {
                var label = title.IsEmpty
                    ? Ui.Plain(header, "Title", "", theme.type.heading, TextAnchor.MiddleCenter, bold: true)
                    : Ui.Text(header, title, theme.type.heading, TextAnchor.MiddleCenter, bold: true);
                // The close button takes 48 units on the right (36 wide, 12 from the edge), and
                // the inset of 64 on both sides clears it while the title stays centred on the
                // window. The name is set here because MagicInfo finds the label by it.
                label.Fill(64f, 0f, 64f, 3f).Named("Title");
                label.ShadowColor = theme.palette.textShadow;
                label.Overflow = TextOverflow.Shrink;
            });
        var close = Ui.IconButton(window.Transform, "Close", null, ButtonStyle.Quiet, "×").Pin(new Vector2(1f, 0f), 36f, 36f, -12f, 12f);
        close.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Close;
        return (context, window);
    }

    /// <summary>
    /// Needs the Canvas and the Dim child that Frame puts on this root and context, and fails on a
    /// null without them. The dim fades from 0 to the theme's alpha while the window fades and
    /// scales up to full size, and the same three tweens are handed to the popup's transition.
    /// </summary>
    private static T Finish<T>(SceneObject root, string name, RectTransform context, Image window) where T : Popup, new()
    {
        var theme = UiTheme.Current;
        var popup = root.AddComponent<T>();
        popup.popupName = name;
        popup.destroyOnClose = true;
        popup.canvasForThis = root.GetComponent<Canvas>();
        var dim = context.Transform.Find("Dim")!.SceneObject.GetComponent<Image>()!;
        var fadeDim = dim.SceneObject.AddComponent<TweenAlphaGraphic>();
        fadeDim.target = dim;
        (fadeDim.source, fadeDim.destination) = (0f, theme.popupAnimation.dimAlpha);
        var fadeWindow = window.SceneObject.AddComponent<TweenAlphaCanvasGroup>();
        var scale = window.SceneObject.AddComponent<TweenScale>();
        (scale.source, scale.destination) = (new Vector3(theme.popupAnimation.fromScale, theme.popupAnimation.fromScale, 1f), Vector3.One);
        foreach (var tween in new TweenBase[] { fadeDim, fadeWindow, scale }) Animate(tween, theme.popupAnimation);
        var transition = root.AddComponent<PopupTransition>();
        transition.tweens = [fadeDim, fadeWindow, scale];
        popup.transition = transition;
        return popup;
    }

    /// <summary>
    /// Gives a tween the theme's duration and easing. The switch sets these on the concrete types,
    /// so a tween of another type would pass through with only playOnEnable set. The time scale is
    /// ignored because HudTime sets it to 0 for a pause, and a tween on scaled time would then
    /// stand still half open.
    /// </summary>
    private static void Animate(TweenBase tween, ThemePopupAnimation animation)
    {
        tween.playOnEnable = true;
        switch (tween)
        {
            case TweenAlphaGraphic a: (a.duration, a.ease, a.ignoreTimeScale) = (animation.duration, animation.ease, true); break;
            case TweenAlphaCanvasGroup g: (g.duration, g.ease, g.ignoreTimeScale) = (animation.duration, animation.ease, true); break;
            case TweenScale s: (s.duration, s.ease, s.ignoreTimeScale) = (animation.duration, animation.ease, true); break;
        }
    }
}
