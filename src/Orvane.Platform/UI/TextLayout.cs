namespace Orvane.Platform.UI;

/// <summary>A text broken into lines and placed in its rectangle.</summary>
public sealed class TextLayout
{
    public List<TextLine> Lines { get; } = new();
    /// <summary>The font size used, smaller than asked when the text shrank to fit.</summary>
    public float FontSize { get; internal set; }
    public float LineHeight { get; internal set; }
    public float ContentWidth { get; internal set; }
    public float ContentHeight { get; internal set; }
    /// <summary>Lines were dropped because they did not fit.</summary>
    public bool Truncated { get; internal set; }
}
