using Orvane.Spellring.Lobby;
using Raylib_cs;

namespace Orvane.Spellring.Desktop;

/// <summary>
/// Fullscreen as the settings say: the window follows the saved choice whenever it changes, F11 changes the
/// choice, and --fullscreen starts this run in fullscreen without changing what is saved.
/// </summary>
internal sealed class WindowMode
{
    private bool? followed;

    public bool IsFullscreen { get; private set; }

    public WindowMode(bool startFullscreen)
    {
        if (startFullscreen) Set(true);
        if (GameSettings.Instance is { } settings) followed = settings.Fullscreen.Value;
    }

    /// <summary>Called each frame: a change of the saved choice since the last frame is applied.</summary>
    public void Follow()
    {
        if (GameSettings.Instance is not { } settings) return;
        var wanted = settings.Fullscreen.Value;
        if (followed == wanted) return;
        followed = wanted;
        Set(wanted);
    }

    public void Toggle()
    {
        if (GameSettings.Instance is { } settings) settings.Fullscreen.Value = !IsFullscreen;
        else Set(!IsFullscreen);
    }

    private void Set(bool fullscreen)
    {
        if (fullscreen == IsFullscreen) return;
        // Borderless fullscreen keeps the desktop's resolution, so switching is instant and safe on every driver.
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = fullscreen;
    }
}
