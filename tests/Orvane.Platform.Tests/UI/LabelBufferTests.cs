/*
 * Checks a label that writes numbers and characters into a reusable buffer instead of taking a new
 * string for each change. Values go in through SetValue, SetFormat or SetChars, and are read back
 * through Text, Chars or GetLayout. Assigning Text leaves buffered mode. Each test works on one
 * label in a 200 by 40 box.
 */
using System.Globalization;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

public sealed class LabelBufferTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly Label label;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this setup and Dispose surround every
    /// case and no label state carries over.
    /// </summary>
    public LabelBufferTests()
    {
        var canvas = ui.Canvas();
        label = ui.Element("Counter", canvas, 0f, 0f, 200f, 40f).SceneObject.AddComponent<Label>();
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The "Lv." and "·" parts come from the test's own interpolation; the label writes only the
    /// numbers, their separators and the slash.
    /// </summary>
    public static TheoryData<string, string> Cultures => new() { { "en", "Lv. 1,234 · 7 / 1,000" }, { "de", "Lv. 1.234 · 7 / 1.000" } };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Values_AndFormats_AreWrittenInTheGivenCulture(string culture, string expected)
    {
        var provider = CultureInfo.GetCultureInfo(culture);
        label.SetValue(1234, "#,##0", provider);
        // The text is copied out here because the next SetFormat overwrites the buffer.
        var level = label.Text;
        label.SetFormat("{0} / {1:#,##0}", 7, 1000, provider);
        Assert.Equal(expected, $"Lv. {level} · {label.Text}");
        Assert.True(label.IsBuffered);
        Assert.Equal(label.Text, label.Chars.ToString());
    }

    [Fact]
    public void ChangingTheNumber_MakesNoText_AndNoLayout_OnceWarm()
    {
        label.SetFormat("Lv. {0}", 1, CultureInfo.InvariantCulture);
        var layout = label.GetLayout();
        // These rounds are the warm-up: buffer and layout must already exist before counting
        // starts, or their first allocation would fail the zero check.
        for (var i = 0; i < 3; i++) label.SetFormat("{0} / {1}", i, 100, CultureInfo.InvariantCulture);
        label.GetLayout();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Text is not read inside the loop, since building a string would allocate. The last value
        // written is 999.
        for (var i = 0; i < 1000; i++)
        {
            label.SetFormat("{0} / {1}", i, 1000, CultureInfo.InvariantCulture);
            label.SetValue(i, "0", CultureInfo.InvariantCulture);
            label.GetLayout();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(layout, label.GetLayout());
        Assert.Equal("999", label.Text);
    }

    [Fact]
    public void TheBufferedLine_IsMeasuredAndPlaced_AndShrinksToFit_AndPlainTextEndsIt()
    {
        label.Alignment = TextAnchor.MiddleRight;
        label.SetValue(42);
        var layout = label.GetLayout();
        var width = TextMeasurement.Measurer.MeasureWidth("42", label.FontSize, false);
        var line = Assert.Single(layout.Lines);
        Assert.Equal(width, line.Width, 3);
        // Right alignment puts the line's start at the box width minus the text width.
        Assert.Equal(200f - width, line.X, 3);

        label.Overflow = TextOverflow.Shrink;
        label.SetValue(1234567890123456789L);
        var shrunk = label.GetLayout();
        Assert.True(shrunk.FontSize < label.FontSize);
        // Shrinking stops at MinFontSize, so text that is still too wide there is accepted.
        Assert.True(shrunk.ContentWidth <= 200f + 0.01f || shrunk.FontSize == label.MinFontSize);

        // A value longer than the first buffer grows it.
        label.SetFormat("{0}{0}{0}{0}", 1234567890123456789L);
        Assert.Equal(string.Concat(Enumerable.Repeat("1234567890123456789", 4)), label.Text);

        label.SetChars("Brightwater");
        Assert.Equal("Brightwater", label.Text);

        label.Text = "plain";
        Assert.False(label.IsBuffered);
        Assert.Equal("plain", label.GetLayout().Lines[0].Runs[0].Text);
    }

    [Fact]
    public void ABufferedText_BreaksAtItsLineBreaks_AndShrinksAllLinesTogether()
    {
        label.Alignment = TextAnchor.UpperLeft;
        label.SetChars("Halcyon 12 Kill\nObsidian 3 Kill\n");
        var layout = label.GetLayout();
        // Line offsets index into Chars: the first line covers 15 characters from 0, and the
        // second starts at 16, past the line break.
        var lineHeight = TextMeasurement.Measurer.LineHeight(label.FontSize);
        // A text ended by a line break ends with an empty line, as a laid-out one does.
        Assert.Equal(["Halcyon 12 Kill", "Obsidian 3 Kill", ""], layout.Lines.Select(line => label.Chars.Slice(line.Start, line.Length).ToString()));
        Assert.Equal([0f, lineHeight, 2f * lineHeight], layout.Lines.Select(line => line.Y));
        Assert.Equal(TextMeasurement.Measurer.MeasureWidth("Obsidian 3 Kill", label.FontSize, false), layout.Lines[1].Width, 3);
        Assert.Equal(3 * lineHeight, layout.ContentHeight, 3);

        // Shorter text must not leave lines of the previous layout behind.
        label.SetChars("one");
        Assert.Single(label.GetLayout().Lines);

        label.Overflow = TextOverflow.Shrink;
        label.SetChars("a\nb\nc");
        var shrunk = label.GetLayout();
        Assert.Equal(3, shrunk.Lines.Count);
        // Three lines have to share the 40 high box, so one reduced font size applies to them all.
        Assert.True(shrunk.ContentHeight <= 40f + 0.01f, $"{shrunk.ContentHeight}");
        Assert.True(shrunk.FontSize < label.FontSize);
    }
}
