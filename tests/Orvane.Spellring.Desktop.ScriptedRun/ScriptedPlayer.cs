/*
 * Plays a fixed script into an inner ScriptedInputDevice and forwards each IInputDevice query to
 * it. Time is counted in calls to Poll, not in seconds, so the same sequence of polls gives the
 * same input on every run.
 */
using System.Numerics;
using Orvane.Platform.Input;

namespace Orvane.Spellring.Desktop.ScriptedRun;

/// <summary>Moves, attacks, pushes the stick, clicks, scrolls and types on fixed frames.</summary>
public sealed class ScriptedPlayer : IInputDevice
{
    private readonly ScriptedInputDevice device = new();
    private int frame;

    public void Poll()
    {
        // Counted before the checks, so the first poll is frame 1. D is pressed at 10 and released
        // at 70, which holds it for 60 polls.
        frame++;
        if (frame == 10) device.Press(Key.D);
        if (frame == 70) device.Release(Key.D);
        if (frame == 80) device.Tap(Key.Space);
        if (frame == 90) device.SetLeftStick(new Vector2(-1f, 0.5f));
        if (frame == 130) device.SetLeftStick(Vector2.Zero);
        if (frame == 140)
        {
            device.MoveMouse(new Vector2(300, 200));
            device.Click();
            device.Scroll(1f);
            device.Type("hi");
        }
        // Polled after the script's changes, so the inner device sees this frame's input in this
        // same poll.
        device.Poll();
    }

    public bool IsKeyDown(Key key) => device.IsKeyDown(key);
    public bool WasKeyRepeated(Key key) => device.WasKeyRepeated(key);
    public Vector2 MousePosition => device.MousePosition;
    public bool IsMouseButtonDown(MouseButton button) => device.IsMouseButtonDown(button);
    public float MouseWheel => device.MouseWheel;
    public bool IsGamepadConnected => device.IsGamepadConnected;
    public Vector2 LeftStick => device.LeftStick;
    public bool IsGamepadButtonDown(GamepadButton button) => device.IsGamepadButtonDown(button);
    public ReadOnlySpan<char> TypedCharacters => device.TypedCharacters;
}
