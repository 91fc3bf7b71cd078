/*
 * Makes one badge per rarity from a RarityColor, whose colours must be filled before From is
 * called. The inherited Get then picks a badge by rarity.
 */
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI;

/// <summary>The rarities' badges: a cut gem in each rarity's colour.</summary>
public sealed class RaritySprite : RarityAsset<Sprite>
{
    public static RaritySprite From(RarityColor colors) => new()
    {
        @default = UiIcons.RarityBadge(colors.@default),
        normal = UiIcons.RarityBadge(colors.normal),
        uncommon = UiIcons.RarityBadge(colors.uncommon),
        rare = UiIcons.RarityBadge(colors.rare),
        epic = UiIcons.RarityBadge(colors.epic),
        legendary = UiIcons.RarityBadge(colors.legendary),
    };
}
