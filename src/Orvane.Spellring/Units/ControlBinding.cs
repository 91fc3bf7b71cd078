using Orvane.Platform.Input;

namespace Orvane.Spellring.Units;

/// <summary>The key and the gamepad button of one action.</summary>
public readonly record struct ControlBinding(Key Key, GamepadButton Button);
