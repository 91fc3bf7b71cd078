using System.Numerics;

namespace Orvane.Platform.UI;

/// <summary>
/// Moves a content rectangle inside a clipping viewport by dragging and by the wheel, keeping it within bounds
/// and gliding on after a fling. The content should be anchored at the viewport's top-left.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;

    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    /// <summary>Keeps gliding after a drag ends.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the fling speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Optional bar placed along the right edge to show where the view is.</summary>
    public RectTransform? VerticalIndicator { get; set; }

    /// <summary>How far the content can move: content size minus viewport size, never negative.</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (Viewport is null || Content is null) return Vector2.Zero;
            var content = Content.Rect.Size;
            var view = Viewport.Rect.Size;
            return new Vector2(MathF.Max(0f, content.X - view.X), MathF.Max(0f, content.Y - view.Y));
        }
    }

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float VerticalPosition
    {
        get => ScrollRange.Y <= 0f || Content is null ? 0f : Math.Clamp(-Content.AnchoredPosition.Y / ScrollRange.Y, 0f, 1f);
        set => SetOffset(new Vector2(Content?.AnchoredPosition.X ?? 0f, -Math.Clamp(value, 0f, 1f) * ScrollRange.Y));
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Content is null) return;
        var delta = ToCanvas(pointer.Delta);
        SetOffset(Content.AnchoredPosition + delta);
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1e-4f);
        velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEvent pointer) => dragging = false;

    public void OnScroll(PointerEvent pointer)
    {
        if (Content is null) return;
        var wheel = pointer.ScrollDelta;
        var step = Vertical && !Horizontal ? new Vector2(0f, wheel.Y) : Horizontal && !Vertical ? new Vector2(wheel.Y + wheel.X, 0f) : wheel;
        velocity = Vector2.Zero;
        SetOffset(Content.AnchoredPosition + step * ScrollSensitivity);
    }

    protected internal override void OnLateFrame()
    {
        if (Content is null) return;
        if (!dragging && Inertia && velocity.LengthSquared() > 1f)
        {
            var dt = Time.UnscaledDeltaTime;
            velocity *= MathF.Pow(DecelerationRate, dt);
            SetOffset(Content.AnchoredPosition + velocity * dt);
        }
        else if (!dragging) velocity = Vector2.Zero;
        SetOffset(Content.AnchoredPosition);
        PlaceIndicator();
    }

    private void SetOffset(Vector2 offset)
    {
        if (Content is null) return;
        var range = ScrollRange;
        var x = Horizontal ? Math.Clamp(offset.X, -range.X, 0f) : Content.AnchoredPosition.X;
        var y = Vertical ? Math.Clamp(offset.Y, -range.Y, 0f) : Content.AnchoredPosition.Y;
        var clamped = new Vector2(x, y);
        if (clamped.X != offset.X) velocity.X = 0f;
        if (clamped.Y != offset.Y) velocity.Y = 0f;
        Content.AnchoredPosition = clamped;
    }

    private void PlaceIndicator()
    {
        if (VerticalIndicator is null || Viewport is null || Content is null) return;
        var view = Viewport.Rect.Height;
        var content = MathF.Max(Content.Rect.Height, 1f);
        var show = content > view + 0.5f;
        VerticalIndicator.SceneObject.SetActive(show);
        if (!show) return;
        var length = MathF.Max(0.12f, view / content);
        var start = VerticalPosition * (1f - length);
        VerticalIndicator.AnchorMin = new Vector2(1f, start);
        VerticalIndicator.AnchorMax = new Vector2(1f, start + length);
    }

    private Vector2 ToCanvas(Vector2 screenDelta)
    {
        var scale = GetComponent<RectTransform>()?.ScreenScale ?? Vector2.One;
        return new Vector2(screenDelta.X / scale.X, screenDelta.Y / scale.Y);
    }
}
