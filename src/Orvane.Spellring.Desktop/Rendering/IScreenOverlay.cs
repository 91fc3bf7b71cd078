using Orvane.Platform;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// Something drawn in screen space after the world each frame (the UI, the debug overlay).
/// Created once the window is open, so it may load fonts and textures; disposed before it closes.
/// </summary>
public interface IScreenOverlay : IDisposable
{
    /// <summary>Higher orders draw later, on top.</summary>
    int Order { get; }
    void Draw(Engine engine, FrameInfo frame);
}
