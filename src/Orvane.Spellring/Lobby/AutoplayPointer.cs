using System.Numerics;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The bot's pointer on screens: it reads the devices as usual, then, while a press is scripted, puts the
/// pointer over the widget and holds or lets go of the button, so the event system presses it as a person would.
/// </summary>
public sealed class AutoplayPointer(IUiInputSource? devices) : IUiInputSource
{
    private Vector2? position;
    private bool down;

    public IUiInputSource? Devices { get; } = devices;

    public void Press(Vector2 at)
    {
        position = at;
        down = true;
    }

    public void Release() => down = false;

    public void Poll(UiInput input, UiScreen screen)
    {
        Devices?.Poll(input, screen);
        if (position is not { } at) return;
        input.PointerPosition = at;
        input.PointerDown = down;
        if (!down) position = null;
    }
}
