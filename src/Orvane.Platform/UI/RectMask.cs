namespace Orvane.Platform.UI;

/// <summary>Clips everything below this element to its rectangle (drawing and pointer hits alike).</summary>
public sealed class RectMask : Component
{
}
