namespace Orvane.Platform.UI;

/// <summary>Measures text for layout. Desktop implements it with the real font; headless code uses an estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a single line of text at a font size, both in canvas units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between the tops of two lines at a font size.</summary>
    float LineHeight(float fontSize);
}
