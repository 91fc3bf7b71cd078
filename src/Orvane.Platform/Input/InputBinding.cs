/*
 * Turns one physical control, or a value fed by code, into a Vector2 that an InputAction can weigh
 * against its other bindings. The static factories are the way to create one: each picks a Kind
 * and fills just the members that kind needs, and Read later switches on Kind to choose them.
 * Control state comes from the InputSystem passed in, so a binding remembers nothing between
 * frames.
 */
using System.Numerics;

namespace Orvane.Platform.Input;

/// <summary>One control bound to an action. Every binding reads as a 2D value; buttons read (1, 0) while down.</summary>
public sealed class InputBinding
{
    /// <summary>Stick deflection below this reads as zero; the rest is rescaled to 0–1.</summary>
    public const float StickDeadZone = 0.125f;

    private readonly Key up, down, left, right;
    /// <summary>
    /// Set for GamepadButtonComposite alone; elsewhere they hold South, the enum's zero value, so
    /// check Kind before using them.
    /// </summary>
    private readonly GamepadButton upButton, downButton, leftButton, rightButton;

    private InputBinding(InputBindingKind kind, string path)
    {
        Kind = kind;
        Path = path;
    }

    private InputBinding(Key up, Key down, Key left, Key right, string path) : this(InputBindingKind.KeyComposite, path)
    {
        this.up = up;
        this.down = down;
        this.left = left;
        this.right = right;
    }

    private InputBinding(GamepadButton up, GamepadButton down, GamepadButton left, GamepadButton right, string path) : this(InputBindingKind.GamepadButtonComposite, path)
    {
        upButton = up;
        downButton = down;
        leftButton = left;
        rightButton = right;
    }

    public InputBindingKind Kind { get; }
    /// <summary>Readable name of the control, e.g. "Keyboard/Space" or "Keyboard/W,S,A,D".</summary>
    public string Path { get; }
    public Key Key { get; private init; }
    /// <summary>
    /// Reads Left, the zero value, for other kinds too, so it means something only when Kind is
    /// MouseButton.
    /// </summary>
    public MouseButton MouseButton { get; private init; }
    public GamepadButton GamepadButton { get; private init; }
    public InputValueSource? Source { get; private init; }

    public static InputBinding ForKey(Key key) => new(InputBindingKind.Key, $"Keyboard/{key}") { Key = key };

    public static InputBinding ForKeys(Key up, Key down, Key left, Key right) => new(up, down, left, right, $"Keyboard/{up},{down},{left},{right}");

    public static InputBinding ForMouseButton(MouseButton button) => new(InputBindingKind.MouseButton, $"Mouse/{button}") { MouseButton = button };

    public static InputBinding ForPointer() => new(InputBindingKind.Pointer, "Mouse/Position");

    public static InputBinding ForGamepadButton(GamepadButton button) => new(InputBindingKind.GamepadButton, $"Gamepad/{button}") { GamepadButton = button };

    public static InputBinding ForGamepadButtons(GamepadButton up, GamepadButton down, GamepadButton left, GamepadButton right) =>
        new(up, down, left, right, $"Gamepad/{up},{down},{left},{right}");

    public static InputBinding ForDPad() => new(InputBindingKind.GamepadDPad, "Gamepad/DPad");

    public static InputBinding ForLeftStick() => new(InputBindingKind.GamepadLeftStick, "Gamepad/LeftStick");

    /// <summary>
    /// Keeps a reference to the source, so values written to it later show up at the next Read. A
    /// null source throws here, on source.Name.
    /// </summary>
    public static InputBinding FromSource(InputValueSource source) =>
        new(InputBindingKind.Source, $"Source/{source.Name}") { Source = source };

    /// <summary>
    /// Length matters as well as direction: InputAction keeps the longest reading, and the earlier
    /// binding on a tie. Pointer returns raw pixels, so its length is not limited to 1 as a key's
    /// is.
    /// </summary>
    internal Vector2 Read(InputSystem input) => Kind switch
    {
        InputBindingKind.Key => Button(input.IsKeyDown(Key)),
        InputBindingKind.KeyComposite => Direction(input.IsKeyDown(up), input.IsKeyDown(down), input.IsKeyDown(left), input.IsKeyDown(right)),
        InputBindingKind.MouseButton => Button(input.IsMouseButtonDown(MouseButton)),
        InputBindingKind.Pointer => input.PointerPosition,
        InputBindingKind.GamepadButton => Button(input.IsGamepadButtonDown(GamepadButton)),
        InputBindingKind.GamepadDPad => Direction(
            input.IsGamepadButtonDown(GamepadButton.DPadUp), input.IsGamepadButtonDown(GamepadButton.DPadDown),
            input.IsGamepadButtonDown(GamepadButton.DPadLeft), input.IsGamepadButtonDown(GamepadButton.DPadRight)),
        InputBindingKind.GamepadButtonComposite => Direction(
            input.IsGamepadButtonDown(upButton), input.IsGamepadButtonDown(downButton),
            input.IsGamepadButtonDown(leftButton), input.IsGamepadButtonDown(rightButton)),
        InputBindingKind.GamepadLeftStick => ApplyDeadZone(input.GamepadLeftStick),
        InputBindingKind.Source => Source!.Value,
        _ => Vector2.Zero,
    };

    /// <summary>A key or button binding went down this frame, whether or not its action is enabled (the UI reads Submit and Back so).</summary>
    internal bool WasPressedThisFrame(InputSystem input) => Kind switch
    {
        InputBindingKind.Key => input.WasKeyPressedThisFrame(Key),
        InputBindingKind.MouseButton => input.WasMouseButtonPressedThisFrame(MouseButton),
        InputBindingKind.GamepadButton => input.WasGamepadButtonPressedThisFrame(GamepadButton),
        _ => false,
    };

    public override string ToString() => Path;

    private static Vector2 Button(bool down) => down ? Vector2.UnitX : Vector2.Zero;

    private static Vector2 Direction(bool up, bool down, bool left, bool right)
    {
        // Opposite inputs cancel: left and right together give X = 0.
        var v = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        // Up with right gives (1, 1), length 1.41, scaled to about (0.71, 0.71) so a diagonal is
        // no stronger than a straight push. The test also keeps (0, 0) from Normalize, which would
        // divide by zero.
        return v.X != 0f && v.Y != 0f ? Vector2.Normalize(v) : v;
    }

    private static Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        // Written as a negation so that a NaN length also gives zero; a zero length never reaches
        // the division below.
        if (!(length > StickDeadZone)) return Vector2.Zero;
        // Measuring from the zone's edge avoids a jump there: length 0.5625 gives 0.4375 / 0.875 =
        // 0.5. The cap holds a corner push such as (1, 1) to length 1.
        var scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}
