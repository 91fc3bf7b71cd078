using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Magic;

/// <summary>Deals <see cref="Damage"/> every <see cref="Interval"/> seconds, ignoring defense; nobody is credited with it.</summary>
public sealed class Burn : CrowdControl
{
    public float Interval = 0.25f;
    public float Damage = 5f;

    protected override void OnStart() => StartEffectRoutine(BurnRoutine());

    private IEnumerator BurnRoutine()
    {
        var health = Target?.GetComponent<UnitHealth>();
        if (health is null) yield break;
        var wait = Wait.Seconds(Interval);
        while (true)
        {
            yield return wait;
            health.TakeDamage(new DamageEvent(null, Damage, false, 0f, Vector3.Zero, Vector3.Zero, true));
        }
    }
}
