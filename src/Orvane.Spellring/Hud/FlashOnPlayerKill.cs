/*
 * Listens for unit deaths while enabled and answers those credited to the player's current unit
 * with a FlashEvent built from the public fields.
 */
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Hud;

/// <summary>Flashes the screen each time the player's unit kills, while enabled.</summary>
public sealed class FlashOnPlayerKill : Component
{
    public Color color = Color.White;
    public float duration = 0.2f;
    public float alpha = 1f;
    public int flashID;
    public int channel;
    public FeedbackTimeMode timescaleModes = FeedbackTimeMode.Scaled;

    /// <summary>
    /// The subscription ends with each disable, so enabling again does not stack a second flash per
    /// kill.
    /// </summary>
    protected override void OnEnabled() => EventBus.On<DieEvent>().Subscribe(OnUnitDie).AddToDisable(this);

    private void OnUnitDie(DieEvent e)
    {
        // Looked up at each death, so a replaced player still counts; with none, nothing flashes.
        var player = PlayerManager.Instance?.Current;
        if (player is null || e.DamageEvent.Unit != player.Unit) return;
        EventBus.Send(new FlashEvent(color, duration, alpha, flashID, channel, timescaleModes));
    }
}
