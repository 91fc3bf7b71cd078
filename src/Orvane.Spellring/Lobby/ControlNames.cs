/*
 * Turns input enum values into display text. Actions, pad buttons and the four arrow keys are
 * looked up in a localized table under a prefix plus the enum member's name, all through Text.
 * Other keys get a fixed label that is the same in every language, or their enum name.
 */
using Orvane.Platform.Input;
using Orvane.Platform.Localization;

namespace Orvane.Spellring.Lobby;

/// <summary>How the controls page names actions, keys and gamepad buttons: as printed on the keyboard ("Space", "Left Arrow"), the pad's buttons by letter and position ("A (south)").</summary>
public static class ControlNames
{
    /// <summary>
    /// Entries are shared with the nickname popup's table, so new control, key and pad names must
    /// be added there.
    /// </summary>
    public const string Table = NicknamePopupRecipe.Table;

    /// <summary>
    /// The entry name contains the enum member's name, so renaming a member also changes the entry
    /// that is looked up.
    /// </summary>
    public static string Action(Units.ControlAction action) => Text("Control" + action);

    /// <summary>
    /// Enum members are written with their full namespace because a bare Key in an expression here
    /// means this method, not the type. The two range arms rely on letters and digits having
    /// consecutive enum values: Digit7 minus Digit0 is 7, shown as "7". A key without its own arm
    /// falls to the last one and shows its enum name.
    /// </summary>
    public static string Key(Key key) => key switch
    {
        >= Orvane.Platform.Input.Key.A and <= Orvane.Platform.Input.Key.Z => key.ToString(),
        >= Orvane.Platform.Input.Key.Digit0 and <= Orvane.Platform.Input.Key.Digit9 => ((int)(key - Orvane.Platform.Input.Key.Digit0)).ToString(),
        Orvane.Platform.Input.Key.Up or Orvane.Platform.Input.Key.Down or Orvane.Platform.Input.Key.Left or Orvane.Platform.Input.Key.Right => Text("Key" + key),
        Orvane.Platform.Input.Key.Escape => "Esc",
        Orvane.Platform.Input.Key.PageUp => "Page Up",
        Orvane.Platform.Input.Key.PageDown => "Page Down",
        Orvane.Platform.Input.Key.LeftShift => "Left Shift",
        Orvane.Platform.Input.Key.RightShift => "Right Shift",
        Orvane.Platform.Input.Key.LeftControl => "Left Ctrl",
        Orvane.Platform.Input.Key.RightControl => "Right Ctrl",
        Orvane.Platform.Input.Key.LeftAlt => "Left Alt",
        Orvane.Platform.Input.Key.RightAlt => "Right Alt",
        Orvane.Platform.Input.Key.LeftSuper => "Left Super",
        Orvane.Platform.Input.Key.RightSuper => "Right Super",
        Orvane.Platform.Input.Key.Minus => "-",
        Orvane.Platform.Input.Key.Equals => "=",
        Orvane.Platform.Input.Key.Comma => ",",
        Orvane.Platform.Input.Key.Period => ".",
        Orvane.Platform.Input.Key.Slash => "/",
        Orvane.Platform.Input.Key.Semicolon => ";",
        Orvane.Platform.Input.Key.Apostrophe => "'",
        Orvane.Platform.Input.Key.LeftBracket => "[",
        Orvane.Platform.Input.Key.RightBracket => "]",
        Orvane.Platform.Input.Key.Backslash => "\\",
        Orvane.Platform.Input.Key.Grave => "`",
        _ => key.ToString(),
    };

    public static string Button(GamepadButton button) => Text("Pad" + button);

    public static string Text(string entry, params object?[] arguments) => LocalizationSettings.Current.GetString(Table, entry, arguments);
}
