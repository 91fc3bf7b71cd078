using System.Numerics;
using Orvane.Platform.UI;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.UiRendering;

/// <summary>Measures text with the real font's advances at a reference size, scaled linearly to the size asked for.</summary>
internal sealed class FontTextMeasurer(UiFonts fonts) : ITextMeasurer
{
    private const int ReferenceSize = 64;
    /// <summary>NanumGothic's ascent plus descent with a little air, as a fraction of the size.</summary>
    public const float LineHeightFactor = 1.28f;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (text.Length == 0) return 0f;
        fonts.Require(text);
        var size = Raylib.MeasureTextEx(fonts.Get(ReferenceSize, bold), text, ReferenceSize, 0f);
        return size.X * fontSize / ReferenceSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    public Vector2 Measure(string text, float fontSize, bool bold) => new(MeasureWidth(text, fontSize, bold), LineHeight(fontSize));
}
