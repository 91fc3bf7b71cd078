using System.Numerics;

namespace Orvane.Platform.UI;

/// <summary>
/// Places the active children of its element. Children are positioned by their top-left corner and keep their
/// pivots; a group can also size its own element to fit the children (list content in a scroll view).
/// </summary>
public abstract class LayoutGroup : Component
{
    public UiPadding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; }

    /// <summary>The size the children need, padding included.</summary>
    public abstract Vector2 ContentSize(RectTransform self);

    /// <summary>Positions (and sizes) the children inside the element's current rectangle.</summary>
    public abstract void Arrange(RectTransform self);

    internal void FitToContent(RectTransform self)
    {
        if (!FitWidth && !FitHeight) return;
        var content = ContentSize(self);
        var size = self.SizeDelta;
        // A fitted axis wants a fixed size, so its anchors collapse onto their minimum.
        if (FitWidth)
        {
            self.AnchorMax = new Vector2(self.AnchorMin.X, self.AnchorMax.Y);
            size.X = content.X;
        }
        if (FitHeight)
        {
            self.AnchorMax = new Vector2(self.AnchorMax.X, self.AnchorMin.Y);
            size.Y = content.Y;
        }
        self.SizeDelta = size;
    }

    private readonly List<RectTransform> children = new();

    /// <summary>The active children the group places, in order; the list is reused, so the layout pass allocates nothing.</summary>
    protected List<RectTransform> LayoutChildren(RectTransform self)
    {
        children.Clear();
        var transform = self.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.SceneObject.ActiveSelf) continue;
            var rect = child.SceneObject.GetComponent<RectTransform>();
            if (rect is null) continue;
            if (child.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true }) continue;
            children.Add(rect);
        }
        return children;
    }

    /// <summary>The size a child asks for: its layout element's, its own fitted group's, or its own size.</summary>
    protected static Vector2 PreferredSize(RectTransform child)
    {
        var size = child.SizeDelta;
        if (child.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group && (group.FitWidth || group.FitHeight))
        {
            var content = group.ContentSize(child);
            if (group.FitWidth) size.X = content.X;
            if (group.FitHeight) size.Y = content.Y;
        }
        if (child.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } element)
        {
            if (element.PreferredWidth >= 0f) size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0f) size.Y = element.PreferredHeight;
        }
        return size;
    }

    protected static Vector2 Flexible(RectTransform child) =>
        child.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } element ? new Vector2(element.FlexibleWidth, element.FlexibleHeight) : Vector2.Zero;

    /// <summary>Puts a child's rectangle at a position (from the parent's top-left) with a size.</summary>
    protected static void SetChildRect(RectTransform child, Vector2 position, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = position + size * child.Pivot;
    }
}
