namespace Orvane.Platform.UI;

public interface ISubmitHandler
{
    /// <summary>Enter or the gamepad's south button was pressed while this element was selected.</summary>
    void OnSubmit();
}
