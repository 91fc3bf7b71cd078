using System.Numerics;

namespace Orvane.Platform.Input;

/// <summary>The current engine's first gamepad; everything reads released and centred while none is connected.</summary>
public static class Gamepad
{
    private static InputSystem Input => Engine.Current.Input;

    public static bool IsConnected => Input.IsGamepadConnected;
    /// <summary>Raw left stick, x right and y up.</summary>
    public static Vector2 LeftStick => Input.GamepadLeftStick;
    public static bool IsPressed(GamepadButton button) => Input.IsGamepadButtonDown(button);
    public static bool WasPressedThisFrame(GamepadButton button) => Input.WasGamepadButtonPressedThisFrame(button);
    public static bool WasReleasedThisFrame(GamepadButton button) => Input.WasGamepadButtonReleasedThisFrame(button);
}
