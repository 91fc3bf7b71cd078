/*
 * Checks the icons that are drawn in code, from the canvas up to the finished set. One test runs
 * the game's start-up and looks up each icon the content names, while the other two draw on an
 * IconCanvas directly and inspect pixels. Sprite pixels are four bytes each with alpha last, which
 * is why the tests pick indexes where i % 4 is 3.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.Testing;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Core;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Content;

public class GameIconsTests
{
    [Fact]
    public void EveryContentIcon_IsDrawnOnceWhenItsRegistryLoads()
    {
        using var host = new TestHost(loadEmptyScene: false);
        host.Engine.Content = GameContent.Registry;
        GameStartup.Register(host.Engine);
        // Read only for the effect: touching each Instance loads its registry, which must happen
        // before the icons are looked up.
        _ = AbilityManager.Instance;
        _ = CharacterManager.Instance;
        _ = MagicManager.Instance;
        var names = GameContent.Registry.All<Ability>().Select(a => a.Icon)
            .Concat(GameContent.Registry.All<Character>().Select(c => c.Icon))
            .Concat(GameContent.Registry.All<MagicDefinition>().Select(m => m.icon))
            .ToList();

        foreach (var name in names)
        {
            var sprite = GameIcons.Get(name);
            Assert.NotNull(sprite);
            Assert.Equal(64, sprite.Width);
            // The second lookup must return the same object, so an icon is not drawn again for
            // each request.
            Assert.Same(sprite, GameIcons.Get(name));
            // At least one fully opaque pixel shows that something was drawn.
            Assert.Contains(sprite.Pixels.Where((_, i) => i % 4 == 3), a => a == 255);
        }
        Assert.Null(GameIcons.Get("NoSuchIcon"));
    }

    [Fact]
    public void ElementGlyphs_DifferInShape_NotOnlyColour()
    {
        // Reduces a glyph to covered or not covered per pixel, so colour cannot make two glyphs
        // differ.
        static bool[] Mask(Elemental e)
        {
            var canvas = new IconCanvas(32);
            ElementGlyphs.Draw(canvas, e, new Vector2(0.5f, 0.5f), 0.8f);
            return canvas.ToSprite("glyph").Pixels.Where((_, i) => i % 4 == 3).Select(a => a > 127).ToArray();
        }
        var masks = new[] { Elemental.Ice, Elemental.Fire, Elemental.Thunder }.Select(Mask).ToArray();
        // Compares the three pairs 0-1, 0-2 and 1-2. More than 60 of the 32 x 32 = 1024 pixels
        // must differ.
        for (var a = 0; a < 3; a++)
            for (var b = a + 1; b < 3; b++)
                Assert.True(masks[a].Zip(masks[b]).Count(p => p.First != p.Second) > 60);
    }

    [Fact]
    public void IconCanvas_SmoothEdges_BlendsOver()
    {
        var sprite = new IconCanvas(8).FillCircle(new Vector2(0.5f, 0.5f), 0.3f, Color.White).ToSprite("dot");
        var alphas = sprite.Pixels.Where((_, i) => i % 4 == 3).ToArray();
        // Index 36 is row 4, column 4 of the 8 x 8 image. Its centre lies at 0.5625 on both axes,
        // well inside the radius of 0.3, while the corner pixel at index 0 lies outside it.
        Assert.Equal(255, alphas[4 * 8 + 4]);
        Assert.Equal(0, alphas[0]);
        Assert.Contains(alphas, a => a is > 0 and < 255);
    }
}
