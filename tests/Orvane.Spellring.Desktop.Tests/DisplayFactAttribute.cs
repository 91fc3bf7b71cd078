namespace Orvane.Spellring.Desktop.Tests;

/// <summary>
/// A test that opens a window inside the test process. Raylib aborts the whole process without a display,
/// so on a headless Linux machine the test is skipped (run the tests under xvfb-run -a to include it).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display: run under xvfb-run -a to include the in-process window tests.";
    }
}
