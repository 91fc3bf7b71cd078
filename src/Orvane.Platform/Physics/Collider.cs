using System.Numerics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Orvane.Platform.Physics;

/// <summary>
/// Base of sphere, box and capsule colliders. A collider takes part in physics while it is enabled on an active
/// object. It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or an ancestor; without one it is
/// static and follows its transform. A trigger reports overlaps (enter, stay, exit) and blocks nothing; a solid
/// collider reports collision enter and, against dynamic bodies, pushes them.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>Reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            World?.Reregister(this);
        }
    }

    /// <summary>The shape's centre in the collider object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>The body this collider moves with, or none for a static collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    public abstract ColliderShapeKind Kind { get; }

    /// <summary>The axis-aligned world box around the shape, from the current transform.</summary>
    public Bounds Bounds
    {
        get
        {
            var dims = Dimensions(Transform.LossyScale);
            var rotation = Transform.Rotation;
            return new Bounds(Transform.Position + Vector3.Transform(dims.Offset, rotation), dims.Extents(rotation * dims.Rotation));
        }
    }

    // Bookkeeping of the world this collider is registered in.
    internal PhysicsWorld? World;
    internal int Id;
    internal int Slot = -1;
    internal ColliderShape? Shape;
    /// <summary>The static body of a solid collider without a rigid body.</summary>
    internal JitterBody? OwnBody;
    /// <summary>The static body this collider had before it was disabled, reused at its next enable.</summary>
    internal JitterBody? SpareBody;
    /// <summary>Registered as a trigger, which has no shape on any physics body, rather than as a solid.</summary>
    internal bool RegisteredAsTrigger;
    /// <summary>Where the world's <see cref="ColliderGrid"/> keeps this collider (-1: not filed), under <see cref="Cells"/> or, when <see cref="FiledWide"/>, on its list of wide colliders.</summary>
    internal int GridSlot = -1;
    internal bool FiledWide;
    /// <summary>The grid's index of the one cell the collider lies in, or -1 when it spans several.</summary>
    internal int OnlyCell = -1;
    internal CellRange Cells;
    /// <summary>Moved, resized or re-attached since the last contact pass, so its pairs must be tested again.</summary>
    internal bool MovedSinceContacts;
    /// <summary>Attached since the last contact pass: the broad phase may not know its pairs yet.</summary>
    internal bool IsNew;
    internal bool ShapeDirty = true;
    /// <summary>The shape's exact world box, refreshed at each contact pass.</summary>
    internal JBoundingBox Box;
    /// <summary>The tree box the step's broad phase paired up, noted before the step.</summary>
    internal JBoundingBox BroadPhaseBox;
    /// <summary>What the shape was last built from: the world pose of a static collider, the pose relative to its body otherwise.</summary>
    internal Vector3 LastPosition;
    internal Quaternion LastRotation;
    internal Vector3 LastScale;

    /// <summary>Takes part in contacts and queries: registered, and its body (if any) detects collisions.</summary>
    internal bool TakesPart => World is not null && (AttachedRigidbody?.DetectCollisions ?? true);

    internal abstract ShapeDimensions Dimensions(Vector3 lossyScale);

    /// <summary>
    /// The world pose of the frame the shape is placed in: its body's, or for a static trigger its own transform's as
    /// last synced. Shapes of solid colliders live on a physics body; triggers only borrow their rigid body's pose.
    /// </summary>
    internal void GetPose(out JVector position, out JQuaternion orientation)
    {
        if (AttachedRigidbody is { IsKinematic: true, DrivesSolids: false } carrier)
        {
            position = carrier.SyncedPosition;
            orientation = carrier.SyncedRotation;
            return;
        }
        var body = OwnBody ?? AttachedRigidbody?.Body;
        if (body is not null)
        {
            position = body.Position;
            orientation = body.Orientation;
            return;
        }
        position = LastPosition;
        orientation = LastRotation;
    }

    protected void ShapeChanged()
    {
        ShapeDirty = true;
        World?.Reshape(this);
    }

    // Disabling, deactivating or destroying a collider takes it out of the world at once: queries stop seeing it,
    // and every contact it had ends. The colliders it was touching get OnTriggerExit (for trigger pairs) on the next
    // physics step; the collider that left, being disabled, gets no callback. Re-enabling it inside another collider
    // reports enter again on the next step.
    protected internal override void OnEnabled() => PhysicsWorld.For(Engine).Register(this);

    protected internal override void OnDisabled() => World?.Unregister(this);

    protected internal override void OnDestroyed() => (Engine.Physics as PhysicsWorld)?.ReleaseSpare(this);

    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    protected static float AtLeastMinimum(float size) => MathF.Max(size, ShapeDimensions.MinimumSize);
}
