namespace Orvane.Platform.UI;

/// <summary>Keys the UI reacts to, as pressed (or auto-repeated) this frame. The gamepad's pad and stick map to the arrows, south to Submit, east to Cancel.</summary>
[Flags]
public enum UiKeys
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,
    Submit = 1 << 4,
    Cancel = 1 << 5,
    Tab = 1 << 6,
    Backspace = 1 << 7,
    Delete = 1 << 8,
    Home = 1 << 9,
    End = 1 << 10,
    SelectAll = 1 << 11,
    Copy = 1 << 12,
    Cut = 1 << 13,
    Paste = 1 << 14,
}
