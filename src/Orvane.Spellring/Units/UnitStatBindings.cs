using Orvane.Platform;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// Keeps a unit's parts equal to its stats: each binding applies the stat's current value at once, then every
/// change, and ends with the brain. Defense is not bound; health reads it at each hit.
/// </summary>
public static class UnitStatBindings
{
    /// <summary>Movement speed, hit points, recovery and melee damage.</summary>
    public static void Bind(UnitControl brain)
    {
        var stats = brain.UnitStats;
        var health = brain.UnitHealth;
        if (brain.UnitMovement is { } movement)
            stats.MoveSpeed.OnValueChangedAsObservable().Subscribe(v => movement.MoveSpeed = v).AddTo(brain);
        // Through MaxHp, so a rise of the maximum also raises the current hit points.
        stats.Health.OnValueChangedAsObservable().Subscribe(v => health.MaxHp = v).AddTo(brain);
        stats.Recovery.OnValueChangedAsObservable().Subscribe(v => health.RecoveryPerSeconds = v).AddTo(brain);
        if (brain.UnitMeleeAttack is { } melee)
            stats.MeleeDamage.OnValueChangedAsObservable().Subscribe(v => melee.Damage = MathF.Truncate(v)).AddTo(brain);
    }

    /// <summary>The attack part's damage, projectile rates, advantage and cool-down.</summary>
    public static void BindAttack(UnitControl brain)
    {
        if (brain.UnitAttack is not { } attack) return;
        var stats = brain.UnitStats;
        stats.Damage.OnValueChangedAsObservable().Subscribe(v => attack.Damage = v).AddTo(brain);
        stats.ProjectileSpeedRate.OnValueChangedAsObservable().Subscribe(v => attack.ProjectileSpeedRate = v).AddTo(brain);
        stats.ProjectileSizeRate.OnValueChangedAsObservable().Subscribe(v => attack.ProjectileSizeRate = v).AddTo(brain);
        stats.Advantage.OnValueChangedAsObservable().Subscribe(v => attack.Adventage = v).AddTo(brain);
        stats.AttackCooltime.OnValueChangedAsObservable().Subscribe(v => attack.Cooltime = v).AddTo(brain);
    }
}
