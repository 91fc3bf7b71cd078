using System.Numerics;

namespace Orvane.Platform.UI;

/// <summary>
/// Layout data of a UI element: anchors and pivot as fractions of the parent's rectangle (0,0 is the top-left),
/// an anchored position of the pivot from the anchors' reference point, and a size added to the anchors' span.
/// The layout pass fills in the computed rectangles; the object's local scale scales it about its pivot.
/// A Z rotation (degrees, clockwise on screen) turns drawn images about the pivot; layout and pointer hits ignore it.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle in canvas units relative to the canvas's top-left corner, before any scaling.</summary>
    public UiRect Rect { get; internal set; }
    /// <summary>The rectangle on screen, in pixels.</summary>
    public UiRect ScreenRect { get; internal set; }
    /// <summary>Maps canvas units to screen pixels: screen = origin + scale × canvas point.</summary>
    public Vector2 ScreenOrigin { get; internal set; }
    public Vector2 ScreenScale { get; internal set; } = Vector2.One;

    /// <summary>Opacity of the widget groups above and on this element, multiplied.</summary>
    public float GroupAlpha { get; internal set; } = 1f;
    public bool GroupsInteractable { get; internal set; } = true;
    public bool BlocksPointer { get; internal set; } = true;
    public bool HasClip { get; internal set; }
    /// <summary>The screen rectangle this element is clipped to, when <see cref="HasClip"/>.</summary>
    public UiRect ClipRect { get; internal set; }
    /// <summary>The canvas that draws this element (the nearest one above it).</summary>
    public Canvas? Canvas { get; internal set; }
    public Graphic? Graphic { get; internal set; }

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Fills the parent with the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-left - right, -top - bottom);
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>A fixed-size rectangle anchored at one point of the parent (anchor and pivot both at <paramref name="anchor"/>).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Converts a screen point to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - ScreenOrigin.X) / ScreenScale.X, (screen.Y - ScreenOrigin.Y) / ScreenScale.Y);

    /// <summary>A screen point relative to this rectangle's pivot, in canvas units.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => ScreenToCanvas(screen) - (Rect.Position + Rect.Size * Pivot);

    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen) && (!HasClip || ClipRect.Contains(screen));

    /// <summary>Computes this element's rectangle inside a parent rectangle (both in canvas units).</summary>
    public UiRect ComputeRect(UiRect parent)
    {
        var anchorMin = parent.Position + AnchorMin * parent.Size;
        var anchorMax = parent.Position + AnchorMax * parent.Size;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        var position = pivotPoint - size * Pivot;
        return new UiRect(position.X, position.Y, size.X, size.Y);
    }
}
