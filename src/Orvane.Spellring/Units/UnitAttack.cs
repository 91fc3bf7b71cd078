using Orvane.Platform;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Units;

/// <summary>
/// Fires the unit's magic on a cool-down: a shot takes a magic instance from the pool at the shoot point and casts
/// it with this unit's attack values. A freshly enabled unit waits one full cool-down before its first shot.
/// </summary>
public sealed class UnitAttack : UnitComponent
{
    // Copies of the unit's stats.
    public float Damage;
    public float ProjectileSpeedRate = 1f;
    public float ProjectileSizeRate = 1f;
    public float Adventage = 1f;
    public float Cooltime;

    // The unit template's settings.
    public float CriticalChance;
    public float CriticalDamageRate;
    /// <summary>The magic fired when the caller names none.</summary>
    public Magic.Magic? original;
    /// <summary>Where magic starts; the unit itself when none is set.</summary>
    public Transform? shootPoint;

    public float CurrentCooltime { get; private set; }
    public bool IsAttackable { get; private set; }
    public bool IsReady => IsAttackable && CurrentCooltime <= 0f;

    /// <summary>The cool-down left, every frame while a cool-down is set (also while it stays 0).</summary>
    public event Action<float>? OnCooltimeChange;
    /// <summary>The magic instance of each shot.</summary>
    public event Action<Magic.Magic>? OnAttack;

    public void SetAttackable(bool isAttackable) => IsAttackable = isAttackable;

    /// <summary>Casts <paramref name="magic"/> (or the part's own) unless the unit cannot shoot now; the caster is always this unit.</summary>
    public Magic.Magic? Fire(Magic.Magic? magic = null, Unit? owner = null)
    {
        if (!Unit.IsNormal || !IsAttackable || CurrentCooltime > 0f) return null;
        var template = magic ?? original;
        if (template is null) return null;
        CurrentCooltime = Cooltime;

        var from = shootPoint ?? Transform;
        var instance = Engine.Pool.Spawn(template, from.Position, from.Rotation);
        instance.Cast(new CastData(Unit, Damage, ProjectileSpeedRate, ProjectileSizeRate, CriticalChance, CriticalDamageRate, Adventage));
        OnAttack?.Invoke(instance);
        return instance;
    }

    protected override void OnEnabled()
    {
        IsAttackable = true;
        CurrentCooltime = Cooltime;
    }

    protected override void OnFrame()
    {
        if (Cooltime <= 0f) return;
        CurrentCooltime = MathF.Max(CurrentCooltime - Time.DeltaTime, 0f);
        OnCooltimeChange?.Invoke(CurrentCooltime);
    }
}
