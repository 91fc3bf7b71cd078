/*
 * Holds the league colours; showcase ranking rows use silver and bronze, but the palette's gold.
 */
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.UI;

public sealed class ThemeLeague
{
    public Color @default = Color.FromHex("#9AA6C8");
    public Color bronze = Color.FromHex("#E49A5C");
    public Color silver = Color.FromHex("#D5DEEF");
    public Color gold = Color.FromHex("#FFD54A");
}
