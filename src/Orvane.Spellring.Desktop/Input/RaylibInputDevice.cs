using System.Numerics;
using Orvane.Platform.Input;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Input;

/// <summary>
/// Keyboard, mouse and the first gamepad through raylib. Raylib samples the hardware once per frame in
/// <c>EndDrawing</c>; this device copies what it needs at each poll so the state holds for the frame.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private const int Gamepad = 0;

    private readonly Func<KeyboardKey, bool> isKeyDown;
    private readonly Func<int> nextCharacter;
    private readonly List<char> typed = new();

    /// <param name="isKeyDown">Reads a key; raylib's own by default, replaceable where no window can take key presses.</param>
    /// <param name="nextCharacter">The next typed code point, 0 when none is left; raylib's queue by default.</param>
    public RaylibInputDevice(Func<KeyboardKey, bool>? isKeyDown = null, Func<int>? nextCharacter = null)
    {
        this.isKeyDown = isKeyDown ?? (key => Raylib.IsKeyDown(key));
        this.nextCharacter = nextCharacter ?? Raylib.GetCharPressed;
    }

    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }
    public bool IsGamepadConnected { get; private set; }
    public Vector2 LeftStick { get; private set; }
    public ReadOnlySpan<char> TypedCharacters => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(typed);

    public void Poll()
    {
        var hasWindow = Raylib.IsWindowReady();
        MousePosition = hasWindow ? Raylib.GetMousePosition() : Vector2.Zero;
        MouseWheel = hasWindow ? Raylib.GetMouseWheelMove() : 0f;
        IsGamepadConnected = hasWindow && Raylib.IsGamepadAvailable(Gamepad);
        // Raylib's stick y grows downwards; ours points away from the player.
        LeftStick = IsGamepadConnected
            ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;
        typed.Clear();
        if (hasWindow) TakeTypedCharacters();
    }

    /// <summary>
    /// The code points typed since the last poll: keys and what the system's input method committed (a Hangul
    /// syllable arrives whole). Those beyond the first plane become surrogate pairs, control codes are dropped.
    /// </summary>
    public void TakeTypedCharacters()
    {
        Span<char> units = stackalloc char[2];
        for (var c = nextCharacter(); c != 0; c = nextCharacter())
        {
            if (c < 0x20 || c is >= 0x7F and < 0xA0 || !System.Text.Rune.IsValid(c)) continue;
            var rune = new System.Text.Rune(c);
            var length = rune.EncodeToUtf16(units);
            for (var i = 0; i < length; i++) typed.Add(units[i]);
        }
    }

    public bool IsKeyDown(Key key)
    {
        var raylib = RaylibKeys.ToRaylib(key);
        return raylib != KeyboardKey.Null && isKeyDown(raylib);
    }

    public bool WasKeyRepeated(Key key)
    {
        var raylib = RaylibKeys.ToRaylib(key);
        return raylib != KeyboardKey.Null && Raylib.IsWindowReady() && Raylib.IsKeyPressedRepeat(raylib);
    }

    public bool IsMouseButtonDown(Orvane.Platform.Input.MouseButton button) =>
        Raylib.IsWindowReady() && Raylib.IsMouseButtonDown(RaylibKeys.ToRaylib(button));

    public bool IsGamepadButtonDown(Orvane.Platform.Input.GamepadButton button) =>
        IsGamepadConnected && Raylib.IsGamepadButtonDown(Gamepad, RaylibKeys.ToRaylib(button));
}
