/*
 * Forwards a button's click to a popup as close, confirm or cancel. OnCreated finds whichever of
 * the two was not set and subscribes to the click.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Spellring.UI;

/// <summary>A button that closes, confirms or cancels its popup (the nearest one above it unless set).</summary>
public sealed class PopupButton : Component
{
    public enum Type
    {
        Close = 0,
        Confirm = 1,
        Cancel = 2,
    }

    public Popup? popup;
    public Button? button;
    /// <summary>
    /// Read at each click, so it can be set after AddComponent, as the recipes do.
    /// </summary>
    public Type type;

    protected override void OnCreated()
    {
        popup ??= GetComponentInParent<Popup>(includeInactive: true);
        button ??= GetComponent<Button>();
        // OnClick relies on this check when it uses popup without a null test.
        if (popup is null || button is null) return;
        button.OnClick.Subscribe(_ => OnClick()).AddTo(this);
    }

    private void OnClick()
    {
        switch (type)
        {
            case Type.Confirm: popup!.Confirm(); break;
            case Type.Cancel: popup!.Cancel(); break;
            default: popup!.Close(); break;
        }
    }
}
