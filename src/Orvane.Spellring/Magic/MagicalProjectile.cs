/*
 * Fires a set of bodies for one cast and answers the events they raise. OnCreated subscribes to
 * the bodies, OnEnabled switches them off and arms the area timer, and OnCast copies the cast and
 * the settings into each body before switching it on. Contacts are sorted into unit and prop hits;
 * these and the end of travel share the same impact and follow-up steps, which read Data from the
 * latest cast. OnFrame returns the object to the pool, and OnDisabled clears the per-cast state
 * for the next use.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Core;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>
/// The cast receiver of a projectile magic: it launches its bodies in a fan and turns what they touch into damage,
/// impact effects, areas, crowd control and follow-up projectiles. It goes back to the pool when no body is left,
/// or at once when its caster dies.
/// </summary>
public sealed partial class MagicalProjectile : MagicActor
{
    public ProjectileBody[] bodies = [];
    public Main main;
    public Guided guided;
    public SizeOverLifeTime sizeOverLifeTime;
    public SpeedOverLifeTime speedOverLifeTime;
    public DamageOverLifeTime damageOverLifeTime;
    public PositionOverLifeTime positionOverLifeTime;
    public AreaOfEffectOnHit areaOfEffectOnHit;
    public AreaOfEffectInterval areaOfEffectInterval;
    public CrowdControlOnHit crowdControlOnHit;
    public CrowdControlToSelf crowdControlToSelf;
    public SubProjectile sub;

    private bool isLeavingAreas;
    private double nextAreasAt;

    public bool IsFired { get; private set; }
    /// <summary>A unit this projectile must not hit; set on sub-projectiles.</summary>
    public Unit? IgnoreUnit { get; set; }
    public float NormalizedLifeTime => bodies.Length > 0 ? bodies[0].NormalizedLifeTime : 0f;

    public override void OnCast(CastData data)
    {
        Data = data;
        if (sub.isEnable && sub.magicalProjectile is not null) sub.magicalProjectile.SceneObject.SetActive(false);
        IsFired = true;
        // Must come before the loop: if this enables the object, OnEnabled runs and switches the
        // bodies off, which would undo a launch already made.
        SceneObject.SetActive(true);
        for (var i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            body.KeepAliveTimeAfterLifeTime = main.keepAliveTimeAfterLifeTime;
            body.Distance = main.distance;
            body.BaseSpeed = main.speed * Data.projectileSpeedRate;
            body.Rotation = GetAngle(i);
            // An adventage of 1 gives scale 1, 2 gives 1.5 and 0 gives 0.5.
            if (!main.ignoreColliderScale) body.ColliderScale = 0.5f + 0.5f * Data.adventage;
            body.BaseSize = Data.projectileSizeRate;
            body.Owner = Data.owner;
            body.IgnoreTarget = IgnoreUnit;
            body.Guided = guided;
            body.SizeOverLifeTime = sizeOverLifeTime;
            body.SpeedOverLifeTime = speedOverLifeTime;
            body.PositionOverLifeTime = positionOverLifeTime;
            body.Transform.LocalPosition = Vector3.Zero;
            body.SceneObject.SetActive(true);
        }
        PlayMuzzle();
    }

    /// <summary>The launch yaw of body <paramref name="index"/>: a fan about the heading plus half the random spread.</summary>
    public float GetAngle(int index)
    {
        var r = GameRandom.Range(-main.errorRotation, main.errorRotation);
        // Centres the fan on the heading: three bodies at 10 degrees get -10, 0 and 10, two get -5
        // and 5. The spread is drawn at each call, so an errorRotation of 6 shifts each body
        // separately by up to 3 degrees.
        return main.intervalRotation * (index - (bodies.Length - 1) * 0.5f) + r * 0.5f;
    }

    public bool IsAnyActiveBody()
    {
        for (var i = 0; i < bodies.Length; i++)
            if (bodies[i].SceneObject.ActiveSelf) return true;
        return false;
    }

    protected override void OnCreated()
    {
        foreach (var body in bodies)
        {
            // Subscribed at creation, not in OnEnabled, which runs again at each reuse and would
            // stack up duplicate handlers.
            body.OnOutOfDistance += OnOutOfDistance;
            body.OnTriggerAny += OnTriggerAny;
        }
    }

    protected override void OnEnabled()
    {
        // Timers kept here rather than routines: a routine allocates at every enable of a pooled copy.
        isLeavingAreas = areaOfEffectInterval.isEnable && areaOfEffectInterval.prefab is not null;
        nextAreasAt = Engine.Time.Time + areaOfEffectInterval.interval;
        foreach (var body in bodies) body.SceneObject.SetActive(false);
    }

    protected override void OnDisabled()
    {
        // Without this reset a reused copy, whose bodies start switched off, would count as spent
        // before its next cast.
        IsFired = false;
        IgnoreUnit = null;
        isLeavingAreas = false;
        ForgetMuzzle();
    }

    protected override void OnFrame()
    {
        var owner = Data.owner;
        // IsFired protects a copy that is enabled but not yet cast, since its bodies are all off
        // then. Without an owner, only the loss of the bodies ends the cast.
        if ((owner is not null && (owner.IsDead || owner.IsDestroyed)) || (IsFired && !IsAnyActiveBody()))
            Engine.Pool.Despawn(SceneObject);
    }

    // After every frame hook, so the areas are left where the bodies have moved to this frame.
    protected override void OnLateFrame()
    {
        if (isLeavingAreas && Engine.Time.HasReached(nextAreasAt))
        {
            // Counted from now, not from the due time: with an interval of 0.5, a round due at 1.0
            // but run at 1.02 puts the next at 1.52, and a long frame leaves one round, not
            // several.
            nextAreasAt = Engine.Time.Time + areaOfEffectInterval.interval;
            LeaveAreas();
        }
        UpdateMuzzle();
    }

    public void OnTriggerAny(ProjectileBody body, Collider collider)
    {
        var unit = collider.GetComponentInParent<Unit>();
        if (unit is null)
        {
            OnTriggerProp(body, collider);
            return;
        }
        var health = collider.GetComponentInParent<UnitHealth>();
        // A unit without health, the caster and the dead cause no impact here, and do not fall
        // back to the prop rules.
        if (health is null || health.Unit == Data.owner || health.IsDead) return;
        OnTriggerEnemy(body, health);
    }

    public void OnTriggerProp(ProjectileBody body, Collider collider)
    {
        if (!main.triggerProp) return;
        ExplodeAndSpawnAOE(body, null, null);
        NewSubProjectile(body.Transform.Position, null);
        if (main.disableOnTriggerProp) body.Disable();
    }

    public void OnOutOfDistance(ProjectileBody body)
    {
        if (!main.triggerEnd) return;
        ExplodeAndSpawnAOE(body, null, null);
        NewSubProjectile(body.Transform.Position, null);
    }

    public void OnTriggerEnemy(ProjectileBody body, UnitHealth health)
    {
        var unit = health.Unit;
        // A follow-up starts where its parent hit, so without IgnoreUnit it could strike the same
        // unit again at once.
        if (IgnoreUnit == unit || !main.triggerEnemy) return;
        var damage = Data.damage * main.damageRate;
        // Cast damage 20 at rate 1.5 with a factor of 0.5 gives 15. Crowd control receives this
        // figure too, while areas and follow-ups work from Data.damage.
        if (damageOverLifeTime.isEnable) damage *= damageOverLifeTime.damage.Evaluate(body.NormalizedLifeTime);
        var bodyPosition = body.Transform.Position;
        var forward = body.Transform.Forward;
        ExplodeAndSpawnAOE(body, health.Transform, unit);
        NewSubProjectile(bodyPosition, unit);
        if (main.disableOnTriggerEnemy) body.Disable();
        if (damage > 0f)
        {
            var push = unit.Transform.Position - bodyPosition;
            // Normalizing a zero vector gives NaN, so a unit exactly at the body's position gets
            // no push direction.
            push = push.LengthSquared() > 0f ? Vector3.Normalize(push) : Vector3.Zero;
            health.TakeDamage(new DamageEvent(Data.owner, damage, false, 0f, push, forward, false));
        }
        // Placed before the death check, so a killing blow still gives the caster its effect while
        // the dead target gets none.
        if (crowdControlToSelf.isEnable && crowdControlToSelf.prefab is not null && Data.owner is { IsDestroyed: false } owner)
            CrowdControlSpawner.Attach(crowdControlToSelf.prefab, owner, damage);
        if (health.IsDead) return;
        if (crowdControlOnHit.isEnable && crowdControlOnHit.prefab is not null)
            CrowdControlSpawner.Attach(crowdControlOnHit.prefab, unit, damage);
    }

    public void ExplodeAndSpawnAOE(ProjectileBody body, Platform.Transform? other, Unit? target)
    {
        var position = body.Transform.Position;
        if (areaOfEffectOnHit.isEnable && areaOfEffectOnHit.prefab is not null)
        {
            var prefab = areaOfEffectOnHit.prefab;
            var area = MagicPool.Spawn(prefab, position, prefab.Transform.Rotation);
            area.Damage = areaOfEffectOnHit.damageRate * Data.damage;
            area.Target = target;
            area.Run(Data.owner);
        }
        // With no target, the body's position serves for both effects.
        Explode(position, other?.Position ?? position);
    }

    public void NewSubProjectile(Vector3 position, Unit? ignoreUnit)
    {
        if (!sub.isEnable || sub.magicalProjectile is null) return;
        var projectile = MagicPool.Spawn(sub.magicalProjectile, position, Quaternion.Identity);
        projectile.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, sub.rotation, 0f);
        projectile.SceneObject.SetActive(true);
        // Set before OnCast, which copies it into the bodies. Data is handed on whole, so the
        // follow-up starts from the full cast damage.
        projectile.IgnoreUnit = ignoreUnit;
        projectile.OnCast(Data);
    }

    /// <summary>Leaves the interval area at every body's position, every <see cref="AreaOfEffectInterval.interval"/> seconds from the enable.</summary>
    public void LeaveAreas()
    {
        var prefab = areaOfEffectInterval.prefab;
        if (prefab is null) return;
        for (var i = 0; i < bodies.Length; i++)
        {
            var area = MagicPool.Spawn(prefab, bodies[i].Transform.Position, prefab.Transform.Rotation);
            area.Damage = areaOfEffectInterval.damageRate * Data.damage;
            area.Target = null;
            area.Run(Data.owner);
        }
    }
}
