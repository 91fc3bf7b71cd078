/*
 * Copies its numbers from a template, finds the target's health at the start and then damages it
 * on each tick.
 */
using System.Numerics;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Magic;

/// <summary>Deals <see cref="Damage"/> every <see cref="Interval"/> seconds, ignoring defense; nobody is credited with it.</summary>
public sealed class Burn : CrowdControl
{
    public float Interval = 0.25f;
    public float Damage = 5f;

    private UnitHealth? health;

    protected internal override void ResetFrom(CrowdControl template)
    {
        base.ResetFrom(template);
        // The template must itself be a Burn, or the cast throws.
        var burn = (Burn)template;
        Interval = burn.Interval;
        Damage = burn.Damage;
    }

    protected override void OnStart()
    {
        health = Target?.GetComponent<UnitHealth>();
        // A target without health gets no ticks. The first hit comes after one interval, so the
        // defaults deal 5 every 0.25 seconds, 20 per second.
        if (health is not null) StartTicks(Interval, tickNow: false);
    }

    protected override void OnTick() =>
        health?.TakeDamage(new DamageEvent(null, Damage, false, 0f, Vector3.Zero, Vector3.Zero, true));
}
