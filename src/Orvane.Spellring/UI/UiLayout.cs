using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI;

/// <summary>
/// Placing a widget where it is made, so a screen's recipe reads as one tree: each widget, then where it sits,
/// then its children. Positions are canvas units from the parent's top-left corner.
/// </summary>
public static class UiLayout
{
    public static RectTransform RectOf(Component component) =>
        component as RectTransform ?? component.GetComponent<RectTransform>() ?? component.SceneObject.AddComponent<RectTransform>();

    /// <summary>A fixed rectangle by its top-left corner inside the parent.</summary>
    public static T At<T>(this T widget, float x, float y, float width, float height) where T : Component
    {
        RectOf(widget).Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return widget;
    }

    /// <summary>A fixed size pinned to a point of the parent (0,0 top-left, 1,1 bottom-right), offset from it.</summary>
    public static T Pin<T>(this T widget, Vector2 anchor, float width, float height, float offsetX = 0f, float offsetY = 0f) where T : Component
    {
        RectOf(widget).Place(anchor, new Vector2(offsetX, offsetY), new Vector2(width, height));
        return widget;
    }

    /// <summary>Fills the parent, less the margins.</summary>
    public static T Fill<T>(this T widget, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f) where T : Component
    {
        RectOf(widget).Stretch(left, top, right, bottom);
        return widget;
    }

    /// <summary>The size a layout group gives the widget.</summary>
    public static T Size<T>(this T widget, float width, float height) where T : Component
    {
        RectOf(widget).SizeDelta = new Vector2(width, height);
        return widget;
    }

    /// <summary>The height in a column (its width is the column's).</summary>
    public static T Height<T>(this T widget, float height) where T : Component => widget.Size(RectOf(widget).SizeDelta.X, height);

    /// <summary>The width in a row (its height is the row's).</summary>
    public static T Width<T>(this T widget, float width) where T : Component => widget.Size(width, RectOf(widget).SizeDelta.Y);

    /// <summary>Takes a share of the space its row or column has left.</summary>
    public static T Flexible<T>(this T widget, float share = 1f) where T : Component
    {
        var element = widget.GetComponent<LayoutElement>() ?? widget.SceneObject.AddComponent<LayoutElement>();
        element.FlexibleWidth = share;
        element.FlexibleHeight = share;
        return widget;
    }

    /// <summary>Builds the widget's children inside it.</summary>
    public static T Children<T>(this T widget, Action<Transform> build) where T : Component
    {
        build(widget.Transform);
        return widget;
    }

    public static T Named<T>(this T widget, string name) where T : Component
    {
        widget.SceneObject.Name = name;
        return widget;
    }
}
