namespace Orvane.Platform.UI;

public interface IEndDragHandler
{
    /// <summary>The press of a drag ended.</summary>
    void OnEndDrag(PointerEvent pointer);
}
