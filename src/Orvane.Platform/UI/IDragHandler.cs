namespace Orvane.Platform.UI;

public interface IDragHandler
{
    /// <summary>The pointer moved during a drag this element receives.</summary>
    void OnDrag(PointerEvent pointer);
}
