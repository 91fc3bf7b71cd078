using System.Numerics;

namespace Orvane.Platform.Input;

/// <summary>
/// A back-end that reads the hardware: raylib's in the desktop host, <see cref="ScriptedInputDevice"/> in tests.
/// <see cref="InputSystem"/> calls <see cref="Poll"/> once at the start of every frame and then reads the state,
/// which must stay fixed until the next poll.
/// </summary>
public interface IInputDevice
{
    /// <summary>Takes in what happened since the last poll (key changes, wheel movement, typed characters).</summary>
    void Poll();

    bool IsKeyDown(Key key);

    /// <summary>The system's key repeat fired for a held key since the last poll (text fields use it for Backspace and arrows).</summary>
    bool WasKeyRepeated(Key key);

    /// <summary>The pointer in window pixels, origin at the top-left corner, y down.</summary>
    Vector2 MousePosition { get; }

    bool IsMouseButtonDown(MouseButton button);

    /// <summary>Wheel movement since the last poll; positive is away from the user (scroll up).</summary>
    float MouseWheel { get; }

    bool IsGamepadConnected { get; }

    /// <summary>The first gamepad's left stick, each axis −1 to 1, x right and y up (pushed away from the player), raw (no dead zone).</summary>
    Vector2 LeftStick { get; }

    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>Characters typed since the last poll, in order (text input, honouring layout and input method).</summary>
    ReadOnlySpan<char> TypedCharacters { get; }
}
