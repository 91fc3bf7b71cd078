/*
 * Holds the button look: Ui.Gradient picks a gradient by style, with secondary as the fallback,
 * while outline and shadow are shared. The secondary gradient also colours checked boxes, active
 * tabs and slider fills, so changing it reaches beyond buttons.
 */
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.UI;

public sealed class ThemeButtons
{
    /// <summary>
    /// Applied by the code that places a button; Ui.Button does not set it.
    /// </summary>
    public float height = 54f;
    public Color outline = Color.FromHex("#FFFFFF33");
    public ThemeShadow shadow = new() { color = Color.FromHex("#0000006A"), offsetY = 4f, blur = 8f };
    public ThemeGradient primary = new() { top = Color.FromHex("#FFB547"), bottom = Color.FromHex("#EE6F18") };
    public ThemeGradient secondary = new() { top = Color.FromHex("#5AA8FF"), bottom = Color.FromHex("#2F67DE") };
    public ThemeGradient danger = new() { top = Color.FromHex("#FF6B7A"), bottom = Color.FromHex("#D6304A") };
    public ThemeGradient positive = new() { top = Color.FromHex("#53D98A"), bottom = Color.FromHex("#23A45E") };
    public ThemeGradient quiet = new() { top = Color.FromHex("#3A4675"), bottom = Color.FromHex("#2A3360") };
}
