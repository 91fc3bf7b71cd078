using System.Numerics;

namespace Orvane.Platform.UI;

/// <summary>
/// What the event system reads each frame: the pointer in screen pixels, its primary button, the wheel,
/// the keys pressed this frame and the characters typed. An input source fills it; tests set it directly.
/// </summary>
public sealed class UiInput
{
    public Vector2 PointerPosition { get; set; } = new(-1f, -1f);
    public bool PointerDown { get; set; }
    /// <summary>Wheel movement this frame; positive Y scrolls up.</summary>
    public Vector2 Wheel { get; set; }
    public UiKeys KeysPressed { get; set; }
    public bool ShiftHeld { get; set; }
    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText { get; set; } = "";

    public bool Pressed(UiKeys key) => (KeysPressed & key) != 0;

    /// <summary>Clears what only lasts one frame (keys, wheel, typed text); the pointer stays.</summary>
    public void EndFrame()
    {
        KeysPressed = UiKeys.None;
        Wheel = Vector2.Zero;
        TypedText = "";
    }
}
