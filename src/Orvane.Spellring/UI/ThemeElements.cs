/*
 * Gives each element its colour; fire also outlines the showcase's cool-down ring.
 */
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.UI;

public sealed class ThemeElements
{
    public Color fire = Color.FromHex("#FF8A3D");
    public Color ice = Color.FromHex("#8FDCFF");
    public Color thunder = Color.FromHex("#FFE045");
}
