using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI;

/// <summary>
/// Selects its widget when it is shown, and again whenever nothing is selected while its popup is the top one
/// (or, outside popups, while no popup is open), so Enter or the gamepad's south button always has a target.
/// </summary>
public sealed class FocusOnShow : Component
{
    private Selectable? selectable;
    private Popup? popup;

    protected override void OnCreated()
    {
        selectable = GetComponent<Selectable>();
        popup = GetComponentInParent<Popup>(includeInactive: true);
    }

    protected override void OnEnabled()
    {
        if (MayTakeFocus()) selectable?.Select();
    }

    protected override void OnLateFrame()
    {
        if (selectable is null || UiSystem.For(Engine).Events.SelectedObject is not null) return;
        if (MayTakeFocus() && selectable.IsInteractable()) selectable.Select();
    }

    private bool MayTakeFocus()
    {
        var controller = PopupController.Instance;
        if (popup is not null) return controller is null || controller.Top == popup;
        return controller is null || !controller.HasPopup();
    }
}
