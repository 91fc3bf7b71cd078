using System.Globalization;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

public sealed class LabelBufferTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly Label label;

    public LabelBufferTests()
    {
        var canvas = ui.Canvas();
        label = ui.Element("Counter", canvas, 0f, 0f, 200f, 40f).SceneObject.AddComponent<Label>();
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    public static TheoryData<string, string> Cultures => new() { { "en", "Lv. 1,234 · 7 / 1,000" }, { "de", "Lv. 1.234 · 7 / 1.000" } };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Values_AndFormats_AreWrittenInTheGivenCulture(string culture, string expected)
    {
        var provider = CultureInfo.GetCultureInfo(culture);
        label.SetValue(1234, "#,##0", provider);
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
        for (var i = 0; i < 3; i++) label.SetFormat("{0} / {1}", i, 100, CultureInfo.InvariantCulture);
        label.GetLayout();

        var before = GC.GetAllocatedBytesForCurrentThread();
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
        Assert.Equal(200f - width, line.X, 3);

        label.Overflow = TextOverflow.Shrink;
        label.SetValue(1234567890123456789L);
        var shrunk = label.GetLayout();
        Assert.True(shrunk.FontSize < label.FontSize);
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
}
