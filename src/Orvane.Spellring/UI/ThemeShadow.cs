/*
 * Describes a shadow; Ui.Shadow converts it with no sideways offset.
 */
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.UI;

public sealed class ThemeShadow
{
    public Color color = Color.FromHex("#00000080");
    public float offsetY = 8f;
    public float blur = 18f;
}
