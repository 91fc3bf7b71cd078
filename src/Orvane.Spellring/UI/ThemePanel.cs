/*
 * Holds the raised panel's look, applied by Ui.Panel, and separate bottom and outline colours for
 * popups.
 */
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.UI;

public sealed class ThemePanel
{
    public Color top = Color.FromHex("#2A3560");
    public Color bottom = Color.FromHex("#1C2447");
    public Color outline = Color.FromHex("#4657967F");
    public float outlineWidth = 1.5f;
    public ThemeShadow shadow = new();
    public Color popupBottom = Color.FromHex("#1A2145");
    public Color popupOutline = Color.FromHex("#7C8CD080");
}
