namespace Orvane.Platform.Input;

/// <summary>Gamepad buttons by position: South is A on an Xbox pad and Cross on a PlayStation pad.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
}
