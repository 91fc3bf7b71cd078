/*
 * Holds the UI state of an engine and computes its layout. For creates the system on first use,
 * and the constructor hooks event processing into the engine's early frame. UpdateLayout sorts the
 * registered canvases, resets them, then walks the scene tree from each root canvas. Visit works
 * top-down: a node's rectangle, scale and inherited state must be final before its children are
 * visited. Results are written to each RectTransform, which is also appended to its canvas's
 * element list, parents before children.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orvane.Platform.UI;

/// <summary>
/// The UI of one engine: its screen, its input, the enabled canvases in drawing order, the layout pass that
/// computes every element's rectangle, and the event system (run at the start of each frame).
/// </summary>
public sealed class UiSystem
{
    /// <summary>
    /// Weak keys let an engine be collected together with its system, although the system refers
    /// back to it.
    /// </summary>
    private static readonly ConditionalWeakTable<Engine, UiSystem> Systems = new();
    private readonly List<Canvas> canvases = new();
    /// <summary>
    /// Set when a canvas is added or its sorting changes; the sort waits until the order is next
    /// needed.
    /// </summary>
    private bool orderDirty;
    private long registrations;

    private UiSystem(Engine engine)
    {
        Engine = engine;
        Events = new EventSystem(this);
        engine.EarlyFrame.Add(Events.Process);
    }

    public static UiSystem Current => For(Engine.Current);
    public static UiSystem For(Engine engine) => Systems.GetValue(engine, e => new UiSystem(e));

    public Engine Engine { get; }
    public UiScreen Screen { get; } = new();
    public UiInput Input { get; } = new();
    /// <summary>Fills <see cref="Input"/> each frame; none in tests, which set the input directly.</summary>
    public IUiInputSource? InputSource { get; set; }
    public EventSystem Events { get; }
    /// <summary>Text fields copy to and paste from it; the desktop puts the window's clipboard here.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Enabled canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return canvases;
        }
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        // The counter only grows, so a canvas registered again goes behind its equals in the list
        // and is drawn over them.
        canvas.RegistrationOrder = registrations++;
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        // Removal keeps the remaining canvases in order, so no new sort is needed.
        canvases.Remove(canvas);
        canvas.elements.Clear();
    }

    internal void MarkOrderDirty() => orderDirty = true;

    /// <summary>Computes every element's rectangle, opacity, interactivity and clipping, and each canvas's drawing list.</summary>
    public void UpdateLayout()
    {
        SortIfNeeded();
        // Every canvas is cleared before any walk starts, because walking a root also fills the
        // lists of canvases nested in it; clearing in the loop below could wipe finished entries.
        foreach (var canvas in canvases)
        {
            canvas.elements.Clear();
            canvas.ParentCanvas = FindParentCanvas(canvas);
        }
        foreach (var canvas in canvases)
        {
            // Nested canvases are reached through the walk of their root, so visiting them here
            // would lay them out twice.
            if (canvas.ParentCanvas is not null) continue;
            var scale = canvas.ComputeScaleFactor(Screen);
            canvas.ScaleFactor = scale;
            // Canvas units are screen pixels divided by the scale: a width of 1280 at scale 2
            // gives 640 units.
            var full = new UiRect(0f, 0f, Screen.Width / scale, Screen.Height / scale);
            var state = new LayoutState(canvas, 1f, true, true, false, default);
            Visit(canvas.SceneObject, full, Vector2.Zero, new Vector2(scale), state, isRoot: true);
        }
    }

    /// <summary>
    /// Rectangles are in canvas units; a point p lands on the screen at origin + scale * p. The
    /// state is passed by value, so changes made for one node reach its descendants but not its
    /// siblings.
    /// </summary>
    private void Visit(SceneObject node, UiRect parentRect, Vector2 parentOrigin, Vector2 parentScale, LayoutState state, bool isRoot)
    {
        var rect = node.GetComponent<RectTransform>();
        if (rect is null)
        {
            // Plain objects inside a canvas pass their parent's rectangle on.
            VisitChildren(node, parentRect, parentOrigin, parentScale, state);
            return;
        }

        // From here down, elements go into the nested canvas's own list, while opacity, flags and
        // clipping still come from the ancestors.
        if (!isRoot && node.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true } nested)
        {
            nested.ScaleFactor = state.Canvas.ScaleFactor;
            state = state with { Canvas = nested };
        }
        if (node.GetComponent<WidgetGroup>() is { IsActiveAndEnabled: true } group)
        {
            // Nested groups combine: two at half opacity give 0.25, and one non-interactable
            // ancestor disables the whole branch, unless a group ignores its parents and starts
            // afresh.
            state = group.IgnoreParentGroups
                ? state with { Alpha = group.Alpha, Interactable = group.Interactable, BlocksPointer = group.BlocksPointer }
                : state with { Alpha = state.Alpha * group.Alpha, Interactable = state.Interactable && group.Interactable, BlocksPointer = state.BlocksPointer && group.BlocksPointer };
        }
        if (node.GetComponent<SafeArea>() is { IsActiveAndEnabled: true } safeArea) safeArea.Apply(rect, Screen);
        var layout = node.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } g ? g : null;
        var own = isRoot ? parentRect : rect.ComputeRect(parentRect);
        if (layout is { FitWidth: true } or { FitHeight: true } && !isRoot)
        {
            // A grid's column count depends on the width, so fitting sees the rectangle as laid out so far.
            rect.Rect = own;
            layout.FitToContent(rect);
            own = rect.ComputeRect(parentRect);
        }
        var localScale = new Vector2(node.Transform.LocalScale.X, node.Transform.LocalScale.Y);
        var pivotPoint = own.Position + own.Size * rect.Pivot;
        var scale = parentScale * localScale;
        // Keeps the pivot in place while scaling around it. With parent origin 0, parent scale 1,
        // pivot at 100 and local scale 2, the origin is -100: point 100 maps to 100 and point 110
        // to 120.
        var origin = parentOrigin + parentScale * pivotPoint * (Vector2.One - localScale);
        var screenRect = new UiRect(origin.X + scale.X * own.X, origin.Y + scale.Y * own.Y, scale.X * own.Width, scale.Y * own.Height);
        // Only the final screen rectangle is rounded; children inherit the exact origin and scale,
        // so rounding errors do not add up with depth.
        if (state.Canvas.PixelPerfect) screenRect = Snap(screenRect);

        rect.Rect = own;
        rect.ScreenOrigin = origin;
        rect.ScreenScale = scale;
        rect.ScreenRect = screenRect;
        rect.GroupAlpha = state.Alpha;
        rect.GroupsInteractable = state.Interactable;
        rect.BlocksPointer = state.BlocksPointer;
        rect.HasClip = state.HasClip;
        rect.ClipRect = state.Clip;
        rect.Canvas = state.Canvas;
        rect.Graphic = FindGraphic(node);
        state.Canvas.elements.Add(rect);

        // Comes after the element's own clip was stored, so a mask clips its descendants but not
        // itself; masks inside masks clip to their intersection.
        if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
            state = state with { HasClip = true, Clip = state.HasClip ? state.Clip.Intersect(screenRect) : screenRect };
        // Needs the rectangle stored above, and must run before the children are visited, since
        // they compute theirs from what it sets.
        layout?.Arrange(rect);
        VisitChildren(node, own, origin, scale, state);
    }

    private void VisitChildren(SceneObject node, UiRect rect, Vector2 origin, Vector2 scale, LayoutState state)
    {
        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            // An inactive child is skipped with its whole subtree, whose transforms keep the
            // values of an earlier pass.
            if (child.ActiveSelf) Visit(child, rect, origin, scale, state, isRoot: false);
        }
    }

    /// <summary>
    /// The first enabled graphic in component order represents the element; null if there is none.
    /// </summary>
    private static Graphic? FindGraphic(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) return graphic;
        return null;
    }

    /// <summary>
    /// Finds the nearest enabled canvas above, passing over disabled ones; null marks a root.
    /// </summary>
    private static Canvas? FindParentCanvas(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } parent) return parent;
        return null;
    }

    /// <summary>
    /// Rounds the edges rather than the size, so adjoining rectangles still touch. X 10.4 with
    /// width 5.2 ends at 15.6 and becomes 10 to 16, a width of 6.
    /// </summary>
    private static UiRect Snap(UiRect r)
    {
        var x = MathF.Round(r.X);
        var y = MathF.Round(r.Y);
        return new UiRect(x, y, MathF.Round(r.Right) - x, MathF.Round(r.Bottom) - y);
    }

    private void SortIfNeeded()
    {
        if (!orderDirty) return;
        // Compares layer, then order, then registration; the last breaks ties because List.Sort
        // does not preserve the order of equal items.
        canvases.Sort(static (a, b) =>
        {
            var layer = SortingLayers.IndexOf(a.SortingLayerName).CompareTo(SortingLayers.IndexOf(b.SortingLayerName));
            if (layer != 0) return layer;
            var order = a.SortingOrder.CompareTo(b.SortingOrder);
            return order != 0 ? order : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
        });
        orderDirty = false;
    }

    /// <summary>
    /// What a node inherits from its ancestors during the walk; Clip has meaning only while HasClip
    /// is true.
    /// </summary>
    private readonly record struct LayoutState(Canvas Canvas, float Alpha, bool Interactable, bool BlocksPointer, bool HasClip, UiRect Clip);
}
