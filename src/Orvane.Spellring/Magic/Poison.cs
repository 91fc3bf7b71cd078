/*
 * Hurts the target's UnitHealth by Damage on each tick, with the ticks started at Interval when
 * the effect starts; a target without that component gets no ticks.
 */
using System.Numerics;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>Like a burn, but it skips ticks while the target is dead, and attached by damage it lasts until removed.</summary>
public sealed class Poison : CrowdControl
{
    private const float UntilRemoved = 9999f;

    public float Interval = 0.25f;
    public float Damage = 5f;

    private UnitHealth? health;

    public void AttachTo(Unit target, float damage, float interval)
    {
        Interval = interval;
        Damage = damage;
        AttachTo(target, UntilRemoved);
    }

    /// <summary>
    /// Copies the tick values along with the base state, so what an earlier AttachTo wrote into
    /// this instance is overwritten. The template must itself be a Poison, or the cast throws.
    /// </summary>
    protected internal override void ResetFrom(CrowdControl template)
    {
        base.ResetFrom(template);
        var poison = (Poison)template;
        Interval = poison.Interval;
        Damage = poison.Damage;
    }

    protected override void OnStart()
    {
        health = Target?.GetComponent<UnitHealth>();
        if (health is not null) StartTicks(Interval, tickNow: false);
    }

    protected override void OnTick()
    {
        if (health is { IsDead: false }) health.TakeDamage(new DamageEvent(null, Damage, false, 0f, Vector3.Zero, Vector3.Zero, true));
    }
}
