using System.Numerics;
using Corlet.Tweens;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI;

/// <summary>
/// The themed widget recipes every screen is built from: panels, texts, buttons, toggles, sliders, icons and
/// lists, each dressed by <see cref="UiTheme"/>. They return the widget, so a recipe places it with
/// <see cref="UiLayout"/> and builds its children inside it:
/// <code>Ui.Panel(parent, "Settings").At(24, 94, 400, 600).Children(panel => Ui.Title(panel, key).At(20, 14, 360, 30));</code>
/// </summary>
public static class Ui
{
    private static UiTheme Theme => UiTheme.Current;

    public static RectTransform Element(Transform parent, string name) => new SceneObject(name, parent).AddComponent<RectTransform>();

    /// <summary>A root canvas at a sorting order; its children fill the screen.</summary>
    public static RectTransform Screen(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        var rect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return rect;
    }

    /// <summary>The part of the screen clear of notches and rounded corners, for everything the player must reach.</summary>
    public static RectTransform SafeArea(Transform parent)
    {
        var safe = Element(parent, "Safe Area");
        safe.SceneObject.AddComponent<SafeArea>();
        return safe;
    }

    /// <summary>A page of a <see cref="Menu"/> filling its parent; it fades in each time it is shown.</summary>
    public static Page Page(Transform parent, string pageName)
    {
        var root = Element(parent, pageName + " Page").Fill();
        root.SceneObject.AddComponent<WidgetGroup>();
        var fade = root.SceneObject.AddComponent<TweenAlphaCanvasGroup>();
        fade.duration = Theme.popupAnimation.duration * 0.8f;
        fade.ease = Ease.EaseOutQuad;
        fade.ignoreTimeScale = true;
        fade.playOnEnable = true;
        var page = root.SceneObject.AddComponent<Page>();
        page.pageName = pageName;
        return page;
    }

    /// <summary>The full-screen backdrop of a menu: the theme's background gradient.</summary>
    public static Image Background(Transform parent) =>
        Box(parent, "Background", Theme.palette.background, Theme.palette.backgroundBottom).Fill().Passive();

    /// <summary>A raised panel: the panel gradient, a thin outline, rounded corners and a soft shadow.</summary>
    public static Image Panel(Transform parent, string name)
    {
        var style = Theme.panel;
        var image = Box(parent, name, style.top, style.bottom, Theme.radius.panel).Outlined(style.outlineWidth, style.outline);
        image.Shadow = Shadow(style.shadow);
        return image;
    }

    /// <summary>A sunken area inside a panel: list backgrounds, fields, bars.</summary>
    public static Image Inset(Transform parent, string name) =>
        Box(parent, name, Theme.palette.inset, radius: Theme.radius.inset).Outlined(1.5f, Theme.panel.outline);

