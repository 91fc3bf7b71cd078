using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Orvane.Platform.Physics;

// Colliders, bodies and joints coming and going, and the changes of kind, mass, collisions and size they report.
public sealed partial class PhysicsWorld
{
    internal void Register(Collider collider)
    {
        if (collider.World == this) return;
        collider.World = this;
        collider.Id = nextColliderId++;
        collider.Slot = colliders.Count;
        colliders.Add(collider);
        Attach(collider, FindBody(collider));
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this) return;
        Detach(collider);
        collider.World = null;
        contacts.Remove(collider);
        var last = colliders[^1];
        colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        colliders.RemoveAt(colliders.Count - 1);
        collider.Slot = -1;
    }

    /// <summary>Trigger and solid pairs differ in kind, so a collider that switches starts its contacts afresh.</summary>
    internal void Reregister(Collider collider)
    {
        Unregister(collider);
        Register(collider);
    }

    internal void Register(Rigidbody body)
    {
        if (body.World == this) return;
        body.World = this;
        // A pooled body enabled again takes back the engine body it had, rather than a new one.
        var jitterBody = body.SpareBody ?? CreateEngineBody();
        body.SpareBody = null;
        jitterBody.Tag = body;
        jitterBody.AffectedByGravity = body.UseGravity;
        body.Body = jitterBody;
        TeleportToTransform(body);
        body.LastStepPosition = body.WrittenPosition;
        bodies.Add(body);
        ApplyMotionType(body);

        // Take over the colliders below that now have this as their nearest body.
        scratch.Clear();
        body.SceneObject.GetComponentsInChildren(scratch);
        foreach (var collider in scratch)
        {
            if (collider.World != this || collider.AttachedRigidbody == body || FindBody(collider) != body) continue;
            Detach(collider);
            Attach(collider, body);
        }
    }

    /// <summary>
    /// An engine body whose contact set has room already: Jitter sizes it at the body's first contact, mid-step, so
    /// a part touching anything first (a ragdoll's first fall) would allocate inside the world's step.
    /// </summary>
    private RigidBody CreateEngineBody()
    {
        var created = world.CreateRigidBody();
        EngineContacts(created).EnsureCapacity(ContactRoom);
        return created;
    }

    private const int ContactRoom = 4;

    // Jitter keeps each body's arbiters in a set it grows only on demand and offers no way to size it.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> EngineContacts(RigidBody body);

    internal void Unregister(Rigidbody body)
    {
        if (body.World != this) return;
        for (var i = body.Joints.Count - 1; i >= 0; i--) Unjoin(body.Joints[i]);
        body.World = null;
        scratch.Clear();
        scratch.AddRange(body.Colliders);
        foreach (var collider in scratch)
        {
            Detach(collider);
            Attach(collider, FindBody(collider));
        }
        // Kept empty and asleep in the engine for the next enable; it has no shapes, so nothing touches it.
        var spare = body.Body!;
        spare.Velocity = JVector.Zero;
        spare.AngularVelocity = JVector.Zero;
        spare.MotionType = MotionType.Static;
        body.SpareBody = spare;
        body.Body = null;
        bodies.Remove(body);
        simulatedDirty = true;
    }

    /// <summary>A destroyed collider will not come back: the body kept for its next enable leaves the engine.</summary>
    internal void ReleaseSpare(Collider collider)
    {
        if (collider.SpareBody is null) return;
        world.Remove(collider.SpareBody);
        collider.SpareBody = null;
    }

    internal void ReleaseSpare(Rigidbody body)
    {
        if (body.SpareBody is null) return;
        world.Remove(body.SpareBody);
        body.SpareBody = null;
    }

    internal void Register(CharacterJoint joint)
    {
        if (joint.World == this) return;
        joint.World = this;
        joints.Add(joint);
    }

    internal void Unregister(CharacterJoint joint)
    {
        if (joint.World != this) return;
        Unjoin(joint);
        joint.World = null;
        joints.Remove(joint);
    }

    internal void ApplyMotionType(Rigidbody body)
    {
        var jitterBody = body.Body;
        if (jitterBody is null) return;
        if (body.IsKinematic)
        {
            jitterBody.MotionType = MotionType.Kinematic;
            jitterBody.Velocity = JVector.Zero;
            jitterBody.AngularVelocity = JVector.Zero;
            // Its measured velocity starts from here, not from wherever it last was kinematic.
            body.StoredVelocity = Vector3.Zero;
            body.LastStepPosition = body.Transform.Position;
            body.SyncedPosition = body.LastStepPosition;
            body.SyncedRotation = body.Transform.Rotation;
            UpdateActivity(body);
        }
        else
        {
            // A body let go starts where its transform is now (an animated ragdoll falls from its pose).
            TeleportToTransform(body);
            jitterBody.MotionType = MotionType.Dynamic;
            ApplyMass(body);
            jitterBody.Velocity = body.StoredVelocity;
            jitterBody.AngularVelocity = body.StoredAngularVelocity;
            UpdateActivity(body);
        }
        simulatedDirty = true;
        MarkMoved(body);
    }

    internal void ApplyMass(Rigidbody body)
    {
        if (body.IsSimulated) body.Body!.SetMassInertia(body.Mass);
    }

    internal void CollisionsToggled(Rigidbody body)
    {
        if (body.Body is null) return;
        // A kinematic body without collisions is not kept on its transform; it jumps back there rather than
        // sweeping across the arena at once.
        if (body.IsKinematic && body.DetectCollisions)
        {
            TeleportToTransform(body);
            body.Body.Velocity = JVector.Zero;
            body.LastStepPosition = body.WrittenPosition;
        }
        foreach (var collider in body.Colliders) collider.ShapeDirty = true;
        MarkMoved(body);
        UpdateActivity(body);
    }

    /// <summary>A collider's sizes changed: its shape takes them now, so queries in the same frame see them.</summary>
    internal void Reshape(Collider collider)
    {
        var changed = collider.AttachedRigidbody is { } body
            ? PlaceAttachedShape(collider, body)
            : ResizeStaticShape(collider);
        if (!changed) return;
        RefreshInTree(collider);
        if (collider.AttachedRigidbody is { } owner && !collider.RegisteredAsTrigger) ApplyMass(owner);
        contacts.MarkMoved(collider);
    }

    private Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
            foreach (var component in t.SceneObject.Components)
                if (component is Rigidbody body && body.World == this) return body;
        return null;
    }

    private void Attach(Collider collider, Rigidbody? body)
    {
        var shape = collider.Shape ??= new ColliderShape(collider);
        collider.AttachedRigidbody = body;
        collider.ShapeDirty = true;
        collider.IsNew = true;
        contacts.MarkMoved(collider);
        if (body is null)
        {
            ResizeStaticShape(collider);
            collider.LastPosition = collider.Transform.Position;
            collider.LastRotation = collider.Transform.Rotation;
        }
        else
        {
            PlaceAttachedShape(collider, body);
            body.Colliders.Add(collider);
        }

        if (collider.IsTrigger)
        {
            collider.RegisteredAsTrigger = true;
            if (body is not null) UpdateActivity(body);
        }
        else if (body is null)
        {
            var own = collider.SpareBody ?? CreateEngineBody();
            collider.SpareBody = null;
            own.Tag = collider;
            own.AddShape(shape, MassInertiaUpdateMode.Preserve);
            own.MotionType = MotionType.Static;
            own.Position = collider.LastPosition;
            own.Orientation = collider.LastRotation;
            collider.OwnBody = own;
        }
        else
        {
            body.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            ApplyMass(body);
            UpdateActivity(body);
        }
        collider.GetPose(out var position, out var orientation);
        shape.CalculateBoundingBox(orientation, position, out collider.Box);
        grid.Add(collider, 1u << collider.SceneObject.Layer);
    }

    private void Detach(Collider collider)
    {
        var body = collider.AttachedRigidbody;
        grid.Remove(collider);
        if (collider.RegisteredAsTrigger)
        {
            collider.RegisteredAsTrigger = false;
            body?.Colliders.Remove(collider);
        }
        else if (collider.OwnBody is not null)
        {
            // The empty static body waits in the engine for the collider's next enable.
            collider.OwnBody.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            collider.SpareBody = collider.OwnBody;
            collider.OwnBody = null;
        }
        else if (body is not null)
        {
            body.Colliders.Remove(collider);
            body.Body?.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            ApplyMass(body);
        }
        collider.AttachedRigidbody = null;
        contacts.MarkMoved(collider);
        if (body is not null) UpdateActivity(body);
    }

    /// <summary>A static collider's frame sits on its transform; the shape carries only centre and size.</summary>
    private static bool ResizeStaticShape(Collider collider)
    {
        var scale = collider.Transform.LossyScale;
        if (!collider.ShapeDirty && scale == collider.LastScale) return false;
        collider.LastScale = scale;
        collider.ShapeDirty = false;
        return collider.Shape!.Assign(collider.Dimensions(scale), Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Places an attached collider's shape in its body's space; true when the shape changed.</summary>
    private static bool PlaceAttachedShape(Collider collider, Rigidbody body)
    {
        var transform = collider.Transform;
        var relativePosition = Vector3.Zero;
        var relativeRotation = Quaternion.Identity;
        if (transform != body.Transform)
        {
            var inverse = Quaternion.Conjugate(body.Transform.Rotation);
            relativeRotation = inverse * transform.Rotation;
            relativePosition = Vector3.Transform(transform.Position - body.Transform.Position, inverse);
        }
        var scale = transform.LossyScale;
        if (!collider.ShapeDirty && scale == collider.LastScale && relativePosition == collider.LastPosition && relativeRotation == collider.LastRotation)
            return false;
        collider.ShapeDirty = false;
        collider.LastScale = scale;
        collider.LastPosition = relativePosition;
        collider.LastRotation = relativeRotation;
        return collider.Shape!.Assign(collider.Dimensions(scale), relativePosition, relativeRotation);
    }
}
