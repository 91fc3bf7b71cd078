/*
 * Holds the switch's colours: the on gradient is laid over the off track. Checkboxes take only
 * boxOutline from here.
 */
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.UI;

public sealed class ThemeToggle
{
    public ThemeGradient on = new() { top = Color.FromHex("#53D98A"), bottom = Color.FromHex("#23A45E") };
    public Color off = Color.FromHex("#39436E");
    public ThemeGradient knob = new() { top = Color.White, bottom = Color.FromHex("#DCE3FA") };
    public Color boxOutline = Color.FromHex("#5B6BA8");
}
