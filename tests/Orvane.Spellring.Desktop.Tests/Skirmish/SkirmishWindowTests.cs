/*
 * Runs the bot through 240 frames of the skirmish in a real window, then judges the saved
 * screenshot by its colours. Many distinct colours show that the scene was drawn, and a large
 * share of pale, warm pixels shows the floor.
 */
using Orvane.Spellring.Desktop.Tests.Rendering;

namespace Orvane.Spellring.Desktop.Tests.Skirmish;

public sealed class SkirmishWindowTests
{
    [Fact]
    public void Skirmish_PlaysInTheWindow_WithTheBot_AndShowsTheArenaAroundThePlayer()
    {
        var png = GameProcess.TempPng();
        try
        {
            var result = GameProcess.Run("--scene", "skirmish", "--autoplay", "--frames", "240", "--screenshot", png, "--mute", "--seed", "2");
            Assert.True(result.ExitCode == 0, result.Output + result.Errors);
            Assert.Matches(@"autoplay scene=skirmish frames=240 kills=\d+ deaths=\d+ level=\d+", result.Output);

            var image = new PngPixels(png);
            var distinct = new HashSet<int>();
            var floor = 0;
            foreach (var (_, _, c) in image.All())
            {
                // Keeps the top five bits of each channel, so near shades count as one colour: red
                // 248 to 255 all become 31.
                distinct.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | c.B >> 3);
                var s = ColorStats.Of(c);
                if (s.IsHueBetween(25f, 50f) && s.Saturation is > 0.15f and < 0.45f && s.Value > 0.55f) floor++;
            }
            Assert.True(distinct.Count > 150, $"only {distinct.Count} colours: the scene looks empty");
            // The floor must cover over a fifth of the picture, which is 184,320 pixels at 1280 by
            // 720.
            Assert.True(floor > image.Width * image.Height / 5, $"the tiled floor covers only {floor} pixels");
        }
        finally
        {
            File.Delete(png);
        }
    }
}
