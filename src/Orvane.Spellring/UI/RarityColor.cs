/*
 * Copies a theme's six rarity colours into the lookup, whose inherited Get returns the default for
 * an unlisted rarity.
 */
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.UI;

/// <summary>The rarities' colours, from the theme.</summary>
public sealed class RarityColor : RarityValue<Color>
{
    public static RarityColor From(ThemeRarity theme) => new()
    {
        @default = theme.@default,
        normal = theme.normal,
        uncommon = theme.uncommon,
        rare = theme.rare,
        epic = theme.epic,
        legendary = theme.legendary,
    };
}
