using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI;

/// <summary>Selects its widget each time it is shown, so Enter or the gamepad's south button uses it at once.</summary>
public sealed class FocusOnShow : Component
{
    protected override void OnEnabled() => GetComponent<Selectable>()?.Select();
}
