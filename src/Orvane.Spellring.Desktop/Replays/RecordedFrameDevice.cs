/*
 * Answers input queries from a single stored frame that subclasses replace when polled, so answers
 * stay the same between polls. Keys and buttons are looked up through RecordedFrame.Get, where an
 * index outside the array reads as not pressed.
 */
using System.Numerics;
using Orvane.Platform.Input;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>A device that reports one recorded frame's state; what the frame is, each poll decides.</summary>
internal abstract class RecordedFrameDevice : IInputDevice
{
    /// <summary>
    /// Starts as a blank frame, so queries before the first poll find nothing pressed.
    /// </summary>
    protected RecordedFrame Frame { get; set; } = new();

    public abstract void Poll();

    public bool IsKeyDown(Key key) => RecordedFrame.Get(Frame.Keys, (int)key);
    public bool WasKeyRepeated(Key key) => RecordedFrame.Get(Frame.RepeatedKeys, (int)key);
    public Vector2 MousePosition => Frame.MousePosition;
    public bool IsMouseButtonDown(MouseButton button) => RecordedFrame.Get(Frame.MouseButtons, (int)button);
    public float MouseWheel => Frame.MouseWheel;
    public bool IsGamepadConnected => Frame.IsGamepadConnected;
    public Vector2 LeftStick => Frame.LeftStick;
    public bool IsGamepadButtonDown(GamepadButton button) => RecordedFrame.Get(Frame.GamepadButtons, (int)button);
    public ReadOnlySpan<char> TypedCharacters => Frame.TypedCharacters;
}
