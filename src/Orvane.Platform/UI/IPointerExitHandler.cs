namespace Orvane.Platform.UI;

public interface IPointerExitHandler
{
    /// <summary>The pointer left this element and its children.</summary>
    void OnPointerExit(PointerEvent pointer);
}
