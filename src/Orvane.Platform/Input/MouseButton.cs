/*
 * Names mouse buttons; the values index state arrays, contiguous from zero.
 */
namespace Orvane.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
