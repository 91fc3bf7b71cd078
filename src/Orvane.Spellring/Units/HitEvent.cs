namespace Orvane.Spellring.Units;

/// <summary>A damage request as received by its target, with the target's defense at that moment.</summary>
public readonly record struct HitEvent(DamageEvent DamageEvent, Unit Target, float Defense)
{
    /// <summary>Half the damage gets through at defense 150, a quarter at 450.</summary>
    public const float DefenseScale = 150f;

    public float FinalDamage => DamageEvent.IgnoreDefense
        ? DamageEvent.Damage
        : DamageEvent.Damage * (1f - Defense / (Defense + DefenseScale));
}
