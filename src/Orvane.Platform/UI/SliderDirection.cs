/*
 * Tells a slider which way its value grows on screen.
 */
namespace Orvane.Platform.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    TopToBottom,
    BottomToTop,
}
