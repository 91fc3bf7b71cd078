using System.Numerics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Orvane.Platform.Physics;

/// <summary>
/// Makes an object and the colliders on it and its children one body. A dynamic body falls under gravity, is pushed
/// by contacts and forces and drives its transform; a kinematic body follows its transform (its velocity is measured
/// from the movement) and pushes dynamic bodies out of its way.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private bool useGravity = true;
    private bool detectCollisions = true;
    private float mass = 1f;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Off: the body's colliders make no contacts and no query sees them (an animated ragdoll's bones).</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions == value) return;
            detectCollisions = value;
            World?.CollisionsToggled(this);
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be above zero.");
            mass = value;
            World?.ApplyMass(this);
        }
    }

    /// <summary>World-space velocity; on a kinematic body, the movement of its transform over the last physics step.</summary>
    public Vector3 Velocity
    {
        get => IsSimulated ? Body!.Velocity : velocity;
        set
        {
            velocity = value;
            if (!IsSimulated) return;
            Body!.Velocity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => IsSimulated ? Body!.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (!IsSimulated) return;
            Body!.AngularVelocity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>Where the world last put the body: its physics body's position, or for a kinematic body carrying only triggers the pose it last took.</summary>
    public Vector3 Position => Body is null ? Transform.Position : IsKinematic && !DrivesSolids ? SyncedPosition : Body.Position;

    /// <summary>A dynamic body that came to rest and is skipped until something touches or wakes it.</summary>
    public bool IsSleeping => IsSimulated && !Body!.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Changes a dynamic body's velocity; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        var step = Engine.Time.FixedDeltaTime;
        Velocity += mode switch
        {
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / mass,
            ForceMode.VelocityChange => force,
            _ => force * step / mass,
        };
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> with <paramref name="explosionForce"/>, falling off
    /// linearly to nothing at <paramref name="explosionRadius"/> (a radius of 0 reaches everywhere at full force).
    /// Distance and direction are measured to the body's origin; <paramref name="upwardsModifier"/> lowers the point the
    /// direction is taken from, so bodies fly upwards more.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Position;
        var distance = Vector3.Distance(position, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var away = position - (explosionPosition - Vector3.UnitY * upwardsModifier);
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    // Bookkeeping of the world this body is registered in.
    internal PhysicsWorld? World;
    internal JitterBody? Body;
    /// <summary>The engine body kept from before this was disabled, reused at its next enable.</summary>
    internal JitterBody? SpareBody;
    internal readonly List<Collider> Colliders = new();
    internal readonly List<CharacterJoint> Joints = new();
    internal int Depth;
    internal Vector3 LastStepPosition;
    /// <summary>The transform pose read back after the body last wrote it; anything else means game code moved it.</summary>
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;
    internal bool MovedThisStep;
    /// <summary>Solid colliders ride on it; a kinematic body carrying only triggers is kept out of the physics engine's way.</summary>
    internal bool DrivesSolids;
    /// <summary>The transform pose the world last took; the pose of the triggers on a kinematic body without solid colliders.</summary>
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation = Quaternion.Identity;

    internal bool IsSimulated => Body is not null && !isKinematic;

    /// <summary>The velocity kept while no simulated body carries it (before registration, or measured while kinematic).</summary>
    internal Vector3 StoredVelocity
    {
        get => velocity;
        set => velocity = value;
    }

    internal Vector3 StoredAngularVelocity => angularVelocity;

    // A body leaving the world hands its colliders to the next enabled body above it, or makes them static.
    protected internal override void OnEnabled() => PhysicsWorld.For(Engine).Register(this);

    protected internal override void OnDisabled() => World?.Unregister(this);

    protected internal override void OnDestroyed() => (Engine.Physics as PhysicsWorld)?.ReleaseSpare(this);
}
