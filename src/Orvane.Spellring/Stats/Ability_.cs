namespace Orvane.Spellring.Stats;

/// <summary>The abilities the content defines. Values below 3 are the elemental skills.</summary>
public enum Ability_
{
    IceSkill = 0,
    FireSkill = 1,
    ThunderSkill = 2,
    DamageUp = 3,
    MoveSpeedUp = 4,
    ProjectileSpeedUp = 5,
    MaxHpUp = 6,
    RecoveryUp = 7,
    AttackSpeedUp = 8,
}
