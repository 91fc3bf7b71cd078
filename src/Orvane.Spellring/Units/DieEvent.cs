namespace Orvane.Spellring.Units;

/// <summary>A unit died of <see cref="HitEvent"/>: its attacker is the killer, its target the victim.</summary>
public readonly record struct DieEvent(HitEvent HitEvent)
{
    public DamageEvent DamageEvent => HitEvent.DamageEvent;
}
