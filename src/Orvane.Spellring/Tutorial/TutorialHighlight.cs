/*
 * Lays a ring around a target widget and pulses it. In each late frame Follow converts the
 * target's screen rectangle to the parent canvas's coordinates, widens it by Margin and gives the
 * ring that place and size. Then it sets corner radius, outline and glow. Without a target or a
 * parent rect nothing changes; without a ring only the rectangle moves.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Tutorial;

/// <summary>A glowing ring around a widget, breathing slowly; it follows the widget each frame.</summary>
public sealed class TutorialHighlight : Component
{
    public const float Margin = 8f;
    public const float BreatheRate = 0.8f;

    public RectTransform? target;
    public Image? ring;

    private RectTransform rect = null!;

    protected override void OnCreated() => rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected override void OnLateFrame() => Follow();

    public void Follow()
    {
        if (target is null || rect.ParentRect is not { } canvas) return;
        var area = canvas.Rect;
        var to = target.ScreenRect;
        var min = canvas.ScreenToCanvas(to.Position) - area.Position - new Vector2(Margin);
        var max = canvas.ScreenToCanvas(to.Position + to.Size) - area.Position + new Vector2(Margin);
        // With anchors and pivot at zero, AnchoredPosition counts from the canvas's own corner,
        // hence the subtraction of area.Position above.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = min;
        rect.SizeDelta = max - min;
        if (ring is null) return;
        // Round widgets get a round ring, square ones a rounded square.
        ring.CornerRadius = MathF.Min(rect.SizeDelta.X, rect.SizeDelta.Y) * (IsRound(target) ? 0.5f : 0.2f);
        // Maps the sine to 0..1: one breath takes 1 / 0.8 = 1.25 s, and outline alpha runs from
        // 0.55 to 1.
        var breathe = 0.5f * (1f + MathF.Sin((float)Engine.Time.UnscaledTime * BreatheRate * MathF.Tau));
        ring.OutlineColor = ring.OutlineColor.WithAlpha(0.55f + 0.45f * breathe);
        if (ring.Shadow is { } glow) ring.Shadow = glow with { Color = glow.Color.WithAlpha(0.25f + 0.35f * breathe) };
    }

    /// <summary>The widget, or the first picture it holds, is drawn as a circle.</summary>
    private static bool IsRound(RectTransform widget)
    {
        // An Image on the widget itself decides alone. A 100 by 60 widget counts as round from
        // radius 30.
        if (widget.GetComponent<Image>() is { } own) return own.CornerRadius >= 0.5f * MathF.Min(widget.Rect.Width, widget.Rect.Height);
        var child = widget.Transform.ChildCount > 0 ? widget.Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
        return child is not null && child.CornerRadius >= 0.5f * MathF.Min(widget.Rect.Width, widget.Rect.Height);
    }
}
