using System.Numerics;

namespace Orvane.Platform.Input;

/// <summary>
/// The input of one engine (<see cref="Engine.Input"/>). At the start of every frame it polls its device, keeps
/// this frame's and last frame's state of every key and button, and updates the actions, so the
/// "this frame" queries hold for the whole frame. UI code reads the pointer, wheel and typed text here.
/// </summary>
public sealed class InputSystem
{
    public const string MoveAction = "Move";
    public const string AttackAction = "Attack";
    public const string BackAction = "Back";
    public const string SubmitAction = "Submit";
    public const string PointAction = "Point";
    public const string ClickAction = "Click";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly ButtonStates keys = new(AllKeys.Length);
    private readonly bool[] repeatedKeys = new bool[AllKeys.Length];
    private readonly ButtonStates mouseButtons = new(MouseButtonCount);
    private readonly ButtonStates gamepadButtons = new(GamepadButtonCount);
    private readonly List<InputAction> actions = new();
    private bool hasPointer;

    /// <param name="device">The back-end; an idle <see cref="ScriptedInputDevice"/> until the host plugs in its own.</param>
    public InputSystem(IInputDevice? device = null)
    {
        Device = device ?? new ScriptedInputDevice();
        OnScreenStick = new InputValueSource("OnScreenStick");
        Move = AddAction(MoveAction, InputActionKind.Value2D,
            InputBinding.ForKeys(Key.W, Key.S, Key.A, Key.D),
            InputBinding.ForKeys(Key.Up, Key.Down, Key.Left, Key.Right),
            InputBinding.ForLeftStick(),
            InputBinding.ForDPad(),
            InputBinding.FromSource(OnScreenStick));
        Attack = AddAction(AttackAction, InputActionKind.Button,
            InputBinding.ForKey(Key.Space), InputBinding.ForKey(Key.J), InputBinding.ForGamepadButton(GamepadButton.South));
        Back = AddAction(BackAction, InputActionKind.Button,
            InputBinding.ForKey(Key.Escape), InputBinding.ForGamepadButton(GamepadButton.East));
        Submit = AddAction(SubmitAction, InputActionKind.Button,
            InputBinding.ForKey(Key.Enter), InputBinding.ForGamepadButton(GamepadButton.South));
        Point = AddAction(PointAction, InputActionKind.Value2D, InputBinding.ForPointer());
        Click = AddAction(ClickAction, InputActionKind.Button, InputBinding.ForMouseButton(MouseButton.Left));
    }

    /// <summary>The back-end read every frame; the desktop host sets raylib's, tests a scripted one.</summary>
    public IInputDevice Device { get; set; }

