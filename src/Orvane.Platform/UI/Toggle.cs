using R3;

namespace Orvane.Platform.UI;

/// <summary>An on/off selectable; its checkmark is shown while on. In a toggle group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private readonly Subject<bool> valueChanged = new();
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    /// <summary>Publishes every change of <see cref="IsOn"/>.</summary>
    public Observable<bool> OnValueChanged => valueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value);
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn) group?.OnToggleTurnedOn(this);
        }
    }

    public void OnPointerClick(PointerEvent pointer) => Flip();
    public void OnSubmit() => Flip();

    /// <summary>The user's flip: refused while not interactable, and a group that must keep one on refuses turning its on toggle off.</summary>
    private void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    private void Set(bool value)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheckmark();
        if (value) group?.OnToggleTurnedOn(this);
        valueChanged.OnNext(value);
    }

    private void ShowCheckmark()
    {
        if (checkmark is null) return;
        if (checkmark.SceneObject == SceneObject) checkmark.Enabled = isOn;
        else checkmark.SceneObject.SetActive(isOn);
    }

    protected internal override void OnDestroyed()
    {
        Group = null;
        valueChanged.Dispose();
    }
}
