using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>The sweep and the damage step the crystal magics share.</summary>
public static class CrystalShot
{
    /// <summary>How far the shot flies: its range, cut short by the first obstacle on the prop layers.</summary>
    public static float Reach(Vector3 origin, Vector3 forward, float distance, int propLayer)
    {
        var physics = PhysicsWorld.Current;
        return physics.Raycast(origin, forward, out var hit, distance, propLayer) ? hit.Distance : distance;
    }

    /// <summary>Sweeps the collider's sphere from <paramref name="origin"/> along <paramref name="forward"/>; returns how many hits were written.</summary>
    public static int Sweep(Vector3 origin, Vector3 forward, float reach, SphereCollider? collider, RaycastHit[] hits)
    {
        var centre = origin + (collider?.Center ?? Vector3.Zero);
        var radius = collider?.Radius ?? 0.5f;
        return PhysicsWorld.Current.SphereCastAll(centre, radius, forward, hits, reach);
    }

    /// <summary>Damages the unit hit, unless it has no health part, is the caster or is dead.</summary>
    public static void Damage(MagicActor actor, Unit unit, Collider hitCollider, Transform body, float rate)
    {
        var health = hitCollider.GetComponentInParent<UnitHealth>();
        if (health is null || health.Unit == actor.Owner || health.IsDead) return;
        var amount = actor.Data.damage * rate;
        if (!(amount > 0f)) return;
        var toUnit = unit.Transform.Position - body.Position;
        var force = toUnit.LengthSquared() > 0f ? Vector3.Normalize(toUnit) : body.Forward;
        health.TakeDamage(new DamageEvent(actor.Owner, amount, false, 0f, force, body.Forward, false));
    }
}
