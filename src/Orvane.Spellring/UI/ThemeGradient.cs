/*
 * Pairs the end colours of a vertical gradient, white until set.
 */
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.UI;

public sealed class ThemeGradient
{
    public Color top = Color.White;
    public Color bottom = Color.White;
}
