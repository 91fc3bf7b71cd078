namespace Orvane.Platform.UI;

public interface ITextInputHandler
{
    /// <summary>True while the element takes typed text and editing keys instead of navigation.</summary>
    bool IsEditing { get; }

    /// <summary>The frame's typed characters and editing keys.</summary>
    void OnTextInput(UiInput input);
}
