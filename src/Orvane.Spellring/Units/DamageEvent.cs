using System.Numerics;

namespace Orvane.Spellring.Units;

/// <summary>A request to damage a unit; <see cref="Unit"/> is the attacker, empty for the environment.</summary>
public readonly record struct DamageEvent(
    Unit? Unit,
    float BaseDamage,
    bool IsCritical,
    float CriticalDamageRate,
    Vector3 ForceDirection,
    Vector3 HitDirection,
    bool IgnoreDefense)
{
    public float Damage => IsCritical ? BaseDamage * (1f + CriticalDamageRate) : BaseDamage;
}
