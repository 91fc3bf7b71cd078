using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Core;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>
/// A short-lived area acting on the units around one point. The spawner sets <see cref="Damage"/> (and
/// <see cref="Target"/> for a projectile hit) and calls <see cref="Run"/>; the area runs for its duration and
/// returns itself to the pool. The caster is never hurt by its own area.
/// </summary>
public abstract partial class AreaOfEffect : Component
{
    /// <summary>Shared by every area's overlap query; a query reports at most this many colliders.</summary>
    protected static readonly Collider[] intersects = new Collider[256];

    public DurationMode durationMode;
    /// <summary>Seconds, in <see cref="DurationMode.Constant"/> mode.</summary>
    public float duration;

    /// <summary>The caster; cleared when the area goes back to the pool.</summary>
    public Unit? Owner;
    /// <summary>The unit whose hit made this area, when a projectile hit a unit.</summary>
    public Unit? Target;
    public float Damage;

    private bool isRunning;
    private double endsAt;

    /// <summary>Started by <see cref="Run"/> and not yet ended or returned.</summary>
    public bool IsRunning => isRunning;

    public void Run(Unit? owner)
    {
        Owner = owner;
        // Counted down frame by frame rather than by a routine, which would allocate at every run of a pooled area.
        isRunning = true;
        endsAt = Engine.Time.Time + GetDuration();
        OnStart();
    }

    public float GetDuration() => durationMode switch
    {
        DurationMode.Constant => duration,
        DurationMode.Particle => MyHelper.GetParticleSystemDurationTime(SceneObject, 0f),
        _ => 1f,
    };

    /// <summary>A live unit's health that is not the caster's.</summary>
    public bool IsValid(UnitHealth? health) =>
        health is not null && !health.IsDead && (Owner is null || health.Unit != Owner);

    protected virtual void OnStart() { }

    protected virtual void OnEnd() { }

    /// <summary>Every frame while the area runs, after the end of its duration was checked.</summary>
    protected virtual void OnRunningFrame() { }

    protected virtual void DoImpact(Collider collider) { }

    /// <summary>Calls <see cref="DoImpact"/> for every collider on the unit layer inside the sphere, in query order.</summary>
    protected void ImpactSphere(SphereCollider sphere)
    {
        var centre = Transform.Position + sphere.Center;
        var count = PhysicsWorld.For(Engine).OverlapSphere(centre, sphere.Radius, intersects, 1 << LayerMask.Unit, QueryTriggerInteraction.Collide);
        for (var i = 0; i < count; i++)
        {
            var collider = intersects[i];
            intersects[i] = null!;
            DoImpact(collider);
        }
    }

    /// <summary>Damages the collider's unit pushed away from the area's centre; the health hit, or none when it was skipped.</summary>
    protected UnitHealth? DamageAwayFromCentre(Collider collider)
    {
        var health = collider.GetComponentInParent<UnitHealth>();
        if (!IsValid(health) || Damage <= 0f) return null;
        var direction = Normalized(health!.Transform.Position - Transform.Position);
        TakeDamage(health, direction);
        return health;
    }

    protected void TakeDamage(UnitHealth health, Vector3 direction) =>
        health.TakeDamage(new DamageEvent(Owner, Damage, false, 0f, direction, direction, false));

    /// <summary>Puts a new instance of an effect on a unit that walked in, when the area does harm.</summary>
    protected void AttachOnEntry(CrowdControl? prefab, Collider other)
    {
        if (prefab is null || Damage <= 0f) return;
        var health = other.GetComponentInParent<UnitHealth>();
        if (!IsValid(health)) return;
        CrowdControlSpawner.Attach(prefab, health!.Unit, 0f);
    }

    protected void ReturnToPool() => Engine.Pool.Despawn(SceneObject);

    protected static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;

    // Timed after every frame hook, so what the area does each frame sees the units where they moved to.
    protected override void OnLateFrame()
    {
        if (!isRunning) return;
        if (!Engine.Time.HasReached(endsAt))
        {
            OnRunningFrame();
            return;
        }
        isRunning = false;
        OnEnd();
        ReturnToPool();
    }

    protected override void OnDisabled()
    {
        Owner = null;
        isRunning = false;
    }
}
