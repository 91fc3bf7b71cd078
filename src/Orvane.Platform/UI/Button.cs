using R3;

namespace Orvane.Platform.UI;

/// <summary>A clickable selectable: clicks, Enter and the gamepad's south button publish on <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private readonly Subject<Unit> clicks = new();

    public Observable<Unit> OnClick => clicks;

    /// <summary>Clicks as a user would: nothing happens while not interactable.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable()) clicks.OnNext(Unit.Default);
    }

    public void OnPointerClick(PointerEvent pointer) => Click();
    public void OnSubmit() => Click();

    protected internal override void OnDestroyed() => clicks.Dispose();
}
