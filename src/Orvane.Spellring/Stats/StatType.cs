namespace Orvane.Spellring.Stats;

/// <summary>The numbers are stored by abilities and items; never renumber.</summary>
public enum StatType
{
    DamageRate = 0,
    AttackCooltime = 1,
    ProjectileSpeedRate = 2,
    MoveSpeed = 3,
    Health = 4,
    Recovery = 5,
    Defense = 6,
    MeleeDamage = 7,
    Advantage = 8,
    ProjectileSizeRate = 9,
    Damage = 10,
}
