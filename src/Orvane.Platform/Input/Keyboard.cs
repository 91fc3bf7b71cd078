namespace Orvane.Platform.Input;

/// <summary>The current engine's keyboard, for developer keys and text fields: <c>Keyboard.WasPressedThisFrame(Key.F1)</c>.</summary>
public static class Keyboard
{
    private static InputSystem Input => Engine.Current.Input;

    public static bool IsPressed(Key key) => Input.IsKeyDown(key);
    public static bool WasPressedThisFrame(Key key) => Input.WasKeyPressedThisFrame(key);
    public static bool WasReleasedThisFrame(Key key) => Input.WasKeyReleasedThisFrame(key);
    /// <summary>Pressed this frame or repeated by the system while held.</summary>
    public static bool WasPressedOrRepeatedThisFrame(Key key) => Input.WasKeyPressedOrRepeatedThisFrame(key);
    public static bool IsShiftPressed => Input.IsKeyDown(Key.LeftShift) || Input.IsKeyDown(Key.RightShift);
    public static bool IsControlPressed => Input.IsKeyDown(Key.LeftControl) || Input.IsKeyDown(Key.RightControl);
    public static bool IsAltPressed => Input.IsKeyDown(Key.LeftAlt) || Input.IsKeyDown(Key.RightAlt);
    /// <summary>Characters typed this frame ("" when none).</summary>
    public static string TypedText => Input.TypedText;
}
