/*
 * Builds three elemental skills and six stat upgrades and wraps them in an AbilityManager. All()
 * evaluates its list anew on every call, so two managers share no Ability objects and a test that
 * changes one leaves the others alone.
 */
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests;

/// <summary>The nine abilities in content order, made in code so tests do not depend on tuned content values.</summary>
public static class TestAbilities
{
    public static AbilityManager Manager() => new(All());

    public static Ability[] All() =>
    [
        Skill("IceSkill", Elemental.Ice),
        Skill("FireSkill", Elemental.Fire),
        Skill("ThunderSkill", Elemental.Thunder),
        Stat("DamageUp", StatType.Damage, StatModifyType.AdditiveMultiply, 0.1f),
        Stat("MoveSpeedUp", StatType.MoveSpeed, StatModifyType.AdditiveMultiply, 0.1f),
        Stat("ProjectileSpeedUp", StatType.ProjectileSpeedRate, StatModifyType.Additive, 0.1f),
        Stat("MaxHpUp", StatType.Health, StatModifyType.Additive, 50f),
        Stat("RecoveryUp", StatType.Recovery, StatModifyType.Additive, 2f),
        Stat("AttackSpeedUp", StatType.AttackCooltime, StatModifyType.Multiply, -0.1f),
    ];

    /// <summary>
    /// Leaves the stat fields at their defaults, since AbilityType.Elemental marks Elemental as the
    /// field that counts.
    /// </summary>
    private static Ability Skill(string name, Elemental elemental) =>
        new() { name = name, localizedName = name, AbilityType = AbilityType.Elemental, Elemental = elemental };

    /// <summary>
    /// The value's sign follows the stat: AttackSpeedUp uses -0.1 because it acts on a cooldown,
    /// where less is faster.
    /// </summary>
    private static Ability Stat(string name, StatType type, StatModifyType modifyType, float value) =>
        new() { name = name, localizedName = name, AbilityType = AbilityType.Stat, StatType = type, StatModifyType = modifyType, value = value };
}
