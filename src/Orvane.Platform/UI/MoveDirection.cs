/*
 * Names the four directions that a slider's OnMove compares with its axis.
 */
namespace Orvane.Platform.UI;

public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
}
