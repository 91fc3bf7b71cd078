using System.Collections;
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The bot's clicks on one screen: its pointer takes the UI's input on the first press, holds the button for two
/// frames and lets go, as a person's click would; disposing hands the input back to the devices.
/// </summary>
public sealed class AutoplayClicks(Engine engine) : IDisposable
{
    private AutoplayPointer? pointer;

    public IEnumerator Press(Button? button)
    {
        if (button is null) yield break;
        var ui = UiSystem.For(engine);
        pointer ??= ui.InputSource as AutoplayPointer ?? new AutoplayPointer(ui.InputSource);
        if (ui.InputSource != pointer) ui.InputSource = pointer;
        ui.UpdateLayout();
        pointer.Press(button.RectTransform.ScreenRect.Center);
        yield return null;
        yield return null;
        pointer.Release();
        yield return null;
    }

    public void Dispose()
    {
        var ui = UiSystem.For(engine);
        if (pointer is not null && ui.InputSource == pointer) ui.InputSource = pointer.Devices;
    }
}
