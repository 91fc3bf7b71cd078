using System.Numerics;
using Orvane.Platform.Physics;
using Orvane.Spellring.Core;

namespace Orvane.Spellring.Units;

/// <summary>
/// Body contact: another unit whose solid body enters this unit's trigger volume takes <see cref="Damage"/>, and
/// this unit is knocked back from it (also when the damage is 0).
/// </summary>
public sealed class UnitMeleeAttack : UnitComponent
{
    /// <summary>Whole hit points per contact (the melee damage stat, truncated).</summary>
    public float Damage;
    public float PushPower = 10f;
    public float Drag = 5f;

    protected override void OnTriggerEnter(Collider other)
    {
        // A unit has a trigger volume and a solid body; only its body counts, or one touch would hit two or three times.
        if (other.IsTrigger) return;
        var target = other.GetComponentInParent<UnitHealth>();
        if (target is null || target.SceneObject == SceneObject || target.IsDead || Unit.IsDead) return;

        var offset = target.Transform.Position - Transform.Position;
        var d = offset.LengthSquared() > 0f ? Vector3.Normalize(offset) : Vector3.Zero;
        if (Damage > 0f) target.TakeDamage(new DamageEvent(Unit, Damage, false, 0f, d, d, false));
        MyHelper.Push(Unit, -d, PushPower, Drag);
    }
}