    /// <summary>A plain rounded fill; <paramref name="bottom"/> makes it a vertical gradient.</summary>
    public static Image Box(Transform parent, string name, Color color, Color? bottom = null, float radius = 0f)
    {
        var image = Element(parent, name).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.GradientColor = bottom;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>Children one under another, stretched to its width.</summary>
    public static RectTransform Column(Transform parent, string name, float spacing, UiPadding padding = default)
    {
        var column = Element(parent, name);
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        layout.StretchChildren = true;
        return column;
    }

    /// <summary>Children side by side, stretched to its height.</summary>
    public static RectTransform Row(Transform parent, string name, float spacing, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var row = Element(parent, name);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.StretchChildren = true;
        layout.ChildAlignment = alignment;
        return row;
    }

    /// <summary>A screen or popup title: title size, bold, with a shadow.</summary>
    public static Label Title(Transform parent, LocalizeKey key, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Text(parent, key, Theme.type.title, alignment, bold: true);
        label.ShadowColor = Theme.palette.textShadow;
        return label;
    }

    /// <summary>A panel's heading.</summary>
    public static Label Heading(Transform parent, LocalizeKey key, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        Text(parent, key, Theme.type.heading, alignment, bold: true);

    /// <summary>Running text that wraps.</summary>
    public static Label Body(Transform parent, LocalizeKey key, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = Text(parent, key, Theme.type.body, alignment);
        label.Wrap = true;
        label.Overflow = TextOverflow.Shrink;
        label.LineSpacing = 1.1f;
        return label;
    }

    /// <summary>A small muted line: section captions, hints, units.</summary>
    public static Label Caption(Transform parent, LocalizeKey key, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Text(parent, key, Theme.type.caption, alignment, bold: true);
        label.Color = Theme.palette.mutedText;
        return label;
    }

    /// <summary>A label bound to a table entry: it follows the selected language. The object is named after the entry.</summary>
    public static Label Text(Transform parent, LocalizeKey key, float size, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var label = Plain(parent, key.Entry, "", size, alignment, bold);
        label.SetLocalizeReference(key);
        return label;
    }

    /// <summary>A label showing a computed text (a number, a name); it keeps what it is given.</summary>
    public static Label Plain(Transform parent, string name, string text, float size, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var label = Element(parent, name).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Bold = bold;
        label.Color = Theme.palette.text;
        label.Wrap = false;
        label.Overflow = TextOverflow.Ellipsis;
        return label;
    }

    /// <summary>A pill button in a style's gradient with a bold caption from a table entry.</summary>
    public static Button Button(Transform parent, LocalizeKey caption, ButtonStyle style = ButtonStyle.Secondary, string? name = null)
    {
        var button = ButtonBody(parent, name ?? caption.Entry, style);
        var label = Text(button.Transform, caption, Theme.type.button, TextAnchor.MiddleCenter, bold: true).Fill(10f, 0f, 10f, 3f);
        label.Overflow = TextOverflow.Shrink;
        label.ShadowColor = Theme.palette.textShadow;
        return button;
    }

    /// <summary>A round button showing an icon or a glyph.</summary>
    public static Button IconButton(Transform parent, string name, Sprite? icon, ButtonStyle style = ButtonStyle.Quiet, string glyph = "")
    {
        var button = ButtonBody(parent, name, style);
        var body = (Image)button.TargetGraphic!;
        body.CornerRadius = 999f;
        body.Shadow = null;
        if (icon is not null) Icon(button.Transform, icon).Fill(6f, 6f, 6f, 6f);
        if (glyph.Length > 0) Plain(button.Transform, "Glyph", glyph, Theme.type.heading, TextAnchor.MiddleCenter, bold: true).Fill(0f, 0f, 0f, 3f);
        return button;
    }

    private static Button ButtonBody(Transform parent, string name, ButtonStyle style)
    {
        var colors = Gradient(style);
        var body = Box(parent, name, colors.top, colors.bottom, Theme.radius.button).Outlined(1.5f, Theme.buttons.outline);
        body.Shadow = Shadow(Theme.buttons.shadow);
        var button = body.SceneObject.AddComponent<Button>();
        body.SceneObject.AddComponent<SelectionRing>();
        return button;
    }

    public static ThemeGradient Gradient(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Theme.buttons.primary,
        ButtonStyle.Danger => Theme.buttons.danger,
        ButtonStyle.Positive => Theme.buttons.positive,
        ButtonStyle.Quiet => Theme.buttons.quiet,
        _ => Theme.buttons.secondary,
    };

    /// <summary>An on/off switch: a grey track, and the green one with the knob on the right while on.</summary>
    public static Toggle Switch(Transform parent, string name, bool on)
    {
        var style = Theme.toggle;
        var track = Box(parent, name, style.off, radius: 999f).Outlined(1.5f, Color.FromHex("#00000040"));
        var toggle = track.SceneObject.AddComponent<Toggle>();
        track.SceneObject.AddComponent<SelectionRing>();
        Knob(track.Transform, left: true);
        var onTrack = Box(track.Transform, "On", style.on.top, style.on.bottom, 999f).Fill().Passive();
        Knob(onTrack.Transform, left: false);
        toggle.Checkmark = onTrack;
        toggle.IsOn = on;
        return toggle;
    }

    public static Toggle Checkbox(Transform parent, string name, bool on)
    {
        var box = Box(parent, name, Theme.palette.inset, radius: 8f).Outlined(2f, Theme.toggle.boxOutline);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        box.SceneObject.AddComponent<SelectionRing>();
        var check = Box(box.Transform, "Checked", Theme.buttons.secondary.top, Theme.buttons.secondary.bottom, 8f).Fill().Passive();
        Icon(check.Transform, UiIcons.Check).Fill(5f, 5f, 5f, 5f);
        toggle.Checkmark = check;
        toggle.IsOn = on;
        return toggle;
    }

    /// <summary>A tab of a <see cref="TabStrip"/>: its caption over a highlight shown while it is on.</summary>
    public static Toggle Tab(Transform strip, LocalizeKey caption, ToggleGroup group, string? name = null)
    {
        var background = Box(strip, name ?? caption.Entry, Color.Clear, radius: Theme.radius.inset);
        var toggle = background.SceneObject.AddComponent<Toggle>();
        background.SceneObject.AddComponent<SelectionRing>();
        var on = Box(background.Transform, "On", Theme.buttons.secondary.top, Theme.buttons.secondary.bottom, Theme.radius.inset).Fill().Passive();
        toggle.Checkmark = on;
        var label = caption.IsEmpty
            ? Plain(background.Transform, "Caption", "", Theme.type.caption, TextAnchor.MiddleCenter, bold: true)
            : Text(background.Transform, caption, Theme.type.caption, TextAnchor.MiddleCenter, bold: true);
        label.Fill(4f, 0f, 4f, 2f).Named("Caption");
        toggle.Group = group;
        background.Flexible();
        return toggle;
    }

    /// <summary>A strip that lays its tabs side by side; the group it returns keeps exactly one on.</summary>
    public static ToggleGroup TabStrip(Transform parent, string name)
    {
        var strip = Box(parent, name, Theme.palette.inset, radius: Theme.radius.inset + 2f).Outlined(1.5f, Theme.panel.outline);
        var row = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new UiPadding(4f);
        row.Spacing = 4f;
        row.StretchChildren = true;
        var group = strip.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = false;
        return group;
    }

    /// <summary>A single-line text field in a sunken box, with a muted hint from a table entry while it is empty.</summary>
    public static InputField TextField(Transform parent, string name, LocalizeKey hint, int maxLength = 0)
    {
        var box = Inset(parent, name);
        var field = box.SceneObject.AddComponent<InputField>();
        box.SceneObject.AddComponent<SelectionRing>();
        var placeholder = Text(box.Transform, hint, Theme.type.body + 2f).Fill(16f, 0f, 16f, 0f).Named("Hint");
        placeholder.Color = Theme.palette.mutedText.WithAlpha(0.7f);
        field.TextLabel = Plain(box.Transform, "Text", "", Theme.type.body + 2f).Fill(16f, 0f, 16f, 0f);
        field.Placeholder = placeholder;
        field.MaxLength = maxLength;
        return field;
    }

    public static Slider Slider(Transform parent, string name, float value)
    {
        var area = Element(parent, name);
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var slider = area.SceneObject.AddComponent<Slider>();
        var track = Box(area.Transform, "Track", Theme.palette.inset, radius: 7f).Passive();
        track.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        track.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        track.RectTransform.SizeDelta = new Vector2(-20f, 14f);
        var fill = Box(track.Transform, "Fill", Theme.buttons.secondary.top, Theme.buttons.secondary.bottom, 7f).Passive();
        var handle = Box(track.Transform, "Handle", Theme.toggle.knob.top, Theme.toggle.knob.bottom, 14f).Passive();
        handle.RectTransform.SizeDelta = new Vector2(28f, 28f);
        handle.Shadow = Shadow(Theme.buttons.shadow);
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.Value = value;
        area.SceneObject.AddComponent<SelectionRing>().ring = handle;
        return slider;
    }

    public static Image Icon(Transform parent, Sprite sprite, string name = "Icon")
    {
        var image = Element(parent, name).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A scrolling list in a sunken box: rows go under the returned content, one under another; it grows with
    /// them and the box clips it.
    /// </summary>
    public static RectTransform List(Transform parent, string name, float spacing = 6f)
    {
        var viewport = Inset(parent, name);
        viewport.Color = viewport.Color.WithAlpha(0.6f);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        var content = Element(viewport.Transform, "Content");
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new UiPadding(8f, 8f, 16f, 8f);
        layout.Spacing = spacing;
        layout.StretchChildren = true;
        layout.FitHeight = true;
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        var indicator = Box(viewport.Transform, "Indicator", Color.FromHex("#FFFFFF40"), radius: 3f).Passive();
        indicator.RectTransform.Pivot = new Vector2(1f, 0f);
        indicator.RectTransform.SizeDelta = new Vector2(5f, 0f);
        indicator.RectTransform.AnchoredPosition = new Vector2(-4f, 0f);
        scroll.VerticalIndicator = indicator.RectTransform;
        return content;
    }

    /// <summary>The darkening laid over everything under a popup; it also keeps the pointer from reaching it.</summary>
    public static Image Dim(Transform parent) => Box(parent, "Dim", Theme.palette.dim.WithAlpha(Theme.popupAnimation.dimAlpha)).Fill();

    /// <summary>Gives the image an inner outline.</summary>
    public static Image Outlined(this Image image, float width, Color color)
    {
        image.OutlineWidth = width;
        image.OutlineColor = color;
        return image;
    }

    /// <summary>Lets the pointer through to what lies under the image.</summary>
    public static Image Passive(this Image image)
    {
        image.RaycastTarget = false;
        return image;
    }

    public static UiShadow Shadow(ThemeShadow shadow) => new(shadow.color, new Vector2(0f, shadow.offsetY), shadow.blur);

    private static void Knob(Transform parent, bool left)
    {
        var knob = Box(parent, "Knob", Theme.toggle.knob.top, Theme.toggle.knob.bottom, 12f).Passive();
        knob.Shadow = new UiShadow(Color.FromHex("#00000055"), new Vector2(0f, 2f), 4f);
        var anchor = new Vector2(left ? 0f : 1f, 0.5f);
        knob.RectTransform.Place(anchor, new Vector2(left ? 4f : -4f, 0f), new Vector2(24f, 24f));
    }
}
