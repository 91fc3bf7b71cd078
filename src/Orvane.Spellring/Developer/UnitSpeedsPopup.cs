using Corlet.UI;

namespace Orvane.Spellring.Developer;

/// <summary>The popup that shows the unit-speed screen; one copy is kept and shown again while the player is the same.</summary>
public sealed class UnitSpeedsPopup : Popup
{
    public CharacterStatChanger? changer;
}
