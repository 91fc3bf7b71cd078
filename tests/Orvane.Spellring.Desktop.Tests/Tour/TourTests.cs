/*
 * Runs the whole screen tour in one process and examines the picture saved for each stop in
 * TourCatalog. Spread measures how varied a picture is, so a blank screen fails even though its
 * file exists. A second test checks that the tour is refused when the game runs headless.
 */
using Orvane.Platform.Testing;
using Orvane.Spellring.Desktop.Tests.Rendering;
using Orvane.Spellring.Desktop.Tour;

namespace Orvane.Spellring.Desktop.Tests.Tour;

/// <summary>The screen tour run as a player would start it, once, under Xvfb.</summary>
public sealed class TourTests
{
    [Fact]
    public void Tour_WritesAPictureWithContentForEveryStop_AndNeverOpensThePlayersProfile()
    {
        using var pictures = new TempFolder();
        // Passed as the profile folder and expected to be still empty at the end, which shows that
        // the tour kept its data elsewhere.
        using var players = new TempFolder();

        var result = GameProcess.Run(players.Path, ["--tour", pictures.Path, "--mute"]);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        var names = TourCatalog.Stops.Select(s => s.Name).ToList();
        // Two stops with one name would share a picture file, and the check for missing files
        // below could not notice it.
        Assert.Equal(names.Count, names.Distinct().Count());
        var missing = names.Where(n => !File.Exists(Path.Combine(pictures.Path, n + ".png"))).ToList();
        Assert.True(missing.Count == 0, "no picture for " + string.Join(", ", missing));
        foreach (var name in names)
        {
            var (colours, commonest) = Spread(new PngPixels(Path.Combine(pictures.Path, name + ".png")));
            // A picture passes with at least 25 colours and no single one on 90% or more of the
            // sampled pixels.
            Assert.True(colours > 24 && commonest < 0.9f, $"{name}.png looks blank: {colours} colours, the commonest on {commonest:P0} of it");
        }
        Assert.Empty(Directory.EnumerateFileSystemEntries(players.Path));
    }

    [Fact]
    public void Tour_IsRefused_WithoutAWindow()
    {
        using var pictures = new TempFolder();

        var result = GameProcess.RunHeadless("--tour", pictures.Path, "--headless");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("leave out --headless", result.Errors);
    }

    /// <summary>How many colours (5 bits a channel) a picture shows, and the share of the commonest, on every fourth pixel.</summary>
    private static (int Colours, float Commonest) Spread(PngPixels image)
    {
        // Counts pixels by reduced colour. At 1280 by 720 the loops take 320 by 180 samples,
        // 57,600 in all. The picture must have at least one pixel, as Max throws on an empty
        // collection.
        var counts = new Dictionary<int, int>();
        var sampled = 0;
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
            {
                var c = image[x, y];
                var key = (c.R >> 3) << 10 | (c.G >> 3) << 5 | c.B >> 3;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                sampled++;
            }
        return (counts.Count, counts.Values.Max() / (float)sampled);
    }
}
