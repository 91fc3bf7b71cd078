/*
 * Fixes the amount per tick when the effect starts, then relies on the base class's ticks to
 * restore it until the end.
 */
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Magic;

/// <summary>Restores <see cref="CrowdControl.Intensity"/> × intensityMultiplier at once and after every interval.</summary>
public sealed class Heal : CrowdControl
{
    public float intensityMultiplier = 1f;
    public float interval = 1f;

    private UnitHealth? health;
    private float amount;

    protected internal override void ResetFrom(CrowdControl template)
    {
        base.ResetFrom(template);
        var heal = (Heal)template;
        intensityMultiplier = heal.intensityMultiplier;
        interval = heal.interval;
    }

    protected override void OnStart()
    {
        health = Target?.GetComponent<UnitHealth>();
        // Without a health part nothing ticks, yet the effect still runs its duration.
        if (health is null) return;
        // Intensity must be set before attaching; 20 with a multiplier of 0.5 restores 10 per
        // tick.
        amount = Intensity * intensityMultiplier;
        StartTicks(interval, tickNow: true);
    }

    protected override void OnTick() => health?.Recover(amount, false);
}
