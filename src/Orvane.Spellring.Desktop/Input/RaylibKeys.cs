/*
 * Translates the engine's key, mouse and gamepad values into raylib's, so that RaylibInputDevice
 * can ask raylib about them. Keys go through an array indexed by the engine's key value, which
 * BuildKeyTable fills once when the type is initialised; buttons go through switches. A key
 * without a raylib counterpart comes out as KeyboardKey.Null, which the input device reports as
 * not pressed without asking raylib.
 */
using Orvane.Platform.Input;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Input;

/// <summary>The engine's keys and buttons as raylib names them.</summary>
public static class RaylibKeys
{
    private static readonly KeyboardKey[] Keys = BuildKeyTable();

    /// <summary>
    /// The unsigned cast covers both ends of the range in one comparison: −1 becomes 4294967295,
    /// fails the test and gives Null instead of an index error.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)Keys.Length ? Keys[(int)key] : KeyboardKey.Null;

    /// <summary>
    /// Unlike an unmapped key, a button not listed here reads as the left one, so a new engine
    /// button needs its own arm.
    /// </summary>
    public static Raylib_cs.MouseButton ToRaylib(Orvane.Platform.Input.MouseButton button) => button switch
    {
        Orvane.Platform.Input.MouseButton.Right => Raylib_cs.MouseButton.Right,
        Orvane.Platform.Input.MouseButton.Middle => Raylib_cs.MouseButton.Middle,
        _ => Raylib_cs.MouseButton.Left,
    };

    /// <summary>
    /// Face buttons are matched by position, not by printed letter: South is the lowest of the
    /// right-hand four. An unlisted button gives Unknown.
    /// </summary>
    public static Raylib_cs.GamepadButton ToRaylib(Orvane.Platform.Input.GamepadButton button) => button switch
    {
        Orvane.Platform.Input.GamepadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
        Orvane.Platform.Input.GamepadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
        Orvane.Platform.Input.GamepadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
        Orvane.Platform.Input.GamepadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
        Orvane.Platform.Input.GamepadButton.DPadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        Orvane.Platform.Input.GamepadButton.DPadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        Orvane.Platform.Input.GamepadButton.DPadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        Orvane.Platform.Input.GamepadButton.DPadRight => Raylib_cs.GamepadButton.LeftFaceRight,
        Orvane.Platform.Input.GamepadButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
        Orvane.Platform.Input.GamepadButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
        Orvane.Platform.Input.GamepadButton.Select => Raylib_cs.GamepadButton.MiddleLeft,
        Orvane.Platform.Input.GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        _ => Raylib_cs.GamepadButton.Unknown,
    };

    private static KeyboardKey[] BuildKeyTable()
    {
        // The length is the number of Key members, so each value stored below must be smaller than
        // that count; a gap in the enum's numbering could throw here and make the whole type
        // unusable. Entries left unfilled stay zero, which is KeyboardKey.Null.
        var table = new KeyboardKey[Enum.GetValues<Key>().Length];
        // These three runs need consecutive values in both enums: Key.C is Key.A + 2, so it
        // becomes KeyboardKey.A + 2, which is KeyboardKey.C.
        for (var k = Key.A; k <= Key.Z; k++) table[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) table[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++) table[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        (Key, KeyboardKey)[] named =
        [
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Insert, KeyboardKey.Insert),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.LeftSuper, KeyboardKey.LeftSuper), (Key.RightSuper, KeyboardKey.RightSuper),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        ];
        foreach (var (key, raylib) in named) table[(int)key] = raylib;
        return table;
    }
}
