/*
 * Holds one colour per league, filled from a theme by From. Get returns the default colour for a
 * league value other than bronze, silver or gold.
 */
using Orvane.Platform.Rendering;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.UI;

/// <summary>The leagues' colours, from the theme.</summary>
public sealed class LeagueColor
{
    public Color @default;
    public Color bronze;
    public Color silver;
    public Color gold;

    public static LeagueColor From(ThemeLeague theme) => new() { @default = theme.@default, bronze = theme.bronze, silver = theme.silver, gold = theme.gold };

    public Color Get(League league) => league switch
    {
        League.Bronze => bronze,
        League.Silver => silver,
        League.Gold => gold,
        _ => @default,
    };
}
