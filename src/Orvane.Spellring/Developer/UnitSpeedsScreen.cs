using System.Runtime.CompilerServices;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Developer;

/// <summary>
/// Opens the unit-speed screen over whatever is open. Its copy is kept while the player unit stays the same, so
/// the speeds it read at its start stay its defaults for reset; a new player gets a new screen.
/// </summary>
public static class UnitSpeedsScreen
{
    private static readonly ConditionalWeakTable<Engine, UnitSpeedsPopup> Kept = new();

    public static UnitSpeedsPopup? Open()
    {
        var engine = Engine.Current;
        var player = PlayerManager.Instance?.Current;
        if (player is null) return null;
        if (!Kept.TryGetValue(engine, out var popup) || popup.IsDestroyed || popup.changer is not { } changer || (changer.Player is { } read && read != player))
        {
            if (popup is { IsDestroyed: false }) popup.Destroy();
            popup = MyPopups.UnitSpeeds;
            if (popup is null) return null;
            Kept.AddOrUpdate(engine, popup);
        }
        if (PopupController.Instance?.activePopups.Contains(popup) != true) popup.Open();
        return popup;
    }
}
