using System.Numerics;
using Orvane.Platform.Rendering;

namespace Orvane.Platform.UI;

/// <summary>A text widget: font size, colour, alignment, wrapping, overflow and &lt;color&gt;/&lt;b&gt; rich text.</summary>
public sealed class Label : Graphic
{
    private TextLayout? cachedLayout;
    private LayoutKey cachedKey;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;
    /// <summary>The smallest size a shrinking text goes down to.</summary>
    public float MinFontSize { get; set; } = 10f;
    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; } = true;
    /// <summary>When set, a copy in this colour is drawn under the text, offset by <see cref="ShadowOffset"/>.</summary>
    public Color? ShadowColor { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(0f, 2f);

    /// <summary>The text laid out in the element's current rectangle; rebuilt only when something it depends on changed.</summary>
    public TextLayout GetLayout()
    {
        var rect = RectTransform.Rect;
        var key = new LayoutKey(Text, FontSize, Bold, Alignment, Wrap, Overflow, MinFontSize, LineSpacing, RichText, rect.Width, rect.Height, TextMeasurement.Version);
        if (cachedLayout is not null && key == cachedKey) return cachedLayout;
        cachedLayout = TextLayoutBuilder.Build(this, rect.Width, rect.Height, TextMeasurement.Measurer);
        cachedKey = key;
        return cachedLayout;
    }

    private readonly record struct LayoutKey(string Text, float FontSize, bool Bold, TextAnchor Alignment, bool Wrap, TextOverflow Overflow,
        float MinFontSize, float LineSpacing, bool RichText, float Width, float Height, int MeasurerVersion);
}
