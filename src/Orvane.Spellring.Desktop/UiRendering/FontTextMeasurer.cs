using Orvane.Platform.UI;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.UiRendering;

/// <summary>
/// Measures text by the font's advances at a reference size, scaled linearly to the size asked for. The renderer
/// places glyphs by the same advances, so what is drawn lines up with what was laid out at every size.
/// </summary>
internal sealed class FontTextMeasurer(UiFonts fonts) : ITextMeasurer
{
    public const int ReferenceSize = 64;
    /// <summary>NanumGothic's ascent plus descent with a little air, as a fraction of the size.</summary>
    public const float LineHeightFactor = 1.28f;
    private readonly Dictionary<(int Codepoint, bool Bold), float> advances = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Advance(rune.Value, bold);
        return width * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    /// <summary>A glyph's advance per unit of font size.</summary>
    public float Advance(int codepoint, bool bold)
    {
        if (advances.TryGetValue((codepoint, bold), out var advance)) return advance;
        if (fonts.Require(char.ConvertFromUtf32(codepoint))) advances.Clear();
        var font = fonts.Get(ReferenceSize, bold);
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        var pixels = glyph.AdvanceX > 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, codepoint).Width + glyph.OffsetX;
        advance = pixels / (float)ReferenceSize;
        advances[(codepoint, bold)] = advance;
        return advance;
    }
}
