using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI;

/// <summary>
/// Rings a widget while keys or the gamepad have it selected, so a player without a mouse sees where they are.
/// The ring is the outline of <see cref="ring"/> (the widget's own image unless set).
/// </summary>
public sealed class SelectionRing : Component
{
    public static readonly Color RingColor = Color.FromHex("#FFF3B0");
    public const float RingWidth = 3f;

    public Image? ring;
    private Selectable? selectable;
    private float restWidth;
    private Color restColor;
    private bool shown;

    protected override void OnCreated()
    {
        selectable = GetComponent<Selectable>();
        ring ??= GetComponent<Image>();
    }

    protected override void OnLateFrame()
    {
        if (selectable is null || ring is null) return;
        var selected = selectable.State == SelectionState.Selected;
        if (selected == shown) return;
        shown = selected;
        if (selected)
        {
            restWidth = ring.OutlineWidth;
            restColor = ring.OutlineColor;
            ring.OutlineWidth = RingWidth;
            ring.OutlineColor = RingColor;
        }
        else
        {
            ring.OutlineWidth = restWidth;
            ring.OutlineColor = restColor;
        }
    }
}
