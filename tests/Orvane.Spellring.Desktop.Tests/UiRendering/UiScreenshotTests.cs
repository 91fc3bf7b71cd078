/*
 * Checks the showcase's texts in two ways. The first test runs the game once in English and once
 * in Korean, then compares the pixels of the same area in both screenshots. The second opens a
 * small hidden window, loads the UI font and looks up each character of the string tables among
 * its glyphs. The pixel helpers only count, and the tests set the thresholds.
 */
using Orvane.Platform.Content;
using Orvane.Spellring.Desktop.UiShowcase;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Tests.UiRendering;

/// <summary>Opens the real window (under Xvfb in CI) and looks at the UI showcase's screenshots.</summary>
public class UiScreenshotTests
{
    [Fact]
    public void Showcase_DrawsItsTextsInEnglishAndInKorean()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spellring-ui-" + Guid.NewGuid().ToString("N"));
        var english = Path.Combine(folder, "en.png");
        var korean = Path.Combine(folder, "ko.png");
        try
        {
            Assert.Equal(0, Run("en", english));
            Assert.Equal(0, Run("ko", korean));

            // Loads the picture into ordinary memory, which needs no raylib window in the test
            // process.
            var en = Raylib.LoadImage(english);
            var ko = Raylib.LoadImage(korean);
            try
            {
                // The area below is given in screen pixels and is centred only at this size: x 440
                // to 840 and y 310 to 390.
                Assert.Equal((1280, 720), (en.Width, en.Height));
                // The question on top of the popup stack sits in the middle: text pixels in both, different ones in each language.
                var questionArea = new Rectangle(440, 310, 400, 80);
                Assert.True(TextPixels(en, questionArea) > 80, "no English text drawn");
                Assert.True(TextPixels(ko, questionArea) > 80, "no Korean text drawn");
                Assert.True(Difference(en, ko, questionArea) > 80, "the Korean screen shows the English question");
            }
            finally
            {
                Raylib.UnloadImage(en);
                Raylib.UnloadImage(ko);
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void FontAtlas_HoldsEveryCharacterOfTheStringTables()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "font test");
        try
        {
            var root = ContentRegistry.FindContentRoot();
            // Created inside the try block, so the fonts are released before the finally block
            // closes the window whose context they use.
            using var fonts = new Orvane.Spellring.Desktop.UiRendering.UiFonts(root);
            var font = fonts.Get(24, isBold: false);
            var glyphs = new HashSet<int>();
            unsafe
            {
                // Glyphs is a raw pointer without bounds, so GlyphCount is the only limit on the
                // loop.
                for (var i = 0; i < font.GlyphCount; i++) glyphs.Add(font.Glyphs[i].Value);
            }
            // Takes the whole text of each table, JSON keys and punctuation included. Runes keep a
            // character outside the basic plane as one code point, and values below 32, such as
            // line breaks, are left out because they are not drawn.
            var needed = Directory.GetFiles(Path.Combine(root, "strings"), "*.json")
                .SelectMany(f => File.ReadAllText(f).EnumerateRunes().Select(r => r.Value))
                .Where(c => c >= 32).Distinct().ToArray();

            // A fixed Korean syllable, so the test does not rest only on what the tables happen to
            // contain.
            Assert.Contains('용', glyphs);
            Assert.All(needed, c => Assert.Contains(c, glyphs));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Runs the game as its own process with a profile of its own, so a game the player has open does not get in the way.</summary>
    private static int Run(string language, string screenshot) =>
        GameProcess.Run("--scene", UiShowcaseScene.SceneName, "--frames", "40", "--screenshot", screenshot, "--lang", language, "--mute").ExitCode;

    /// <summary>Pixels much brighter than the dark panels: text.</summary>
    private static int TextPixels(Image image, Rectangle area)
    {
        var count = 0;
        // The sum runs to 765, so 500 means about 167 a channel on average.
        ForEach(image, area, c => { if (c.R + c.G + c.B > 500) count++; });
        return count;
    }

    /// <summary>
    /// Counts the pixels whose channels differ by more than 90 in total. A change of 31 in each
    /// channel gives 93 and counts, while 30 in each gives exactly 90 and does not. Both images
    /// must cover the area.
    /// </summary>
    private static int Difference(Image a, Image b, Rectangle area)
    {
        var count = 0;
        for (var y = (int)area.Y; y < area.Y + area.Height; y++)
            for (var x = (int)area.X; x < area.X + area.Width; x++)
            {
                var ca = Raylib.GetImageColor(a, x, y);
                var cb = Raylib.GetImageColor(b, x, y);
                if (Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B) > 90) count++;
            }
        return count;
    }

    /// <summary>
    /// The right and bottom edges are left out, so an area of 400 by 80 visits 32,000 pixels.
    /// </summary>
    private static void ForEach(Image image, Rectangle area, Action<Color> visit)
    {
        for (var y = (int)area.Y; y < area.Y + area.Height; y++)
            for (var x = (int)area.X; x < area.X + area.Width; x++)
                visit(Raylib.GetImageColor(image, x, y));
    }
}
