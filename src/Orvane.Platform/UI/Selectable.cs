using Orvane.Platform.Rendering;

namespace Orvane.Platform.UI;

/// <summary>
/// A widget the player can use: it can be interactable or not (also through its widget groups), is hovered,
/// pressed and selected by the event system, and tints its target graphic for each state.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;
    /// <summary>Takes part in keyboard and gamepad navigation.</summary>
    public bool Navigable { get; set; } = true;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }
    public bool IsSelected => UiSystem.For(Engine).Events.SelectedObject == SceneObject;
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : IsSelected && UiSystem.For(Engine).Events.ShowsSelection ? SelectionState.Selected
        : SelectionState.Normal;

    /// <summary>Interactable itself and under interactable widget groups.</summary>
    public bool IsInteractable() => Interactable && (GetComponent<RectTransform>()?.GroupsInteractable ?? true);

    /// <summary>Makes this the event system's selected element.</summary>
    public void Select() => UiSystem.For(Engine).Events.SetSelected(SceneObject);

    public virtual void OnPointerEnter(PointerEvent pointer) => IsHovered = true;
    public virtual void OnPointerExit(PointerEvent pointer) => IsHovered = false;
    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = IsInteractable();
    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;
    public virtual void OnSelect() { }
    public virtual void OnDeselect() { }

    protected internal override void OnCreated()
    {
        if (GetComponent<RectTransform>() is null) SceneObject.AddComponent<RectTransform>();
    }

    protected internal override void OnDisabled()
    {
        IsHovered = false;
        IsPressed = false;
        if (TargetGraphic is { } graphic) graphic.Tint = Color.White;
    }

    protected internal override void OnLateFrame()
    {
        if (TargetGraphic is { } graphic) graphic.Tint = Colors.For(State);
    }
}
