using System.Numerics;
using Orvane.Platform.Input;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>
/// Passes a device through and keeps what it reported at each poll; the engine reads that copy, so what is
/// recorded is exactly what the game saw.
/// </summary>
internal sealed class RecordingInputDevice(IInputDevice inner) : IInputDevice
{
    private RecordedFrame frame = new();

    /// <summary>The state taken at the last poll.</summary>
    public RecordedFrame LastFrame => frame;

    public void Poll()
    {
        inner.Poll();
        frame = RecordedFrame.Capture(inner);
    }

    public bool IsKeyDown(Key key) => RecordedFrame.Get(frame.Keys, (int)key);
    public bool WasKeyRepeated(Key key) => RecordedFrame.Get(frame.RepeatedKeys, (int)key);
    public Vector2 MousePosition => frame.MousePosition;
    public bool IsMouseButtonDown(MouseButton button) => RecordedFrame.Get(frame.MouseButtons, (int)button);
    public float MouseWheel => frame.MouseWheel;
    public bool IsGamepadConnected => frame.IsGamepadConnected;
    public Vector2 LeftStick => frame.LeftStick;
    public bool IsGamepadButtonDown(GamepadButton button) => RecordedFrame.Get(frame.GamepadButtons, (int)button);
    public ReadOnlySpan<char> TypedCharacters => frame.TypedCharacters;
}
