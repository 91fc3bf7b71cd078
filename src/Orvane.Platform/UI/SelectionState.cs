/*
 * Lists the outcomes of Selectable.State, which tests for Disabled first.
 */
namespace Orvane.Platform.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
