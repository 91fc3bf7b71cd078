/*
 * Turns a content path such as Gamepad/South into an InputBinding, or reports why it cannot. The
 * public Parse splits device from control at the first slash, then passes the control to the enum
 * parser, the four-key reader or the source lookup. Bad paths raise FormatException, whose message
 * Problem returns as text, so content validation applies the same rules as parsing.
 */
using Orvane.Platform.Input;

namespace Orvane.Spellring.Units;

/// <summary>Reads the control paths of the input bindings in content.</summary>
public static class InputBindingPath
{
    public const string OnScreenStickSource = "OnScreenStick";
    public const string WorldClickSource = "WorldClick";

    /// <summary>What is wrong with a path, or none.</summary>
    public static string? Problem(string path)
    {
        try
        {
            // Sources are looked up in a throwaway input system, so a check needs no running one.
            Parse(path, new InputSystem());
            return null;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>The binding a path names; the sources it names are looked up (or made) in <paramref name="input"/>.</summary>
    public static InputBinding Parse(string path, InputSystem input)
    {
        var slash = path.IndexOf('/');
        // Rejects a missing slash (-1) and an empty device (0); an empty control gets through here
        // but fails in the switch.
        if (slash <= 0) throw new FormatException($"'{path}' is not a control path such as Keyboard/Space");
        var device = path[..slash];
        var control = path[(slash + 1)..];
        // Guarded arms must precede their device's general arm, or "W,S,A,D" would be parsed as
        // one key name.
        return device switch
        {
            "Keyboard" when control.Contains(',') => Keys(path, control),
            "Keyboard" => InputBinding.ForKey(Parse<Key>(path, control)),
            "Mouse" => InputBinding.ForMouseButton(Parse<MouseButton>(path, control)),
            "Gamepad" when control == "LeftStick" => InputBinding.ForLeftStick(),
            "Gamepad" when control == "DPad" => InputBinding.ForDPad(),
            "Gamepad" => InputBinding.ForGamepadButton(Parse<GamepadButton>(path, control)),
            "Source" => InputBinding.FromSource(Source(input, control)),
            _ => throw new FormatException($"'{path}' names the unknown device '{device}'; expected Keyboard, Mouse, Gamepad or Source"),
        };
    }

    /// <summary>The value source of that name: the engine's on-screen stick, or one the game feeds.</summary>
    public static InputValueSource Source(InputSystem input, string name) =>
        name == OnScreenStickSource ? input.OnScreenStick
        : name == WorldClickSource ? WorldClick.SourceFor(input)
        : throw new FormatException($"'{name}' is not a value source; expected {OnScreenStickSource} or {WorldClickSource}");

    private static InputBinding Keys(string path, string control)
    {
        var keys = control.Split(',');
        if (keys.Length != 4) throw new FormatException($"'{path}' needs four keys: up, down, left, right");
        return InputBinding.ForKeys(Parse<Key>(path, keys[0]), Parse<Key>(path, keys[1]), Parse<Key>(path, keys[2]), Parse<Key>(path, keys[3]));
    }

    /// <summary>
    /// TryParse also accepts numbers outside the enum, so IsDefined is needed to reject those; case
    /// must match, so "space" fails for Space.
    /// </summary>
    private static T Parse<T>(string path, string name) where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value)
            ? value : throw new FormatException($"'{path}': '{name}' is not a {typeof(T).Name}");
}
