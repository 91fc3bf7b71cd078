/*
 * Places children one after another in a row or column. ContentSize reports the room they need and
 * Arrange gives them their rectangles, both starting from PreferredSize. A derived class picks the
 * axis through IsVertical, and the small helpers at the end map "along" and "across" to X or Y, so
 * one algorithm serves both directions. Arrange measures first and positions second, because
 * flexible shares can be worked out only once the total is known.
 */
using System.Numerics;

namespace Orvane.Platform.UI;

/// <summary>Children one after another along an axis, with spacing; leftover space goes to flexible children.</summary>
public abstract class StackLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Scratch lists for Arrange, cleared on each call and reused to avoid allocation; index i in
    /// both belongs to child i.
    /// </summary>
    private readonly List<Vector2> sizes = new();
    private readonly List<float> flexible = new();

    public float Spacing { get; set; }
    /// <summary>Stretch children across the group (height of a horizontal row, width of a vertical list).</summary>
    public bool StretchChildren { get; set; }

    protected abstract bool IsVertical { get; }

    public override Vector2 ContentSize(RectTransform self)
    {
        var children = LayoutChildren(self);
        var along = 0f;
        var across = 0f;
        foreach (var child in children)
        {
            var size = PreferredSize(child);
            along += Main(size);
            across = MathF.Max(across, Cross(size));
        }
        // Gaps lie only between children, so three children have two; Max keeps an empty group
        // from getting a negative gap.
        along += Spacing * Math.Max(0, children.Count - 1);
        return IsVertical
            ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
            : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
    }

    public override void Arrange(RectTransform self)
    {
        var children = LayoutChildren(self);
        if (children.Count == 0) return;
        var inner = self.Rect.Inset(Padding.Left, Padding.Top, Padding.Right, Padding.Bottom);
        var innerMain = IsVertical ? inner.Height : inner.Width;
        var innerCross = IsVertical ? inner.Width : inner.Height;

        sizes.Clear();
        flexible.Clear();
        var used = Spacing * (children.Count - 1);
        var flexibleTotal = 0f;
        foreach (var child in children)
        {
            var size = PreferredSize(child);
            var share = IsVertical ? Flexible(child).Y : Flexible(child).X;
            sizes.Add(size);
            flexible.Add(share);
            used += Main(size);
            flexibleTotal += share;
        }
        // Negative when the children need more than the inner length; they then keep their
        // preferred sizes, start at the padding and run past the end.
        var leftover = innerMain - used;
        var start = 0f;
        if (flexibleTotal > 0f && leftover > 0f)
        {
            // Shares are relative weights: 60 left over with shares 1 and 2 adds 20 and 40.
            for (var i = 0; i < sizes.Count; i++)
                sizes[i] = WithMain(sizes[i], Main(sizes[i]) + leftover * flexible[i] / flexibleTotal);
        }
        else
        {
            // Alignment along the axis matters only here, since flexible children would have
            // consumed the free space.
            var factor = IsVertical ? ChildAlignment.VerticalFactor() : ChildAlignment.HorizontalFactor();
            start = MathF.Max(0f, leftover) * factor;
        }

        var crossFactor = IsVertical ? ChildAlignment.HorizontalFactor() : ChildAlignment.VerticalFactor();
        var cursor = start;
        for (var i = 0; i < children.Count; i++)
        {
            var size = StretchChildren ? WithCross(sizes[i], innerCross) : sizes[i];
            // Zero for stretched children; negative for a child larger than the group, which when
            // centred overhangs both sides equally.
            var crossOffset = (innerCross - Cross(size)) * crossFactor;
            var position = IsVertical
                ? new Vector2(Padding.Left + crossOffset, Padding.Top + cursor)
                : new Vector2(Padding.Left + cursor, Padding.Top + crossOffset);
            SetChildRect(children[i], position, size);
            cursor += Main(size) + Spacing;
        }
    }

    private float Main(Vector2 size) => IsVertical ? size.Y : size.X;
    private float Cross(Vector2 size) => IsVertical ? size.X : size.Y;
    private Vector2 WithMain(Vector2 size, float value) => IsVertical ? size with { Y = value } : size with { X = value };
    private Vector2 WithCross(Vector2 size, float value) => IsVertical ? size with { X = value } : size with { Y = value };
}
