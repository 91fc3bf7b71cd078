/*
 * Holds layout gaps; the showcase's settings rows use medium.
 */
namespace Orvane.Spellring.UI;

public sealed class ThemeSpacing
{
    public float small = 6f;
    public float medium = 10f;
    public float large = 20f;
    public float screenMargin = 24f;
}
