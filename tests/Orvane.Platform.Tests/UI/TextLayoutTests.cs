/*
 * Checks wrapping, truncation, shrinking and alignment of laid-out text, and the parsing of rich
 * text tags. Layout tests go through Lay, which passes a fixed measurer so that widths and heights
 * are simple products rather than font metrics. Lines then joins each line's runs back into a
 * string for comparison.
 */
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character 10 wide at size 10, lines 12 high.</summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize;
        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    private static TextLayout Lay(string text, float width, float height, TextOverflow overflow = TextOverflow.Overflow, bool wrap = true, TextAnchor alignment = TextAnchor.UpperLeft) =>
        TextLayoutBuilder.Build(text, true, 10f, false, alignment, wrap, overflow, 4f, 1f, width, height, new FixedMeasurer());

    private static string[] Lines(TextLayout layout) => layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    /// <summary>
    /// A width of 100 holds ten characters, and the space at a break is dropped. An exact fit
    /// counts as fitting: the five characters of "불꽃 얼음" fill 50.
    /// </summary>
    [Theory]
    [InlineData("ice fire thunder", 100f, new[] { "ice fire", "thunder" })]
    [InlineData("ice\nfire", 1000f, new[] { "ice", "fire" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcde", "fghij", "kl" })]
    [InlineData("불꽃 얼음 번개", 50f, new[] { "불꽃 얼음", "번개" })]
    public void Wrap_BreaksAtSpacesAndInsideWordsTooLongForALine(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(Lay(text, width, 1000f)));

    [Fact]
    public void Ellipsis_CutsLinesThatDoNotFitAndMarksTheLastShownOne()
    {
        // Eight characters fit across and two 12 high lines fit in 25, so "four" would need a
        // third line and is cut.
        var layout = Lay("one two three four", 80f, 25f, TextOverflow.Ellipsis);

        Assert.Equal(["one two", "three" + TextLayoutBuilder.Ellipsis], Lines(layout));
        Assert.True(layout.Truncated);
    }

    [Fact]
    public void Shrink_ReducesTheFontSizeUntilTheTextFits()
    {
        var layout = Lay("twelve chars", 60f, 20f, TextOverflow.Shrink, wrap: false);

        // Twelve characters in a width of 60 leave 5 for each, which is the font size itself under
        // this measurer.
        Assert.Equal(5f, layout.FontSize);
        Assert.Single(layout.Lines);
    }

    [Fact]
    public void Alignment_PlacesLinesInTheRectangle()
    {
        var layout = Lay("ab", 100f, 100f, alignment: TextAnchor.MiddleCenter);

        Assert.Equal(40f, layout.Lines[0].X);
        // The line is 20 wide and 12 high, so it starts at (100 - 20) / 2 = 40 and (100 - 12) / 2
        // = 44.
        Assert.Equal(44f, layout.Lines[0].Y);
    }

    [Fact]
    public void RichText_ColoursAndBoldsSpans_AndLeavesUnknownTagsAsWritten()
    {
        var spans = RichText.Parse("Deal <color=#FF8000>30 <b>fire</b></color> damage <i>now</i>", bold: false);

        // Nested bold text keeps the surrounding colour, and closing tags restore the earlier
        // style. An unknown tag stays in the text and starts no new span.
        Assert.Equal(
        [
            new TextSpan("Deal ", null, false),
            new TextSpan("30 ", Color.FromHex("#FF8000"), false),
            new TextSpan("fire", Color.FromHex("#FF8000"), true),
            new TextSpan(" damage <i>now</i>", null, false),
        ], spans);
        Assert.Equal("Deal 30 fire damage <i>now</i>", RichText.Strip("Deal <color=#FF8000>30 <b>fire</b></color> damage <i>now</i>"));
    }
}
