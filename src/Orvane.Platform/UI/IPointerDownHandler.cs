namespace Orvane.Platform.UI;

public interface IPointerDownHandler
{
    /// <summary>A press started over this element.</summary>
    void OnPointerDown(PointerEvent pointer);
}
