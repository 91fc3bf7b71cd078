using System.Numerics;

namespace Orvane.Platform.Input;

/// <summary>The current engine's mouse: position in window pixels (origin top-left, y down), buttons and wheel.</summary>
public static class Mouse
{
    private static InputSystem Input => Engine.Current.Input;

    public static Vector2 Position => Input.PointerPosition;
    public static Vector2 Delta => Input.PointerDelta;
    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public static float Wheel => Input.Wheel;
    public static bool IsPressed(MouseButton button = MouseButton.Left) => Input.IsMouseButtonDown(button);
    public static bool WasPressedThisFrame(MouseButton button = MouseButton.Left) => Input.WasMouseButtonPressedThisFrame(button);
    public static bool WasReleasedThisFrame(MouseButton button = MouseButton.Left) => Input.WasMouseButtonReleasedThisFrame(button);
}
