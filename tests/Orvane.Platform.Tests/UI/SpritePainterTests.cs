/*
 * Checks the corners of a generated star and the pixels it paints, using coordinates that are
 * fractions of the sprite's size.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

public class SpritePainterTests
{
    [Fact]
    public void Star_StartsStraightUpAndAlternatesRadii_WithYDown()
    {
        var center = new Vector2(0.5f, 0.5f);
        var corners = SpritePainter.Star(center, 0.4f, 0.2f, 5);

        Assert.Equal(10, corners.Length);
        Assert.Equal(0.5f, corners[0].X, 5);
        // With y down, the top point lies at 0.5 - 0.4 = 0.1.
        Assert.Equal(0.1f, corners[0].Y, 5);
        for (var i = 0; i < corners.Length; i++)
            Assert.Equal(i % 2 == 0 ? 0.4f : 0.2f, Vector2.Distance(corners[i], center), 5);
    }

    [Fact]
    public void Star_PaintsTheCentreButNotBetweenThePoints()
    {
        var sprite = new SpritePainter(32).Polygon(Color.White, SpritePainter.Star(new(0.5f, 0.5f), 0.45f, 0.15f, 5)).ToSprite("star");

        Assert.Equal(255, Alpha(sprite, 16, 16));
        // Straight down from the centre lies between two lower points, outside the inner radius.
        Assert.Equal(0, Alpha(sprite, 16, 29));
    }

    /// <summary>
    /// Pixels are stored row by row, four bytes each with alpha last, so (16, 29) at width 32 reads
    /// byte (29 * 32 + 16) * 4 + 3 = 3779.
    /// </summary>
    private static byte Alpha(Sprite sprite, int x, int y) => sprite.Pixels[(y * sprite.Width + x) * 4 + 3];
}
