/*
 * Builds the showcase's widgets in code, each as a new scene object under the given parent.
 * Element makes the bare rectangle, Fill, Icon and Plain put one graphic on it, and the controls
 * are stacked from those pieces. A control is wired in a fixed order: background first, then the
 * control component on that same object, then child graphics, and last the references and the
 * starting value. Widgets come back without a position, so the caller places them with At or a
 * layout group. Captions are bound to the "Showcase" string table.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Desktop.UiShowcase;

/// <summary>The showcase's look: a dark-blue palette, soft shadows, pill buttons with gradients, and the widgets built from them.</summary>
internal static class ShowcaseWidgets
{
    public static readonly Color TextColor = Color.FromHex("#F4F6FF");
    public static readonly Color MutedText = Color.FromHex("#9AA6C8");
    public static readonly Color PanelTop = Color.FromHex("#2A3560");
    public static readonly Color PanelBottom = Color.FromHex("#1C2447");
    public static readonly Color PanelOutline = Color.FromHex("#4657967F");
    public static readonly Color Inset = Color.FromHex("#141A36");
    public static readonly Color Blue = Color.FromHex("#5AA8FF");
    public static readonly Color BlueDark = Color.FromHex("#2F67DE");
    public static readonly Color Orange = Color.FromHex("#FFB547");
    public static readonly Color OrangeDark = Color.FromHex("#EE6F18");
    public static readonly Color Green = Color.FromHex("#53D98A");
    public static readonly Color GreenDark = Color.FromHex("#23A45E");
    public static readonly Color Gold = Color.FromHex("#FFD54A");
    public static readonly Color TextShadow = Color.FromHex("#0A0E2299");
    private static readonly UiShadow PanelShadow = new(Color.FromHex("#00000080"), new Vector2(0f, 8f), 18f);
    private static readonly UiShadow ButtonShadow = new(Color.FromHex("#0000006A"), new Vector2(0f, 4f), 8f);

    /// <summary>
    /// Every widget here starts from this call, so a RectTransform is present before a graphic or
    /// control is added to the object.
    /// </summary>
    public static RectTransform Element(string name, Transform parent)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>A rectangle by its top-left corner inside the parent.</summary>
    public static RectTransform At(this RectTransform rect, float x, float y, float width, float height) =>
        rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>
    /// Lets a placement be chained onto any widget without losing its type. The component's object
    /// must have a RectTransform, which holds for everything made through Element; without one this
    /// throws.
    /// </summary>
    public static T At<T>(this T component, float x, float y, float width, float height) where T : Component
    {
        component.GetComponent<RectTransform>()!.At(x, y, width, height);
        return component;
    }

    /// <summary>
    /// The shared card background: a vertical palette gradient, the large shadow and a thin
    /// outline. It returns the image, so a caller can still override any of these.
    /// </summary>
    public static Image Panel(string name, Transform parent, float radius = 20f)
    {
        var image = Element(name, parent).SceneObject.AddComponent<Image>();
        image.Color = PanelTop;
        image.GradientColor = PanelBottom;
        image.CornerRadius = radius;
        image.Shadow = PanelShadow;
        return image.Outlined(1.5f, PanelOutline);
    }

    /// <summary>
    /// With bottom left null no gradient colour is set and the fill keeps its single colour. The
    /// image still takes the pointer, which the controls rely on when they use a fill as their
    /// background.
    /// </summary>
    public static Image Fill(string name, Transform parent, Color color, float radius = 0f, Color? bottom = null)
    {
        var image = Element(name, parent).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.GradientColor = bottom;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A fill over the whole parent that lets the pointer through to it, such as a toggle's look while on.</summary>
    public static Image Cover(string name, Transform parent, Color color, float radius = 0f, Color? bottom = null)
    {
        var image = Fill(name, parent, color, radius, bottom);
        image.RectTransform.Stretch();
        // The cover lies over the control's own background, so it must not catch the pointer or
        // clicks would stop at the decoration.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Gives the image an inner outline.</summary>
    public static Image Outlined(this Image image, float width, Color color)
    {
        image.OutlineWidth = width;
        image.OutlineColor = color;
        return image;
    }

    /// <summary>
    /// Keeps the sprite's proportions inside whatever rectangle it gets, and ignores the pointer so
    /// that an icon on a control does not block it.
    /// </summary>
    public static Image Icon(string name, Transform parent, Sprite sprite)
    {
        var image = Element(name, parent).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text bound to a table entry; it follows the selected language.</summary>
    public static LocalizedText Text(string name, Transform parent, string table, string entry, float size, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        // The label starts empty because the binding supplies its text; the style is set here and
        // stays the same when the language changes.
        var label = Plain(name, parent, "", size, alignment, bold);
        var binding = label.SceneObject.AddComponent<LocalizedText>();
        binding.SetReference(table, entry);
        return binding;
    }

    /// <summary>
    /// Text stays on one line and is cut with an ellipsis when it is too long, so a longer
    /// translation cannot grow past its widget. Use this directly for text that is not in a string
    /// table.
    /// </summary>
    public static Label Plain(string name, Transform parent, string text, float size, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var label = Element(name, parent).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Bold = bold;
        label.Color = TextColor;
        label.Wrap = false;
        label.Overflow = TextOverflow.Ellipsis;
        return label;
    }

    /// <summary>A pill button with a gradient, a shadow and a bold centred caption (none for an empty entry).</summary>
    public static Button Button(string name, Transform parent, string entry, Color top, Color bottom, float size = 22f)
    {
        // The background doubles as the button's clickable area, which is why the Button component
        // goes on this object and not on a child.
        var background = Fill(name, parent, top, 16f, bottom).Outlined(1.5f, Color.FromHex("#FFFFFF33"));
        background.Shadow = ButtonShadow;
        var button = background.SceneObject.AddComponent<Button>();
        // An empty entry returns before any caption is made, so such a button has no text child
        // and the caller can add an icon instead.
        if (entry.Length == 0) return button;
        var caption = Text("Caption", background.Transform, "Showcase", entry, size, TextAnchor.MiddleCenter, bold: true);
        // Target is the label the binding writes to. It is used right after the binding is added,
        // so it must already be resolved at this point.
        caption.Target!.RectTransform.Stretch(8f, 0f, 8f, 3f);
        caption.Target.ShadowColor = TextShadow;
        return button;
    }

    /// <summary>An on/off switch: a grey track, and a green one with the knob on the right shown while on.</summary>
    public static Toggle Switch(string name, Transform parent, bool on)
    {
        var track = Fill(name, parent, Color.FromHex("#39436E"), 15f).Outlined(1.5f, Color.FromHex("#00000040"));
        var toggle = track.SceneObject.AddComponent<Toggle>();
        // The off knob is created before the green track, so the track is the later sibling and is
        // drawn over it while the switch is on. Swapping the two would leave both knobs visible.
        Knob(track.Transform, left: true);
        var onTrack = Cover("On", track.Transform, Green, 15f, GreenDark);
        // This knob is a child of the green track and so belongs to the on look; nothing moves a
        // knob between the two sides.
        Knob(onTrack.Transform, left: false);
        toggle.Checkmark = onTrack;
        // The state is set after Checkmark is assigned, so the toggle already knows which graphic
        // stands for it.
        toggle.IsOn = on;
        return toggle;
    }

    /// <summary>
    /// The same construction as Switch, with the mark nested in the blue cover so that both belong
    /// to the on look.
    /// </summary>
    public static Toggle Checkbox(string name, Transform parent, bool on)
    {
        var box = Fill(name, parent, Inset, 8f).Outlined(2f, Color.FromHex("#5B6BA8"));
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var check = Cover("Checked", box.Transform, Blue, 8f, BlueDark);
        Icon("Mark", check.Transform, ShowcaseIcons.Check).RectTransform.Stretch(5f, 5f, 5f, 5f);
        toggle.Checkmark = check;
        toggle.IsOn = on;
        return toggle;
    }

    /// <summary>A rounded strip that lays its tabs side by side; the group it returns keeps one of them on.</summary>
    public static ToggleGroup TabStrip(RectTransform strip, Color color, float gap)
    {
        // Background, layout and group all go on the strip's own object, so call this once per
        // strip and create the tabs as its direct children.
        var back = strip.SceneObject.AddComponent<Image>();
        back.Color = color;
        back.CornerRadius = 14f;
        var row = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The padding equals the spacing, so the margin at the ends matches the gaps. A strip 324
        // wide with three tabs and a gap of 6 leaves 324 - 12 - 12 = 300, or 100 for each tab.
        row.Padding = new UiPadding(gap);
        row.Spacing = gap;
        row.StretchChildren = true;
        return strip.SceneObject.AddComponent<ToggleGroup>();
    }

    /// <summary>A tab of a <see cref="TabStrip"/>, as wide as its neighbours: a highlighted pill behind the caption while on.</summary>
    public static Toggle Tab(string name, Transform parent, string entry, ToggleGroup group)
    {
        // A nearly clear fill still gives the unselected tab a surface for the pointer.
        var background = Fill(name, parent, Color.FromHex("#FFFFFF08"), 12f);
        var toggle = background.SceneObject.AddComponent<Toggle>();
        var highlight = Cover("Selected", background.Transform, Blue, 12f, BlueDark);
        highlight.Shadow = ButtonShadow;
        toggle.Checkmark = highlight;
        Text("Caption", background.Transform, "Showcase", entry, 18f, TextAnchor.MiddleCenter, bold: true).Target!.RectTransform.Stretch(4f, 0f, 4f, 2f);
        // Joining the group is what turns the other tabs off when this one is turned on.
        toggle.Group = group;
        // Equal flexible widths share out the row evenly, whatever the length of each caption.
        background.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        return toggle;
    }

    public static Slider Slider(string name, Transform parent, float value)
    {
        var area = Element(name, parent);
        // A clear image makes the whole area react to the pointer, not just the thin track. The
        // visible parts below switch their raycasts off so that presses reach this object.
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var slider = area.SceneObject.AddComponent<Slider>();
        var track = Fill("Track", area.Transform, Inset, 7f);
        track.RaycastTarget = false;
        // Anchored to the left and right edges at mid-height, the track follows the area's width.
        // The negative width in SizeDelta is an inset: an area 300 wide gets a track 280 wide and
        // 14 high.
        track.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        track.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        track.RectTransform.SizeDelta = new Vector2(-20f, 14f);
        var fill = Fill("Fill", track.Transform, Blue, 7f, BlueDark);
        fill.RaycastTarget = false;
        // Fill and handle are both children of the track, so the slider moves them along the inset
        // track and not along the full area.
        var handle = Fill("Handle", track.Transform, Color.White, 14f, Color.FromHex("#D9E2FF"));
        handle.RectTransform.SizeDelta = new Vector2(28f, 28f);
        handle.Shadow = ButtonShadow;
        handle.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        // The value comes last, once the fill and handle it positions have been assigned.
        slider.Value = value;
        return slider;
    }

    /// <summary>
    /// Placeholder and typed text are two labels with the same margins, so the text appears exactly
    /// where the hint was. The placeholder follows the language, while the typed text is a plain
    /// label that the field writes to.
    /// </summary>
    public static InputField InputField(string name, Transform parent, string placeholderEntry)
    {
        var box = Fill(name, parent, Inset, 12f).Outlined(2f, Color.FromHex("#46579680"));
        var field = box.SceneObject.AddComponent<InputField>();
        var placeholder = Text("Placeholder", box.Transform, "Showcase", placeholderEntry, 20f);
        placeholder.Target!.Color = MutedText.WithAlpha(0.7f);
        placeholder.Target.RectTransform.Stretch(16f, 0f, 16f, 0f);
        var text = Plain("Text", box.Transform, "", 20f);
        text.RectTransform.Stretch(16f, 0f, 16f, 0f);
        field.TextLabel = text;
        field.Placeholder = placeholder.Target;
        // Input is limited to 16 characters.
        field.MaxLength = 16;
        return field;
    }

    /// <summary>
    /// A knob has a fixed place at one end of its track and ignores the pointer, so a press on it
    /// reaches the switch.
    /// </summary>
    private static void Knob(Transform parent, bool left)
    {
        var knob = Fill("Knob", parent, Color.White, 12f, Color.FromHex("#DCE3FA"));
        knob.RaycastTarget = false;
        knob.Shadow = new UiShadow(Color.FromHex("#00000055"), new Vector2(0f, 2f), 4f);
        // Anchor and offset flip together: the left knob sits 4 in from the left edge and the
        // right one 4 in from the right edge, both at mid-height.
        var anchor = new Vector2(left ? 0f : 1f, 0.5f);
        knob.RectTransform.Place(anchor, new Vector2(left ? 4f : -4f, 0f), new Vector2(24f, 24f));
    }
}
