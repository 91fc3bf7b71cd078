namespace Orvane.Platform.UI;

/// <summary>One laid-out line: its runs, and where it starts relative to the text rectangle's top-left.</summary>
public sealed class TextLine
{
    public List<TextRun> Runs { get; } = new();
    public float X { get; internal set; }
    public float Y { get; internal set; }
    public float Width { get; internal set; }
    /// <summary>Where the line's characters lie in a buffered label's text.</summary>
    public int Start { get; internal set; }
    public int Length { get; internal set; }
}
