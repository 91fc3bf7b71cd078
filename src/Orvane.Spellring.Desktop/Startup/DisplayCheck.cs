using System.Runtime.InteropServices;

namespace Orvane.Spellring.Desktop.Startup;

/// <summary>
/// Whether a window can be opened at all, asked before raylib tries: raylib does not survive a display that is
/// missing or cannot be opened (it ends in a segmentation fault).
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a display can be used, otherwise what is wrong, for the person starting the game.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "No display to open the window on (DISPLAY is not set). Without a desktop, run under xvfb-run -a.";
        if (string.IsNullOrEmpty(x11)) return null;
        return CanOpenX11Display(x11) == false
            ? $"The display '{x11}' (from DISPLAY) cannot be opened: no X server answers there, or it refuses this user. " +
              "Check DISPLAY, or run under xvfb-run -a."
            : null;
    }

    /// <summary>Null when the X library is not there to ask (raylib then reports for itself).</summary>
    private static bool? CanOpenX11Display(string name)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return null;
            var display = OpenDisplay(open, name);
            if (display == IntPtr.Zero) return false;
            CloseDisplay(close, display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static unsafe IntPtr OpenDisplay(IntPtr open, string name)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* text = bytes) return ((delegate* unmanaged<byte*, IntPtr>)open)(text);
    }

    private static unsafe void CloseDisplay(IntPtr close, IntPtr display) => ((delegate* unmanaged<IntPtr, int>)close)(display);
}
