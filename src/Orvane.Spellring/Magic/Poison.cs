using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>Like a burn, but it skips ticks while the target is dead, and attached by damage it lasts until removed.</summary>
public sealed class Poison : CrowdControl
{
    private const float UntilRemoved = 9999f;

    public float Interval = 0.25f;
    public float Damage = 5f;

    public void AttachTo(Unit target, float damage, float interval)
    {
        Interval = interval;
        Damage = damage;
        AttachTo(target, UntilRemoved);
    }

    protected override void OnStart() => StartEffectRoutine(PoisonRoutine());

    private IEnumerator PoisonRoutine()
    {
        var health = Target?.GetComponent<UnitHealth>();
        if (health is null) yield break;
        var wait = Wait.Seconds(Interval);
        while (true)
        {
            yield return wait;
            if (!health.IsDead) health.TakeDamage(new DamageEvent(null, Damage, false, 0f, Vector3.Zero, Vector3.Zero, true));
        }
    }
}
