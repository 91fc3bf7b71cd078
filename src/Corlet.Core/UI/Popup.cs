using Orvane.Platform;
using Orvane.Platform.UI;
using R3;

namespace Corlet.UI;

/// <summary>
/// A modal window, authored once as a template and copied by <see cref="PopupController"/>. Everything visible
/// sits under <see cref="Context"/>, which is hidden while the popup is closed. Open, Close, Confirm, Cancel and
/// Destroy are virtual and every caller (buttons, the controller, the popup itself) goes through them, so an
/// override replaces the behaviour for all of them.
/// </summary>
public class Popup : Component
{
    public const string ContextName = "Context";

    public string popupName = "";
    /// <summary>The child that holds everything visible; the child named "Context" unless set.</summary>
    public SceneObject? context;
    /// <summary>The popup's widget group, for animations; the first one below the root unless set.</summary>
    public WidgetGroup? contents;
    /// <summary>The popup's own canvas, whose sorting order is the popup's; the root's canvas unless set.</summary>
    public Canvas? canvasForThis;
    public bool destroyOnClose = true;
    /// <summary>Plays the open and close animation; without one the popup shows and hides at once.</summary>
    public PopupTransition? transition;
    public readonly ListenerList onOpen = new();
    public readonly ListenerList<CloseReason> onClose = new();
    public readonly ListenerList onConfirm = new();
    public readonly ListenerList onCancel = new();

    private readonly Subject<CloseReason> closes = new();

    public Canvas? Canvas => canvasForThis;
    public SceneObject? Context => context;
    public WidgetGroup? Contents => contents;
    public ListenerList OnOpen => onOpen;
    public ListenerList<CloseReason> OnClose => onClose;
    public ListenerList OnConfirm => onConfirm;
    public ListenerList OnCancel => onCancel;
    public string PopupName => popupName;

    public int SortingOrder
    {
        get => canvasForThis?.SortingOrder ?? 0;
        set
        {
            if (canvasForThis is not null) canvasForThis.SortingOrder = value;
        }
    }

    public bool DestroyOnClose
    {
        get => destroyOnClose;
        set => destroyOnClose = value;
    }

    /// <summary>The authoring defaults: fills the references left empty and sets the canvas up for popups.</summary>
    public virtual void Reset()
    {
        context ??= Transform.Find(ContextName)?.SceneObject;
        contents ??= GetComponentInChildren<WidgetGroup>(includeInactive: true);
        canvasForThis ??= GetComponent<Canvas>();
        transition ??= GetComponent<PopupTransition>();
        if (canvasForThis is null) return;
        canvasForThis.PixelPerfect = false;
        canvasForThis.SortingLayerName = SortingLayers.Popup;
    }

    protected override void OnCreated()
    {
        Reset();
        context?.SetActive(false);
    }

    public virtual void Open()
    {
        ShowContext();
        onOpen.Invoke();
        OnOpened();
    }

    public virtual void Close() => Close(CloseReason.None);

    public virtual void Close(CloseReason reason)
    {
        onClose.Invoke(reason);
        OnClosed(reason);
        closes.OnNext(reason);
        HideContext(() =>
        {
            if (destroyOnClose) Destroy();
        });
    }

    public virtual void Confirm()
    {
        onConfirm.Invoke();
        OnConfirmed();
        Close(CloseReason.Confirm);
    }

    public virtual void Cancel()
    {
        onCancel.Invoke();
        OnCanceled();
        Close(CloseReason.Cancel);
    }

    public virtual void Destroy() => SceneObject.Destroy(SceneObject);

    /// <summary>The reason of the next close, once; callers await it to go on after the popup is dismissed.</summary>
    public Observable<CloseReason> WaitForClose() => closes.Take(1);

    protected virtual void OnOpened() { }
    protected virtual void OnClosed(CloseReason reason) { }
    protected virtual void OnConfirmed() { }
    protected virtual void OnCanceled() { }

    /// <summary>Shows the context; with a transition, its open animation starts with it.</summary>
    protected void ShowContext()
    {
        transition?.CancelHide();
        context?.SetActive(true);
    }

    /// <summary>Hides the context, after the close animation when there is one, then runs <paramref name="then"/>.</summary>
    protected void HideContext(Action then)
    {
        if (transition is { IsActiveAndEnabled: true } && context is { ActiveInHierarchy: true })
        {
            transition.Hide(() =>
            {
                context?.SetActive(false);
                then();
            });
            return;
        }
        context?.SetActive(false);
        then();
    }

    protected override void OnDestroyed() => closes.Dispose();
}
