/*
 * Holds corner radii; tab strips add 2 to inset.
 */
namespace Orvane.Spellring.UI;

public sealed class ThemeRadius
{
    public float panel = 20f;
    public float popup = 24f;
    public float button = 16f;
    public float inset = 12f;
    public float pill = 18f;
}
