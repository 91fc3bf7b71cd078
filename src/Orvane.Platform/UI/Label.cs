using System.Numerics;
using System.Text;
using Orvane.Platform.Rendering;

namespace Orvane.Platform.UI;

/// <summary>
/// A text widget: font size, colour, alignment, wrapping, overflow and &lt;color&gt;/&lt;b&gt; rich text. A text that
/// changes often (a counter, a timer) can instead be written into the label's own buffer with
/// <see cref="SetValue{T}"/>, <see cref="SetFormat{T0}"/> or <see cref="SetChars"/>: plain text broken only at its line breaks, measured
/// and drawn from the buffer, so a change makes no new text and no new layout.
/// </summary>
public sealed class Label : Graphic
{
    private const int FirstBufferSize = 32;

    private TextLayout? cachedLayout;
    private LayoutKey cachedKey;
    private string text = "";
    private char[] buffer = [];
    private int bufferLength;
    private bool isBuffered;
    private int bufferVersion;
    private string? bufferText;
    private TextLayout? bufferLayout;
    private readonly List<TextLine> bufferLines = new();
    private string? compositeSource;
    private CompositeFormat? composite;

    public Label() => RaycastTarget = false;

    /// <summary>The shown text. Reading a buffered text makes a string of it once per change (for tests and tools); setting one ends the buffer.</summary>
    public string Text
    {
        get => isBuffered ? bufferText ??= new string(buffer, 0, bufferLength) : text;
        set
        {
            text = value;
            isBuffered = false;
        }
    }

    /// <summary>The shown characters, without making a string of a buffered text.</summary>
    public ReadOnlySpan<char> Chars => isBuffered ? buffer.AsSpan(0, bufferLength) : text.AsSpan();

    /// <summary>The text is the label's own buffer, laid out as plain text broken only at its line breaks (never wrapped).</summary>
    public bool IsBuffered => isBuffered;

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

    /// <summary>Shows <paramref name="value"/> in <paramref name="format"/> and <paramref name="provider"/>'s culture, written into the buffer.</summary>
    public void SetValue<T>(T value, string? format = null, IFormatProvider? provider = null) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(Spare(), out written, format, provider)) Grow();
        Commit(written);
    }

    /// <summary>Shows a composite format such as "Lv. {0}" with one argument, written into the buffer.</summary>
    public void SetFormat<T0>(string format, T0 arg0, IFormatProvider? provider = null)
    {
        var parsed = Composite(format);
        int written;
        while (!Spare().TryWrite(provider, parsed, out written, arg0)) Grow();
        Commit(written);
    }

    /// <summary>Shows a composite format such as "{0} / {1}" with two arguments, written into the buffer.</summary>
    public void SetFormat<T0, T1>(string format, T0 arg0, T1 arg1, IFormatProvider? provider = null)
    {
        var parsed = Composite(format);
        int written;
        while (!Spare().TryWrite(provider, parsed, out written, arg0, arg1)) Grow();
        Commit(written);
    }

    /// <summary>Shows a copy of <paramref name="chars"/> (a name, say) from the buffer, so the layout is made anew without allocating.</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        while (!chars.TryCopyTo(Spare())) Grow();
        Commit(chars.Length);
    }

    /// <summary>The text laid out in the element's current rectangle; rebuilt only when something it depends on changed.</summary>
    public TextLayout GetLayout()
    {
        var rect = RectTransform.Rect;
        var key = new LayoutKey(isBuffered ? buffer : text, bufferVersion, FontSize, Bold, Alignment, Wrap, Overflow, MinFontSize, LineSpacing, RichText,
            rect.Width, rect.Height, TextMeasurement.Version);
        if (cachedLayout is not null && key == cachedKey) return cachedLayout;
        cachedLayout = isBuffered
            ? LayBuffer(rect.Width, rect.Height, TextMeasurement.Measurer)
            : TextLayoutBuilder.Build(this, rect.Width, rect.Height, TextMeasurement.Measurer);
        cachedKey = key;
        return cachedLayout;
    }

    // The buffer's characters after the current ones: formatting writes there, so an equal text changes nothing.
    private Span<char> Spare()
    {
        if (buffer.Length == 0) buffer = new char[FirstBufferSize * 2];
        var half = buffer.Length / 2;
        return buffer.AsSpan(half, half);
    }

    private void Grow()
    {
        var grown = new char[buffer.Length * 2];
        buffer.AsSpan(0, Math.Min(bufferLength, grown.Length / 2)).CopyTo(grown);
        buffer = grown;
    }

    private void Commit(int written)
    {
        var half = buffer.Length / 2;
        var fresh = buffer.AsSpan(half, written);
        if (isBuffered && fresh.SequenceEqual(buffer.AsSpan(0, bufferLength))) return;
        fresh.CopyTo(buffer);
        bufferLength = written;
        bufferText = null;
        bufferVersion++;
        isBuffered = true;
    }

    private CompositeFormat Composite(string format)
    {
        if (!ReferenceEquals(format, compositeSource) || composite is null)
        {
            composite = CompositeFormat.Parse(format);
            compositeSource = format;
        }
        return composite;
    }

    // Plain text broken only at its line breaks, in one reused layout; a shrinking text steps down as a laid-out one does.
    private TextLayout LayBuffer(float width, float height, ITextMeasurer measurer)
    {
        var layout = bufferLayout ??= new TextLayout();
        var size = FontSize;
        LayBufferLines(layout, size, measurer);
        while (Overflow == TextOverflow.Shrink && size > MinFontSize && (layout.ContentWidth > width + 0.01f || layout.ContentHeight > height + 0.01f))
        {
            size = MathF.Max(MinFontSize, size - 1f);
            LayBufferLines(layout, size, measurer);
        }
        var top = (height - layout.ContentHeight) * Alignment.VerticalFactor();
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            line.X = (width - line.Width) * Alignment.HorizontalFactor();
            line.Y = top + i * layout.LineHeight;
        }
        layout.Truncated = false;
        return layout;
    }

    // The lines' objects are kept for a later text with more lines; a text ending in a line break ends with an empty line, as a laid-out one does.
    private void LayBufferLines(TextLayout layout, float size, ITextMeasurer measurer)
    {
        var chars = Chars;
        var count = 0;
        var widest = 0f;
        var start = 0;
        while (true)
        {
            var end = chars[start..].IndexOf('\n');
            var length = end < 0 ? chars.Length - start : end;
            if (bufferLines.Count == count) bufferLines.Add(new TextLine());
            var line = bufferLines[count++];
            var measured = measurer.MeasureWidth(chars.Slice(start, length), size, Bold);
            line.Runs.Clear();
            // The run's text stays empty: a buffered label is drawn from its characters.
            line.Runs.Add(new TextRun("", 0f, measured, null, Bold));
            line.Width = measured;
            line.Start = start;
            line.Length = length;
            widest = MathF.Max(widest, measured);
            if (end < 0) break;
            start += length + 1;
        }
        layout.Lines.Clear();
        for (var i = 0; i < count; i++) layout.Lines.Add(bufferLines[i]);
        layout.FontSize = size;
        layout.LineHeight = measurer.LineHeight(size) * LineSpacing;
        layout.ContentWidth = widest;
        layout.ContentHeight = count * layout.LineHeight;
    }

    private readonly record struct LayoutKey(object Text, int BufferVersion, float FontSize, bool Bold, TextAnchor Alignment, bool Wrap, TextOverflow Overflow,
        float MinFontSize, float LineSpacing, bool RichText, float Width, float Height, int MeasurerVersion);
}
