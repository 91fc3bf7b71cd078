using Orvane.Platform.UI;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Input;

/// <summary>The window's clipboard (the system one), through raylib; empty while no window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() ?? "" : "";

    public void SetText(string text)
    {
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text);
    }
}
