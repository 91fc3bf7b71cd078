/*
 * Compares the screen's safe area with the last one applied, at creation and on each frame, and
 * rewrites the camera's viewport only when they differ.
 */
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Hud;

/// <summary>Keeps the camera's viewport on the screen's safe area, whenever that changes.</summary>
public sealed class CameraSafeArea : Component
{
    public Camera? camera;
    public UiRect lastSafeArea;

    protected override void OnCreated()
    {
        camera ??= GetComponent<Camera>();
        Apply();
    }

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        var screen = UiSystem.For(Engine).Screen;
        var safe = screen.SafeArea;
        // These exits leave lastSafeArea as it was, so a new area met without a camera or screen
        // size is tried again next frame.
        if (safe == lastSafeArea || camera is null || screen.Width <= 0f || screen.Height <= 0f) return;
        camera.Viewport = new Rect(safe.X / screen.Width, safe.Y / screen.Height, safe.Width / screen.Width, safe.Height / screen.Height);
        lastSafeArea = safe;
    }
}
