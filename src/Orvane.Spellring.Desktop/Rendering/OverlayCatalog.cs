using Orvane.Spellring.Desktop.UiRendering;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>The screen overlays drawn after the world, below the debug overlay; add one here with one line.</summary>
public static class OverlayCatalog
{
    public static List<IScreenOverlay> CreateAll() =>
    [
        new UiOverlay(),
    ];
}
