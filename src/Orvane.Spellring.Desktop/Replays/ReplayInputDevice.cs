using System.Numerics;
using Orvane.Platform.Input;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>Reports the recorded input, one frame per poll; past the last frame nothing is held.</summary>
internal sealed class ReplayInputDevice(IReadOnlyList<RecordedFrame> frames) : IInputDevice
{
    private static readonly RecordedFrame Idle = new();
    private int next;
    private RecordedFrame frame = Idle;

    public void Poll() => frame = next < frames.Count ? frames[next++] : Idle;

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
