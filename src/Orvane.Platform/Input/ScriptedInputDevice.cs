using System.Numerics;

namespace Orvane.Platform.Input;

/// <summary>
/// An input device driven by code: tests (and bots) press keys, move the mouse, type and push the stick.
/// Changes take effect at the next frame's poll; taps hold a key or button down for exactly that one frame.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly Control keys = new(KeyCount);
    private readonly Control mouseButtons = new(MouseButtonCount);
    private readonly Control gamepadButtons = new(GamepadButtonCount);
    private readonly bool[] repeatPending = new bool[KeyCount];
    private readonly bool[] repeated = new bool[KeyCount];
    private readonly List<char> typedPending = new();
    private readonly List<char> typed = new();
    private float wheelPending;

    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }
    public bool IsGamepadConnected { get; private set; }
    public Vector2 LeftStick { get; private set; }
    public ReadOnlySpan<char> TypedCharacters => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(typed);

    public void Press(Key key) => keys.Press((int)key);
    public void Release(Key key) => keys.Release((int)key);
    /// <summary>Holds the key down for the next frame only.</summary>
    public void Tap(Key key) => keys.Tap((int)key);
    /// <summary>Reports one system key repeat of <paramref name="key"/> at the next frame (press it too to make it held).</summary>
    public void Repeat(Key key) => repeatPending[(int)key] = true;

    public void MoveMouse(Vector2 position) => MousePosition = position;
    public void PressMouse(MouseButton button = MouseButton.Left) => mouseButtons.Press((int)button);
    public void ReleaseMouse(MouseButton button = MouseButton.Left) => mouseButtons.Release((int)button);
    /// <summary>Holds the button down for the next frame only.</summary>
    public void Click(MouseButton button = MouseButton.Left) => mouseButtons.Tap((int)button);
    public void Scroll(float amount) => wheelPending += amount;

    /// <summary>Delivers the characters as typed text at the next frame.</summary>
    public void Type(string text) => typedPending.AddRange(text);

    public void ConnectGamepad(bool connected = true) => IsGamepadConnected = connected;
    /// <summary>Sets the left stick (connecting the gamepad).</summary>
    public void SetLeftStick(Vector2 value)
    {
        IsGamepadConnected = true;
        LeftStick = value;
    }
    public void PressGamepad(GamepadButton button) { IsGamepadConnected = true; gamepadButtons.Press((int)button); }
    public void ReleaseGamepad(GamepadButton button) => gamepadButtons.Release((int)button);
    /// <summary>Holds the gamepad button down for the next frame only (connecting the gamepad).</summary>
    public void TapGamepad(GamepadButton button) { IsGamepadConnected = true; gamepadButtons.Tap((int)button); }

    /// <summary>Lets go of every key and button and centres the stick.</summary>
    public void ReleaseAll()
    {
        keys.ReleaseAll();
        mouseButtons.ReleaseAll();
        gamepadButtons.ReleaseAll();
        LeftStick = Vector2.Zero;
    }

    public void Poll()
    {
        keys.Poll();
        mouseButtons.Poll();
        gamepadButtons.Poll();
        for (var i = 0; i < KeyCount; i++)
        {
            repeated[i] = repeatPending[i];
            repeatPending[i] = false;
        }
        MouseWheel = wheelPending;
        wheelPending = 0f;
        typed.Clear();
        typed.AddRange(typedPending);
        typedPending.Clear();
    }

    public bool IsKeyDown(Key key) => keys.IsDown((int)key);
    public bool WasKeyRepeated(Key key) => (uint)key < (uint)KeyCount && repeated[(int)key];
    public bool IsMouseButtonDown(MouseButton button) => mouseButtons.IsDown((int)button);
    public bool IsGamepadButtonDown(GamepadButton button) => gamepadButtons.IsDown((int)button);

    /// <summary>Held and tapped states of one kind of button.</summary>
    private sealed class Control(int count)
    {
        private readonly bool[] held = new bool[count];
        private readonly bool[] tapPending = new bool[count];
        private readonly bool[] tapActive = new bool[count];

        public void Press(int i) => held[i] = true;
        public void Release(int i) => held[i] = false;
        public void Tap(int i) => tapPending[i] = true;
        public bool IsDown(int i) => (uint)i < (uint)held.Length && held[i];

        public void ReleaseAll()
        {
            Array.Clear(held);
            Array.Clear(tapPending);
            Array.Clear(tapActive);
        }

        public void Poll()
        {
            for (var i = 0; i < held.Length; i++)
            {
                if (tapActive[i]) { held[i] = false; tapActive[i] = false; }
                if (tapPending[i]) { held[i] = true; tapActive[i] = true; tapPending[i] = false; }
            }
        }
    }
}
