namespace Orvane.Platform.UI;

/// <summary>The tints a selectable gives its graphic in each state.</summary>
public readonly record struct ColorBlock(UiColor Normal, UiColor Highlighted, UiColor Pressed, UiColor Selected, UiColor Disabled)
{
    public static ColorBlock Default => new(
        UiColor.White,
        new UiColor(1.08f, 1.08f, 1.08f),
        new UiColor(0.8f, 0.8f, 0.8f),
        new UiColor(1.08f, 1.08f, 1.08f),
        new UiColor(0.62f, 0.62f, 0.62f, 0.6f));

    public UiColor For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
