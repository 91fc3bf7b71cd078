/*
 * Gives each rarity its colour, which the showcase uses to outline inventory slots and shop art
 * and to tint their fill.
 */
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.UI;

public sealed class ThemeRarity
{
    public Color @default = Color.FromHex("#9AA6C8");
    public Color normal = Color.FromHex("#9AA6C8");
    public Color uncommon = Color.FromHex("#53D98A");
    public Color rare = Color.FromHex("#5AA8FF");
    public Color epic = Color.FromHex("#B38BFF");
    public Color legendary = Color.FromHex("#FFB547");
}
