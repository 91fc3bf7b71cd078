namespace Orvane.Platform.Input;

public enum InputBindingKind
{
    /// <summary>One key: (1, 0) while down.</summary>
    Key,
    /// <summary>Four keys (up, down, left, right) making a direction, normalised on diagonals.</summary>
    KeyComposite,
    MouseButton,
    /// <summary>The pointer's position in window pixels.</summary>
    Pointer,
    GamepadButton,
    /// <summary>The four d-pad buttons making a direction, normalised on diagonals.</summary>
    GamepadDPad,
    /// <summary>Four gamepad buttons (up, down, left, right) making a direction, normalised on diagonals.</summary>
    GamepadButtonComposite,
    /// <summary>The left stick with a radial dead zone.</summary>
    GamepadLeftStick,
    /// <summary>A value fed by code, such as the on-screen stick.</summary>
    Source,
}
