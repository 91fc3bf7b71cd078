using Orvane.Platform.Testing;
using Orvane.Spellring.Developer;

namespace Orvane.Spellring.Desktop.Tests.Rendering;

/// <summary>The developer options panel drawn by the game, opened for a screenshot by its start variable.</summary>
public sealed class DeveloperOptionsScreenshotTests
{
    [Fact]
    public void TheStartVariable_OpensThePanel_WithItsOrangeHeaderOverTheScene()
    {
        var png = GameProcess.TempPng();
        try
        {
            using var profile = new TempFolder();
            var result = GameProcess.Run(profile.Path, ["--scene", "axes", "--frames", "90", "--screenshot", png, "--mute"],
                environment: new Dictionary<string, string?> { [DeveloperOptionsKey.StartOpenVariable] = "options" });
            Assert.True(result.ExitCode == 0, result.Output + result.Errors);
            var pixels = new PngPixels(png);

            // The header band across the top of the centred window.
            var orange = 0;
            for (var y = 110; y < 160; y++)
                for (var x = 340; x < 940; x++)
                    if (pixels[x, y].R > 200 && pixels[x, y].G is > 90 and < 200 && pixels[x, y].B < 110) orange++;
            Assert.True(orange > 15_000, $"only {orange} orange header pixels");
        }
        finally
        {
            File.Delete(png);
        }
    }
}
