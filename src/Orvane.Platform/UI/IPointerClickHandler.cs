namespace Orvane.Platform.UI;

public interface IPointerClickHandler
{
    /// <summary>A press started and ended over this element without turning into a drag elsewhere.</summary>
    void OnPointerClick(PointerEvent pointer);
}
