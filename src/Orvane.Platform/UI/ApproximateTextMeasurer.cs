namespace Orvane.Platform.UI;

/// <summary>Headless estimate: Latin glyphs about half an em wide, Hangul and other wide glyphs a full em.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var ems = 0f;
        foreach (var c in text) ems += c == ' ' ? 0.3f : IsWide(c) ? 1f : 0.55f;
        return ems * fontSize * (bold ? 1.05f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    private static bool IsWide(char c) => c >= 0x1100 && (c <= 0x115F || c >= 0x2E80);
}
