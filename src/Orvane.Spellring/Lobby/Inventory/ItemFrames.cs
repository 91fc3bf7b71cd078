/*
 * Draws one halo sprite per rarity on first use and keeps the set in a static field that later
 * callers share, so a theme changed afterwards does not recolour it.
 */
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>The rarities' glowing frames laid under item icons: a soft halo in the rarity's colour.</summary>
public static class ItemFrames
{
    private static RaritySprite? frames;

    public static RaritySprite Game => frames ??= Build();

    private static RaritySprite Build()
    {
        var colors = RarityColor.From(UiTheme.Current.rarity);
        return new RaritySprite
        {
            @default = Halo(colors.@default),
            normal = Halo(colors.normal),
            uncommon = Halo(colors.uncommon),
            rare = Halo(colors.rare),
            epic = Halo(colors.epic),
            legendary = Halo(colors.legendary),
        };
    }

    private static Sprite Halo(Color color)
    {
        var painter = new SpritePainter(64);
        // Discs shrink from radius 0.5 to 0.25 while alpha climbs from 0.07 to 0.17, so the
        // overlap is strongest in the middle and fades outwards.
        for (var i = 0; i < 6; i++)
            painter.Circle(new(0.5f, 0.5f), 0.5f - i * 0.05f, color.WithAlpha(0.07f + i * 0.02f));
        return painter.ToSprite("rarity halo");
    }
}
