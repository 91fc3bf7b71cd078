namespace Orvane.Platform.UI;

public interface IPointerUpHandler
{
    /// <summary>A press that started here ended (anywhere).</summary>
    void OnPointerUp(PointerEvent pointer);
}
