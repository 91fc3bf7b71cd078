using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.UI;
using R3;

namespace Corlet.UI;

/// <summary>
/// Makes popup copies from the registry's templates under its own object, keeps the open ones in opening order
/// with consecutive sorting orders from <see cref="minSortingOrder"/> (the newest on top), and turns the back
/// input into closing the newest popup, closing the menu's top page, or asking whether to quit.
/// </summary>
public sealed class PopupController : Controller<PopupController>
{
    public const int DefaultMinSortingOrder = 9999;

    /// <summary>Opened by the back input when nothing else is open; may be empty.</summary>
    public Popup? quitPopup;
    /// <summary>The back input; the engine's Back action (Esc, gamepad east) unless set.</summary>
    public InputAction? cancel;
    public int minSortingOrder = DefaultMinSortingOrder;
    public readonly LinkedList<Popup> activePopups = new();

    private PopupManager? manager;
    private IDisposable? cancelSubscription;

    public PopupManager? Manager => manager ??= PopupManager.Instance;

    public bool HasPopup()
    {
        DropDestroyed();
        return activePopups.Count > 0;
    }

    /// <summary>The newest open popup, or none.</summary>
    public Popup? Top
    {
        get
        {
            DropDestroyed();
            return activePopups.Last?.Value;
        }
    }

    public Popup? Create(string name) => Create<Popup>(name);

    public T? Create<T>(string name) where T : Popup
    {
        if (Manager is not { } registry || !registry.TryGetPopup<T>(name, out var template))
        {
            Log.Warning($"[{nameof(PopupController)}]No popup named '{name}' of type {typeof(T).Name} is registered; nothing opens.");
            return null;
        }
        return Create(template);
    }

    public T? Create<T>(T? popupOriginal) where T : Popup
    {
        if (popupOriginal is null) return null;
        var copy = SceneObject.Instantiate(popupOriginal, Transform);
        copy.onOpen.AddListener(() =>
        {
            activePopups.AddLast(copy);
            RefreshOrder();
        });
        copy.onClose.AddListener(_ =>
        {
            activePopups.Remove(copy);
            RefreshOrder();
        });
        copy.SceneObject.SetActive(true);
        return copy;
    }

    public void CreateAndOpen(string name) => Create(name)?.Open();

    public void CreateAndOpen(Popup popup) => Create(popup)?.Open();

    /// <summary>Closes the newest open popup, with no reason.</summary>
    public void Pop()
    {
        DropDestroyed();
        if (activePopups.Last is { } newest) newest.Value.Close();
    }

    // A copy destroyed while open (by code, without closing) no longer counts as open.
    private void DropDestroyed()
    {
        var removed = false;
        for (var node = activePopups.First; node is not null;)
        {
            var next = node.Next;
            if (node.Value.IsDestroyed || node.Value.SceneObject.IsDestroying)
            {
                activePopups.Remove(node);
                removed = true;
            }
            node = next;
        }
        if (removed) RefreshOrder();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance) return;
        // Popups left under the controller in the scene's content are not copies it tracks.
        for (var i = Transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(Transform.GetChild(i).SceneObject);
        // The UI system hooks itself into the frame's input phase when first used; made here, not from inside the back input.
        _ = UiSystem.For(Engine);
        cancel ??= Engine.Input.Back;
        cancelSubscription = cancel.Performed.Subscribe(_ => OnBack());
    }

    protected override void OnEnabled() => cancel?.Enable();

    protected override void OnDisabled() => cancel?.Disable();

    protected override void OnDestroyed()
    {
        cancelSubscription?.Dispose();
        base.OnDestroyed();
    }

    /// <summary>The back input: the newest popup closes; else the menu's top page closes; else the quit question opens.</summary>
    public void OnBack()
    {
        // Esc while typing belongs to the text field.
        if (UiSystem.For(Engine).Events.IsEditingText) return;
        if (HasPopup())
        {
            Pop();
            return;
        }
        if (Menu.Instance is { } menu && menu.CurrentPage is { } page && page != menu.main)
        {
            menu.Close();
            return;
        }
        Create(quitPopup)?.Open();
    }

    private void RefreshOrder()
    {
        var k = 0;
        for (var node = activePopups.First; node is not null; node = node.Next) node.Value.SortingOrder = minSortingOrder + k++;
    }
}
