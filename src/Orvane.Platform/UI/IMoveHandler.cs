namespace Orvane.Platform.UI;

public interface IMoveHandler
{
    /// <summary>A direction key while selected; true when the element used it (a slider stepping), false to move the selection.</summary>
    bool OnMove(MoveDirection direction);
}
