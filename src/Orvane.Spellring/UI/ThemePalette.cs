/*
 * Holds the base colours shared across widgets. Ui copies them into a widget while building it, so
 * a later change does not recolour widgets already made.
 */
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.UI;

public sealed class ThemePalette
{
    public Color background = Color.FromHex("#1B2550");
    public Color backgroundBottom = Color.FromHex("#0B0F24");
    public Color text = Color.White;
    public Color mutedText = Color.FromHex("#9AA6C8");
    public Color textShadow = Color.FromHex("#0A0E2299");
    public Color inset = Color.FromHex("#141A36");
    public Color accent = Color.FromHex("#5AA8FF");
    public Color gold = Color.FromHex("#FFD54A");
    public Color gem = Color.FromHex("#7FE3FF");
    public Color positive = Color.FromHex("#53D98A");
    public Color negative = Color.FromHex("#FF6B7A");
    /// <summary>
    /// Ui.Dim replaces this colour's alpha with the popup animation's dimAlpha.
    /// </summary>
    public Color dim = Color.FromHex("#05081A");
}
