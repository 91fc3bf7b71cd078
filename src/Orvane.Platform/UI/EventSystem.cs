using System.Numerics;

namespace Orvane.Platform.UI;

/// <summary>
/// Routes the frame's input to widgets. The pointer hits the topmost graphic (canvases by sorting order, then
/// drawing order) that is a pointer target and not inside a pass-through widget group or outside its clip;
/// each event goes to the nearest handler at or above the object hit. Keys go to the selected element; the
/// arrows, the gamepad pad and Tab move the selection among the interactable selectables of the topmost canvas
/// that has any.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem ui;
    private readonly PointerEvent pointer = new();
    private List<SceneObject> hoverChain = new();
    private List<SceneObject> nextHoverChain = new();
    private readonly List<Selectable> candidates = new();
    private bool wasDown;
    private Vector2 lastPosition;
    private SceneObject? pressTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;

    internal EventSystem(UiSystem ui) => this.ui = ui;

    public SceneObject? SelectedObject { get; private set; }
    public SceneObject? HoveredObject { get; private set; }
    /// <summary>Screen pixels the pointer must travel while pressed before a drag starts.</summary>
    public float DragThreshold { get; set; } = 8f;
    public bool IsDragging { get; private set; }
    /// <summary>The selection came from keys or the gamepad, so it is shown; a pointer press selects without showing it.</summary>
    public bool ShowsSelection { get; private set; }

    /// <summary>A text field is taking keys: game shortcuts (Esc as back, letters) should leave them to it.</summary>
    public bool IsEditingText => SelectedObject is { } selected && FindOn<ITextInputHandler>(selected) is { IsEditing: true };

    public void SetSelected(SceneObject? selected)
    {
        if (SelectedObject == selected) return;
        var previous = SelectedObject;
        SelectedObject = selected;
        if (previous is not null && !previous.IsDestroyed) Send<IDeselectHandler>(previous, pointer, static (h, _) => h.OnDeselect());
        if (selected is not null) Send<ISelectHandler>(selected, pointer, static (h, _) => h.OnSelect());
    }

    /// <summary>The object under a screen point, or none.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        var canvases = ui.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var elements = canvases[c].Elements;
            for (var i = elements.Count - 1; i >= 0; i--)
            {
                var rect = elements[i];
                if (rect.Graphic is not { RaycastTarget: true } || !rect.BlocksPointer) continue;
                if (rect.ContainsScreenPoint(screen)) return rect.SceneObject;
            }
        }
        return null;
    }

    internal void Process()
    {
        var input = ui.Input;
        ui.InputSource?.Poll(input, ui.Screen);
        ui.UpdateLayout();
        DropSelectionIfGone();

        var position = input.PointerPosition;
        pointer.Delta = position - lastPosition;
        pointer.Position = position;
        pointer.ScrollDelta = input.Wheel;
        var hit = Raycast(position);
        HoveredObject = hit;
        pointer.Hovered = hit;
        UpdateHover(hit);

        if (input.PointerDown && !wasDown) Press(hit);
        else if (input.PointerDown && wasDown) Hold();
        else if (!input.PointerDown && wasDown) Release(hit);

        if (input.Wheel != Vector2.Zero && FindHandler<IScrollHandler>(hit) is { } scroll) Scroll(scroll);

        HandleKeys(input);
        wasDown = input.PointerDown;
        lastPosition = position;
        input.EndFrame();
    }

    private void Press(SceneObject? hit)
    {
        pointer.PressPosition = pointer.Position;
        pointer.IsPressed = true;
        var selectable = FindHandler<Selectable>(hit);
        ShowsSelection = false;
        SetSelected(selectable is not null && selectable.IsInteractable() ? selectable.SceneObject : null);

        var down = FindHandler<IPointerDownHandler>(hit);
        clickTarget = OwnerOf(FindHandler<IPointerClickHandler>(hit));
        pressTarget = OwnerOf(down) ?? clickTarget;
        dragTarget = OwnerOf(FindHandler<IDragHandler>(hit));
        pointer.PressTarget = pressTarget;
        if (down is not null) Guarded(down, () => down.OnPointerDown(pointer));
    }

    private void Hold()
    {
        if (!IsDragging && dragTarget is not null
            && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            IsDragging = true;
            pointer.IsDragging = true;
            Send<IBeginDragHandler>(dragTarget, pointer, static (h, p) => h.OnBeginDrag(p));
            if (pressTarget != dragTarget)
            {
                // Dragging a list by one of its buttons scrolls the list and does not press the button.
                if (pressTarget is not null) Send<IPointerUpHandler>(pressTarget, pointer, static (h, p) => h.OnPointerUp(p));
                pressTarget = null;
                clickTarget = null;
            }
        }
        if (IsDragging && dragTarget is not null && pointer.Delta != Vector2.Zero)
            Send<IDragHandler>(dragTarget, pointer, static (h, p) => h.OnDrag(p));
    }

    private void Release(SceneObject? hit)
    {
        pointer.IsPressed = false;
        if (pressTarget is not null) Send<IPointerUpHandler>(pressTarget, pointer, static (h, p) => h.OnPointerUp(p));
        if (clickTarget is not null && IsSelfOrAncestor(clickTarget, hit)) Send<IPointerClickHandler>(clickTarget, pointer, static (h, p) => h.OnPointerClick(p));
        if (IsDragging && dragTarget is not null) Send<IEndDragHandler>(dragTarget, pointer, static (h, p) => h.OnEndDrag(p));
        IsDragging = false;
        pointer.IsDragging = false;
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        pointer.PressTarget = null;
    }

    private void UpdateHover(SceneObject? hit)
    {
        nextHoverChain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) nextHoverChain.Add(t.SceneObject);
        foreach (var old in hoverChain)
            if (!nextHoverChain.Contains(old) && !old.IsDestroyed) Send<IPointerExitHandler>(old, pointer, static (h, p) => h.OnPointerExit(p));
        for (var i = nextHoverChain.Count - 1; i >= 0; i--)
            if (!hoverChain.Contains(nextHoverChain[i])) Send<IPointerEnterHandler>(nextHoverChain[i], pointer, static (h, p) => h.OnPointerEnter(p));
        (hoverChain, nextHoverChain) = (nextHoverChain, hoverChain);
    }

    private void HandleKeys(UiInput input)
    {
        var selected = SelectedObject;
        var editor = selected is null ? null : FindOn<ITextInputHandler>(selected);
        if (editor is { IsEditing: true })
        {
            EditText(editor, input);
            if (input.Pressed(UiKeys.Up)) Navigate(MoveDirection.Up);
            if (input.Pressed(UiKeys.Down)) Navigate(MoveDirection.Down);
            if (input.Pressed(UiKeys.Tab)) NavigateInOrder(input.ShiftHeld ? -1 : 1);
            return;
        }

        if (input.Pressed(UiKeys.Submit) && selected is not null) Send<ISubmitHandler>(selected, pointer, static (h, _) => h.OnSubmit());
        if (input.Pressed(UiKeys.Up)) Move(MoveDirection.Up);
        if (input.Pressed(UiKeys.Down)) Move(MoveDirection.Down);
        if (input.Pressed(UiKeys.Left)) Move(MoveDirection.Left);
        if (input.Pressed(UiKeys.Right)) Move(MoveDirection.Right);
        if (input.Pressed(UiKeys.Tab)) NavigateInOrder(input.ShiftHeld ? -1 : 1);
    }

    // The guarded calls live in their own methods: a lambda's captured variables would otherwise be allocated
    // on every frame that merely passes through the calling method.
    private void Scroll(IScrollHandler handler) => Guarded(handler, () => handler.OnScroll(pointer));

    private static void EditText(ITextInputHandler editor, UiInput input) => Guarded(editor, () => editor.OnTextInput(input));

    private void Move(MoveDirection direction)
    {
        var used = false;
        if (SelectedObject is { } selected && FindOn<IMoveHandler>(selected) is { } mover) Guarded(mover, () => used = mover.OnMove(direction));
        if (used) return;
        Navigate(direction);
    }

    /// <summary>Moves the selection to the best-placed candidate in a direction: ahead of the current one, near and in line.</summary>
    public void Navigate(MoveDirection direction)
    {
        ShowsSelection = true;
        CollectCandidates();
        if (candidates.Count == 0) return;
        var current = SelectedObject?.GetComponent<Selectable>();
        if (current is null || !candidates.Contains(current))
        {
            SetSelected(candidates[0].SceneObject);
            return;
        }
        var axis = direction switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, -1f),
            _ => new Vector2(0f, 1f),
        };
        var from = current.RectTransform.ScreenRect.Center;
        Selectable? best = null;
        var bestScore = 0f;
        foreach (var candidate in candidates)
        {
            if (candidate == current) continue;
            var offset = candidate.RectTransform.ScreenRect.Center - from;
            var ahead = Vector2.Dot(offset, axis);
            if (ahead <= 0.5f) continue;
            var score = ahead / offset.LengthSquared();
            if (score <= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        if (best is not null) SetSelected(best.SceneObject);
    }

    /// <summary>Tab order: drawing order of the topmost canvas's selectables, wrapping around.</summary>
    public void NavigateInOrder(int step)
    {
        ShowsSelection = true;
        CollectCandidates();
        if (candidates.Count == 0) return;
        var current = SelectedObject?.GetComponent<Selectable>();
        var index = current is null ? -1 : candidates.IndexOf(current);
        var next = index < 0 ? (step > 0 ? 0 : candidates.Count - 1) : ((index + step) % candidates.Count + candidates.Count) % candidates.Count;
        SetSelected(candidates[next].SceneObject);
    }

    private void CollectCandidates()
    {
        candidates.Clear();
        var canvases = ui.Canvases;
        for (var c = canvases.Count - 1; c >= 0 && candidates.Count == 0; c--)
        {
            foreach (var rect in canvases[c].Elements)
                if (rect.SceneObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true, Navigable: true } selectable && selectable.IsInteractable())
                    candidates.Add(selectable);
        }
    }

    private void DropSelectionIfGone()
    {
        if (SelectedObject is { } selected && (selected.IsDestroyed || !selected.ActiveInHierarchy)) SetSelected(null);
    }

    private static bool IsSelfOrAncestor(SceneObject ancestor, SceneObject? node)
    {
        for (var t = node?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }

    private static SceneObject? OwnerOf(object? handler) => (handler as Component)?.SceneObject;

    /// <summary>The first live component of type T on the object or its nearest ancestor that has one.</summary>
    public static T? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (FindOn<T>(t.SceneObject) is { } handler) return handler;
        return null;
    }

    private static T? FindOn<T>(SceneObject obj) where T : class
    {
        foreach (var component in obj.Components)
            if (component is T handler && component.IsActiveAndEnabled) return handler;
        return null;
    }

    /// <summary>Calls every live handler of type T on the object. Static callbacks keep a drag frame free of allocations; the index loop
    /// stops at the components there were at the start, so a handler that adds one does not break the walk.</summary>
    private static void Send<T>(SceneObject target, PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, pointer);
            }
            catch (Exception e)
            {
                var component = components[i];
                component.Engine.ReportHookException(component, e);
            }
        }
    }

    /// <summary>A failing handler is reported like any failing hook; the rest of the frame's input still goes out.</summary>
    private static void Guarded(object handler, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (handler is Component component)
        {
            component.Engine.ReportHookException(component, e);
        }
    }
}
