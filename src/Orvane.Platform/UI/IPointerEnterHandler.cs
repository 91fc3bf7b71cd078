namespace Orvane.Platform.UI;

public interface IPointerEnterHandler
{
    /// <summary>The pointer came over this element or one of its children.</summary>
    void OnPointerEnter(PointerEvent pointer);
}
