using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Hud;

/// <summary>An arrow stretched between two widgets, laid once when it starts: centred between them, turned from source to destination.</summary>
public sealed class UIArrow : Component
{
    public RectTransform? target;
    public RectTransform? source, destination;
    public float width = 12f;

    protected override void OnCreated() => target ??= GetComponent<RectTransform>();

    protected override void OnStarted() => Lay();

    public void Lay()
    {
        if (target is null || source is null || destination is null) return;
        var from = Centre(source);
        var to = Centre(destination);
        var along = from - to;
        target.Pivot = new Vector2(0.5f, 0.5f);
        // The screen's y runs down, so the signed angle from the right direction is measured the same way round.
        var angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI + 180f;
        target.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, 0f, angle);
        target.SizeDelta = new Vector2(Vector2.Distance(from, to), width);
        target.AnchorMin = target.AnchorMax = Vector2.Zero;
        target.AnchoredPosition = (from + to) * 0.5f;
    }

    private static Vector2 Centre(RectTransform rect) => rect.Rect.Position + rect.Rect.Size * 0.5f;
}
