using System.Numerics;

namespace Orvane.Platform.UI;

/// <summary>Fits its element to the screen's safe area (away from notches and rounded corners). Place it directly under a canvas.</summary>
public sealed class SafeArea : Component
{
    internal void Apply(RectTransform self, UiScreen screen)
    {
        var safe = screen.SafeArea;
        self.AnchorMin = new Vector2(safe.X / screen.Width, safe.Y / screen.Height);
        self.AnchorMax = new Vector2(safe.Right / screen.Width, safe.Bottom / screen.Height);
        self.SizeDelta = Vector2.Zero;
        self.AnchoredPosition = Vector2.Zero;
    }
}
