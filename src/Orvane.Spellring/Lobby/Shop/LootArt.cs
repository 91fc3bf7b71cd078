using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Lobby.Shop;

/// <summary>The loot popup's pictures: the rays that flare behind a won item (tinted by its rarity), and a box's lid cut from its picture.</summary>
public static class LootArt
{
    private static readonly Lazy<Sprite> BurstArt = new(PaintBurst);
    private static readonly Dictionary<(Sprite, bool), Sprite> cuts = new();

    public static Sprite Burst => BurstArt.Value;

    /// <summary>The lid of a box picture: the box pictures put it in the band above 0.43 of their height.</summary>
    public static Sprite Lid(Sprite box) => Cut(box, keepTop: true);

    /// <summary>The box picture without its lid.</summary>
    public static Sprite Body(Sprite box) => Cut(box, keepTop: false);

    private static Sprite Cut(Sprite box, bool keepTop)
    {
        var key = (box, keepTop);
        if (cuts.TryGetValue(key, out var cut)) return cut;
        var pixels = (byte[])box.Pixels.Clone();
        var split = (int)(box.Height * 0.43f);
        for (var y = 0; y < box.Height; y++)
        {
            if ((y < split) == keepTop) continue;
            Array.Clear(pixels, y * box.Width * 4, box.Width * 4);
        }
        return cuts[key] = new Sprite(box.Name + (keepTop ? " lid" : " body"), box.Width, box.Height, pixels);
    }

    private static Sprite PaintBurst()
    {
        var painter = new SpritePainter(128);
        var center = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < 12; i++)
        {
            var a = MathF.Tau * i / 12f;
            var b = a + 0.16f;
            painter.Polygon(Color.White.WithAlpha(0.35f), center,
                center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f, center + new Vector2(MathF.Cos(b), MathF.Sin(b)) * 0.5f);
        }
        for (var i = 0; i < 5; i++) painter.Circle(center, 0.3f - i * 0.05f, Color.White.WithAlpha(0.12f + i * 0.05f));
        return painter.ToSprite("loot burst");
    }
}
