/*
 * Holds one tint per selection state in an immutable value and looks up the tint for a given
 * state.
 */
using Orvane.Platform.Rendering;

namespace Orvane.Platform.UI;

/// <summary>The tints a selectable gives its graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    /// <summary>
    /// Highlighted and Selected share one tint, so colour alone does not tell them apart.
    /// </summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(1.08f, 1.08f, 1.08f),
        new Color(0.8f, 0.8f, 0.8f),
        new Color(1.08f, 1.08f, 1.08f),
        new Color(0.62f, 0.62f, 0.62f, 0.6f));

    /// <summary>
    /// Unlisted states fall back to Normal instead of throwing, so a new state needs its own arm
    /// here.
    /// </summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
