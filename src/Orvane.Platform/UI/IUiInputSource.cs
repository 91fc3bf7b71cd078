namespace Orvane.Platform.UI;

/// <summary>Fills the UI's input from a device back-end at the start of each frame's event processing.</summary>
public interface IUiInputSource
{
    void Poll(UiInput input, UiScreen screen);
}
