namespace Orvane.Spellring.Desktop.Tests.Rendering;

/// <summary>The magic gallery under Xvfb: a different magic, and a different name at the top, a few shots apart.</summary>
public sealed class MagicGalleryScreenshotTests
{
    [Fact]
    public void TwoFramesAFewShotsApart_ShowDifferentNamesInTheCaption()
    {
        var first = GameProcess.TempPng();
        var later = GameProcess.TempPng();
        try
        {
            foreach (var (frames, png) in new[] { ("100", first), ("430", later) })
            {
                var result = GameProcess.Run("--scene", "magic-gallery", "--frames", frames, "--screenshot", png, "--mute", "--seed", "3");
                Assert.True(result.ExitCode == 0, result.Output + result.Errors);
            }
            var a = new PngPixels(first);
            var b = new PngPixels(later);

            // The caption panel sits at the top centre; only its text changes from shot to shot.
            int bright = 0, changed = 0;
            for (var y = 24; y < 110; y++)
                for (var x = 400; x < 880; x++)
                {
                    if (a[x, y].R > 200 && a[x, y].G > 200 && a[x, y].B > 200) bright++;
                    if (Math.Abs(a[x, y].R - b[x, y].R) + Math.Abs(a[x, y].G - b[x, y].G) + Math.Abs(a[x, y].B - b[x, y].B) > 120) changed++;
                }

            Assert.True(bright > 800, $"only {bright} bright text pixels in the caption");
            Assert.True(changed > 400, $"only {changed} caption pixels changed between the two shots");
        }
        finally
        {
            File.Delete(first);
            File.Delete(later);
        }
    }
}