    /// <summary>Input updates so far; the "this frame" queries compare against it.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Direction to move: WASD, arrows, gamepad left stick and d-pad, and the on-screen stick.</summary>
    public InputAction Move { get; }
    /// <summary>Space, J, or the gamepad's south button.</summary>
    public InputAction Attack { get; }
    /// <summary>Back or cancel: Escape, or the gamepad's east button.</summary>
    public InputAction Back { get; }
    /// <summary>Confirm the focused widget: Enter, or the gamepad's south button.</summary>
    public InputAction Submit { get; }
    /// <summary>The pointer's position in window pixels.</summary>
    public InputAction Point { get; }
    /// <summary>The left mouse button.</summary>
    public InputAction Click { get; }
    /// <summary>Fed by the on-screen stick widget; bound into <see cref="Move"/>.</summary>
    public InputValueSource OnScreenStick { get; }

    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>Pointer position in window pixels (origin top-left, y down).</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }
    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float Wheel { get; private set; }
    public bool IsGamepadConnected { get; private set; }
    /// <summary>The raw left stick (x right, y up); zero without a gamepad. Actions apply a dead zone.</summary>
    public Vector2 GamepadLeftStick { get; private set; }
    /// <summary>Characters typed this frame ("" when none), for text fields.</summary>
    public string TypedText { get; private set; } = "";

    public InputAction AddAction(string name, InputActionKind kind, params InputBinding[] bindings)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindAction(name) is not null) throw new ArgumentException($"An input action named '{name}' already exists.", nameof(name));
        var action = new InputAction(this, name, kind);
        foreach (var binding in bindings) action.AddBinding(binding);
        actions.Add(action);
        return action;
    }

    /// <summary>Removes an action added with <see cref="AddAction"/> (disabling it first, so one in use is cancelled).</summary>
    public bool RemoveAction(InputAction action)
    {
        if (!actions.Contains(action)) return false;
        action.Disable();
        return actions.Remove(action);
    }

    public InputAction? FindAction(string name)
    {
        foreach (var action in actions)
            if (action.Name == name) return action;
        return null;
    }

    public InputAction GetAction(string name) =>
        FindAction(name) ?? throw new KeyNotFoundException($"No input action is named '{name}'. Known: {string.Join(", ", actions)}.");

    public bool IsKeyDown(Key key) => keys.IsDown((int)key);
    public bool WasKeyPressedThisFrame(Key key) => keys.WasPressed((int)key);
    public bool WasKeyReleasedThisFrame(Key key) => keys.WasReleased((int)key);
    /// <summary>Pressed this frame, or repeated by the system while held (for text-field editing keys).</summary>
    public bool WasKeyPressedOrRepeatedThisFrame(Key key) => keys.WasPressed((int)key) || ((uint)key < (uint)repeatedKeys.Length && repeatedKeys[(int)key]);

    public bool IsMouseButtonDown(MouseButton button) => mouseButtons.IsDown((int)button);
    public bool WasMouseButtonPressedThisFrame(MouseButton button) => mouseButtons.WasPressed((int)button);
    public bool WasMouseButtonReleasedThisFrame(MouseButton button) => mouseButtons.WasReleased((int)button);

    public bool IsGamepadButtonDown(GamepadButton button) => gamepadButtons.IsDown((int)button);
    public bool WasGamepadButtonPressedThisFrame(GamepadButton button) => gamepadButtons.WasPressed((int)button);
    public bool WasGamepadButtonReleasedThisFrame(GamepadButton button) => gamepadButtons.WasReleased((int)button);

    /// <summary>
    /// A key, mouse button or gamepad button went down this frame ("press any key"). The function keys do not
    /// count: they belong to the window and the developer tools.
    /// </summary>
    public bool WasAnyButtonPressedThisFrame()
    {
        for (var i = 1; i < AllKeys.Length; i++)
            if (AllKeys[i] is < Key.F1 or > Key.F12 && keys.WasPressed(i)) return true;
        for (var i = 0; i < MouseButtonCount; i++)
            if (mouseButtons.WasPressed(i)) return true;
        for (var i = 0; i < GamepadButtonCount; i++)
            if (gamepadButtons.WasPressed(i)) return true;
        return false;
    }

    /// <summary>Polls the device and updates every action; the engine calls it first thing in each frame.</summary>
    public void Update()
    {
        FrameCount++;
        var device = Device;
        device.Poll();

        keys.BeginFrame();
        for (var i = 1; i < AllKeys.Length; i++)
        {
            keys.Set(i, device.IsKeyDown(AllKeys[i]));
            repeatedKeys[i] = device.WasKeyRepeated(AllKeys[i]);
        }

        mouseButtons.BeginFrame();
        for (var i = 0; i < MouseButtonCount; i++) mouseButtons.Set(i, device.IsMouseButtonDown((MouseButton)i));
        var position = device.MousePosition;
        PointerDelta = hasPointer ? position - PointerPosition : Vector2.Zero;
        PointerPosition = position;
        hasPointer = true;
        Wheel = device.MouseWheel;

        IsGamepadConnected = device.IsGamepadConnected;
        gamepadButtons.BeginFrame();
        for (var i = 0; i < GamepadButtonCount; i++) gamepadButtons.Set(i, IsGamepadConnected && device.IsGamepadButtonDown((GamepadButton)i));
        GamepadLeftStick = IsGamepadConnected ? device.LeftStick : Vector2.Zero;

        var typed = device.TypedCharacters;
        TypedText = typed.IsEmpty ? "" : new string(typed);

        for (var i = 0; i < actions.Count; i++) actions[i].Update();
    }

    /// <summary>This frame's and last frame's state of a kind of button.</summary>
    private sealed class ButtonStates(int count)
    {
        private readonly bool[] now = new bool[count];
        private readonly bool[] before = new bool[count];

        public void BeginFrame() => Array.Copy(now, before, now.Length);
        public void Set(int i, bool down) => now[i] = down;
        public bool IsDown(int i) => (uint)i < (uint)now.Length && now[i];
        public bool WasPressed(int i) => (uint)i < (uint)now.Length && now[i] && !before[i];
        public bool WasReleased(int i) => (uint)i < (uint)now.Length && !now[i] && before[i];
    }
}
