using Orvane.Platform;
using Orvane.Platform.UI;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.UiRendering;

/// <summary>
/// Measures text by the vendored font's advances without a GPU: the glyph metrics are read from the font file on
/// the CPU, at the window measurer's reference size, so a headless run lays screens out exactly as the window does.
/// </summary>
internal sealed unsafe class HeadlessTextMeasurer : ITextMeasurer, IDisposable
{
    private readonly byte[] regular;
    private readonly byte[] bold;
    private readonly Dictionary<(int Codepoint, bool Bold), float> advances = new();

    private HeadlessTextMeasurer(byte[] regular, byte[] bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>The measurer, or none (with a warning) when the font files cannot be read.</summary>
    public static HeadlessTextMeasurer? TryCreate(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "fonts");
        try
        {
            return new HeadlessTextMeasurer(File.ReadAllBytes(Path.Combine(folder, UiFonts.RegularFile)), File.ReadAllBytes(Path.Combine(folder, UiFonts.BoldFile)));
        }
        catch (IOException e)
        {
            Log.Warning($"The fonts in {folder} could not be read ({e.Message}); text is measured approximately.");
            return null;
        }
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Advance(rune.Value, isBold);
        return width * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * FontTextMeasurer.LineHeightFactor;

    public void Dispose() => advances.Clear();

    private float Advance(int codepoint, bool isBold)
    {
        if (advances.TryGetValue((codepoint, isBold), out var advance)) return advance;
        var data = isBold ? bold : regular;
        var pixels = 0f;
        fixed (byte* file = data)
        {
            var glyph = Raylib.LoadFontData(file, data.Length, FontTextMeasurer.ReferenceSize, &codepoint, 1, FontType.Default);
            if (glyph is not null)
            {
                pixels = glyph->AdvanceX > 0 ? glyph->AdvanceX : glyph->Image.Width + glyph->OffsetX;
                Raylib.UnloadFontData(glyph, 1);
            }
        }
        advance = pixels / FontTextMeasurer.ReferenceSize;
        advances[(codepoint, isBold)] = advance;
        return advance;
    }
}
