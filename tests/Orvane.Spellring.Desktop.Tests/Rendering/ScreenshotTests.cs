/*
 * Each test runs the game as its own process, and most then load the PNG it saved and count pixels
 * by colour and place. The limits are loose on purpose of the checks: they prove that a thing is
 * visible, not that it matches a reference picture. Places are given in pixels of a 1280x720
 * window, so another size or layout would need new numbers. PNG files are deleted in a finally
 * block, after failed asserts too.
 */
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Spellring.Services.Ads;
namespace Orvane.Spellring.Desktop.Tests.Rendering;

/// <summary>Runs the game under Xvfb and looks at what it drew.</summary>
public sealed class ScreenshotTests
{
    [Fact]
    public void Window_OpensAndExitsCleanly_AfterSixtyFrames()
    {
        var result = GameProcess.Run("--frames", "60", "--mute");

        // Assert.True is used so that a failure shows the game's own output and errors.
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("Window closed successfully", result.Log);
    }

    [Fact]
    public void Showcase_Screenshot_ShowsManyColoursTheFloorAndTheElements()
    {
        var png = GameProcess.TempPng();
        try
        {
            var result = GameProcess.Run("--scene", "showcase", "--frames", "180", "--screenshot", png, "--mute", "--seed", "3");
            Assert.True(result.ExitCode == 0, result.Output + result.Errors);

            var image = new PngPixels(png);
            var distinct = new HashSet<int>();
            int floor = 0, fire = 0, ice = 0, thunder = 0;
            foreach (var (_, _, c) in image.All())
            {
                // Keeps the top 5 bits of each channel, so near-equal shades count as one colour:
                // (255, 128, 0) becomes 31, 16, 0, packed as 32256.
                distinct.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | c.B >> 3);
                var s = ColorStats.Of(c);
                // Floor and fire overlap in hue from 28 to 35; saturation parts them, below 0.45
                // for the floor and above 0.6 for fire.
                if (s.IsHueBetween(28, 50) && s.Saturation is > 0.12f and < 0.45f && s.Value is > 0.45f and < 0.95f) floor++;
                if (s.IsHueBetween(0, 35) && s.Saturation > 0.6f && s.Value > 0.6f) fire++;
                if (s.IsHueBetween(180, 205) && s.Saturation > 0.35f && s.Value > 0.6f) ice++;
                // Thunder is counted in two hue bands, violet and yellow.
                if ((s.IsHueBetween(255, 295) || s.IsHueBetween(50, 62)) && s.Saturation > 0.5f && s.Value > 0.5f) thunder++;
            }
            var total = image.Width * image.Height;

            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(distinct.Count > 500, $"only {distinct.Count} colours");
            // A fifth of 1280 x 720 is 184320 pixels.
            Assert.True(floor > total / 5, $"floor colour on {floor} of {total} pixels");
            // Two of the three elements are enough, since the chosen frame need not catch all of
            // them at once.
            Assert.True(new[] { fire, ice, thunder }.Count(n => n > 150) >= 2, $"fire {fire}, ice {ice}, thunder {thunder} pixels");
        }
        finally
        {
            File.Delete(png);
        }
    }

    [Fact]
    public void Title_Screenshot_ShowsTheNameLargeAboveTheArena_AndThePromptBelow()
    {
        // The same profile is prepared here and passed to the game; the Run overload without a
        // folder would start from an empty one.
        using var profile = new TempFolder();
        // Consent already answered: a first run asks over the title, dimming it.
        using (var session = ProfileSession.Open(profile.Path)) session.Store.SetInt(HouseAdConsent.StateKey, HouseAdConsent.NonPersonalisedState);
        var png = GameProcess.TempPng();
        try
        {
            var result = GameProcess.Run(profile.Path, ["--frames", "120", "--screenshot", png, "--mute", "--lang", "en"]);
            Assert.True(result.ExitCode == 0, result.Output + result.Errors);

            var image = new PngPixels(png);
            // The name is cream on the night sky; the arena's tiles and props are saturated.
            var name = image.All().Where(p => p.Y is >= 80 and < 200 && p.Color is { R: > 220, G: > 210, B: > 170 }).Select(p => p.X).ToList();
            // Counted by saturation alone, so the arena's colours may change without breaking the
            // test.
            var arena = image.All().Count(p => p.Y is >= 320 and < 560 && ColorStats.Of(p.Color).Saturation > 0.25f);

            Assert.True(name.Count > 15_000, $"the name covers only {name.Count} pixels");
            // The distance between the leftmost and rightmost matching pixel gives the drawn
            // width, whatever the letters between them look like.
            Assert.True(name.Max() - name.Min() > 450, "the name is not drawn large");
            Assert.True(arena > 60_000, $"the arena shows on only {arena} pixels");
            // The channels sum to at most 765, so above 600 means a light pixel of any tint.
            var prompt = image.All().Count(p => p.Y is >= 580 and < 660 && p.Color.R + p.Color.G + p.Color.B > 600);
            Assert.True(prompt > 300, $"the prompt under the arena shows on only {prompt} pixels");
        }
        finally
        {
            File.Delete(png);
        }
    }

    [Fact]
    public void AxesScene_ShowsRightOnTheRight_AndUpAbove()
    {
        var png = GameProcess.TempPng();
        try
        {
            var result = GameProcess.Run("--scene", "axes", "--frames", "3", "--screenshot", png, "--mute");
            Assert.True(result.ExitCode == 0, result.Output + result.Errors);

            var image = new PngPixels(png);
            // Only nearly pure red or green counts, which keeps the background and shaded surfaces
            // out of the averages.
            var red = image.All().Where(p => p.Color.R > 200 && p.Color.G < 80 && p.Color.B < 80).ToList();
            var green = image.All().Where(p => p.Color.G > 200 && p.Color.R < 80 && p.Color.B < 80).ToList();

            Assert.NotEmpty(red);
            Assert.NotEmpty(green);
            // The average has to lie right of x = 768, clearly past the middle at 640.
            Assert.True(red.Average(p => p.X) > image.Width * 0.6, "the +X block is not on the right");
            // Image y grows downwards, so above means a small y, here less than 288.
            Assert.True(green.Average(p => p.Y) < image.Height * 0.4, "the +Y block is not above");
        }
        finally
        {
            File.Delete(png);
        }
    }

    [Theory]
    [InlineData("--frames", "none", "--frames expects a whole number")]
    [InlineData("--scene", "nowhere", "Unknown scene 'nowhere'")]
    public void BadCommandLine_ExitsWithTwo_AndSaysWhy(string option, string value, string message)
    {
        // The extra --frames 1 limits the run if the bad option were accepted. In the first case
        // it also shows that a later valid value does not excuse an earlier bad one.
        var result = GameProcess.Run(option, value, "--frames", "1");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors);
    }
}
