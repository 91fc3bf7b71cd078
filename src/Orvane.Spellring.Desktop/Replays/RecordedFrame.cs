using System.Numerics;
using Orvane.Platform.Input;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>
/// One frame of a recorded run: the real time it stepped, the screen size the UI laid out on after it,
/// everything the input device reported at that frame's poll, and the identifiers the game made in it.
/// </summary>
internal sealed class RecordedFrame
{
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    public static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    public float Delta { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool[] Keys { get; } = new bool[KeyCount];
    public bool[] RepeatedKeys { get; } = new bool[KeyCount];
    public bool[] MouseButtons { get; } = new bool[MouseButtonCount];
    public Vector2 MousePosition { get; set; }
    public float MouseWheel { get; set; }
    public bool IsGamepadConnected { get; set; }
    public bool[] GamepadButtons { get; } = new bool[GamepadButtonCount];
    public Vector2 LeftStick { get; set; }
    public string TypedCharacters { get; set; } = "";
    /// <summary>The unique identifiers made for saved records during this frame (and, in the first, before it).</summary>
    public List<Guid> Identifiers { get; set; } = new();

    /// <summary>What <paramref name="device"/> reports now, just after its poll.</summary>
    public static RecordedFrame Capture(IInputDevice device)
    {
        var frame = new RecordedFrame
        {
            MousePosition = device.MousePosition,
            MouseWheel = device.MouseWheel,
            IsGamepadConnected = device.IsGamepadConnected,
            LeftStick = device.LeftStick,
            TypedCharacters = device.TypedCharacters.IsEmpty ? "" : device.TypedCharacters.ToString(),
        };
        for (var i = 0; i < KeyCount; i++)
        {
            frame.Keys[i] = device.IsKeyDown((Key)i);
            frame.RepeatedKeys[i] = device.WasKeyRepeated((Key)i);
        }
        for (var i = 0; i < MouseButtonCount; i++) frame.MouseButtons[i] = device.IsMouseButtonDown((MouseButton)i);
        for (var i = 0; i < GamepadButtonCount; i++) frame.GamepadButtons[i] = device.IsGamepadButtonDown((GamepadButton)i);
        return frame;
    }

    public static bool Get(bool[] states, int index) => (uint)index < (uint)states.Length && states[index];
}
