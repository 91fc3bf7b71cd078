using Orvane.Platform;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Hud;

/// <summary>Points its hit-point bar at the player's unit whenever there is one, without ever making one.</summary>
public sealed class PlayerHealthSource : Component
{
    private UIHealth? bar;

    protected override void OnCreated() => bar = GetComponent<UIHealth>();

    protected override void OnFrame()
    {
        var health = PlayerManager.Instance?.Current?.UnitHealth;
        if (bar is not null && !ReferenceEquals(bar.health, health)) bar.SetHealth(health);
    }
}
