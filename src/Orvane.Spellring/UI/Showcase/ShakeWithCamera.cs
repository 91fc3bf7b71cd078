using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI.Showcase;

/// <summary>Moves a UI element with the camera shake, so the shake shows on a screen without a world.</summary>
public sealed class ShakeWithCamera : Component
{
    private Vector2 rest;

    /// <summary>Canvas units per world unit of shake.</summary>
    public float Strength { get; set; } = 60f;

    protected override void OnStarted() => rest = GetComponent<RectTransform>()!.AnchoredPosition;

    protected override void OnLateFrame()
    {
        var offset = CameraShake.For(Engine).Offset;
        GetComponent<RectTransform>()!.AnchoredPosition = rest + new Vector2(offset.X, -offset.Y) * Strength;
    }
}
