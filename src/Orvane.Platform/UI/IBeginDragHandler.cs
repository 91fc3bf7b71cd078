namespace Orvane.Platform.UI;

public interface IBeginDragHandler
{
    /// <summary>The pointer moved far enough while pressed to start a drag.</summary>
    void OnBeginDrag(PointerEvent pointer);
}
