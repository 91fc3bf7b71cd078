using System.Numerics;
using Jitter2.LinearMath;

namespace Orvane.Platform.Physics;

// Transforms and the physics engine's bodies and shapes kept in step with each other, before and after a step.
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<Rigidbody> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>The layers of the solid colliders and of the triggers, as of the last sync: a layer that meets neither is not searched for.</summary>
    internal uint SolidLayers { get; private set; }
    internal uint TriggerLayers { get; private set; }

    /// <summary>Takes a collider's exact world box from where its shape now is, and files it in the grid under it.</summary>
    internal void RefreshBox(Collider collider)
    {
        collider.GetPose(out var position, out var orientation);
        collider.Shape!.CalculateBoundingBox(orientation, position, out collider.Box);
        grid.Move(collider);
    }

    /// <summary>As <see cref="RefreshBox"/>, and a solid's shape takes its place in the physics engine's tree now rather than at the next step.</summary>
    internal void RefreshInTree(Collider collider)
    {
        RefreshBox(collider);
        if (collider.RegisteredAsTrigger) return;
        var shape = collider.Shape!;
        shape.UpdateWorldBoundingBox(0f);
        world.DynamicTree.Update(shape);
    }

    /// <summary>
    /// Kinematic bodies take their transforms' poses. Before a step the pose is written straight into the body and
    /// the step refreshes its bounds (kinematic bodies with solid colliders stay awake for that); between steps the
    /// <paramref name="immediate"/> path moves the body's shapes in the tree at once, which costs far more.
    /// </summary>
    private void SyncBodies(float deltaTime, bool immediate)
    {
        foreach (var body in bodies)
        {
            body.MovedThisStep = false;
            var jitterBody = body.Body!;
            var transform = body.Transform;
            var position = transform.Position;
            if (body.IsKinematic)
            {
                if (deltaTime > 0f)
                {
                    body.StoredVelocity = (position - body.LastStepPosition) / deltaTime;
                    body.LastStepPosition = position;
                }
                // Nothing can see a kinematic body without collisions (an animated ragdoll bone): leave it be.
                if (!body.DetectCollisions) continue;
                var rotation = transform.Rotation;
                if (!body.DrivesSolids)
                {
                    // Only triggers ride on it, and they take its pose from here: the physics engine never needs it.
                    if (position == body.SyncedPosition && rotation == body.SyncedRotation) continue;
                    body.SyncedPosition = position;
                    body.SyncedRotation = rotation;
                    body.MovedThisStep = true;
                    continue;
                }
                ref var data = ref jitterBody.Data;
                if (position == (Vector3)data.Position && rotation == (Quaternion)data.Orientation)
                {
                    data.Velocity = JVector.Zero;
                    continue;
                }
                if (immediate)
                {
                    jitterBody.Position = position;
                    jitterBody.Orientation = rotation;
                    data.Velocity = JVector.Zero;
                }
                else
                {
                    // The body stands on its transform for the broad phase; its velocity, the movement since the last
                    // step, pushes dynamic bodies and stretches its box ahead. The step's own move is undone after it.
                    data.Velocity = (position - (Vector3)data.Position) / deltaTime;
                    data.Position = position;
                    data.Orientation = rotation;
                }
                body.MovedThisStep = true;
            }
            else if (position != body.WrittenPosition || transform.Rotation != body.WrittenRotation)
            {
                // Game code moved a dynamic body's transform: the body jumps there.
                TeleportToTransform(body);
                jitterBody.SetActivationState(true);
                body.MovedThisStep = true;
            }
        }
    }

    /// <summary>
    /// Shapes take their colliders' sizes and poses. Static solid colliders move their own bodies; a shape on an awake
    /// body is refreshed by the coming step, a trigger's box by the contact pass after it, unless
    /// <paramref name="immediate"/> asks for them now.
    /// </summary>
    private void SyncColliders(bool immediate)
    {
        var solidLayers = 0u;
        var triggerLayers = 0u;
        foreach (var collider in colliders)
        {
            var layerBit = 1u << collider.SceneObject.Layer;
            if (collider.RegisteredAsTrigger) triggerLayers |= layerBit;
            else solidLayers |= layerBit;
            grid.SetLayer(collider, layerBit);
            if (!collider.TakesPart) continue;
            var body = collider.AttachedRigidbody;
            var moved = body is null ? SyncStatic(collider) : SyncAttached(collider, body, immediate);
            if (!moved) continue;
            contacts.MarkMoved(collider);
            if (immediate && collider.RegisteredAsTrigger) RefreshInTree(collider);
        }
        if (immediate) return;
        SolidLayers = solidLayers;
        TriggerLayers = triggerLayers;
    }

    /// <summary>A static collider follows its transform; true when it moved or changed size.</summary>
    private bool SyncStatic(Collider collider)
    {
        var resized = ResizeStaticShape(collider);
        var transform = collider.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position == collider.LastPosition && rotation == collider.LastRotation)
        {
            if (resized && collider.OwnBody is not null) RefreshInTree(collider);
            return resized;
        }
        collider.LastPosition = position;
        collider.LastRotation = rotation;
        if (collider.OwnBody is { } own)
        {
            own.Position = position;
            own.Orientation = rotation;
        }
        return true;
    }

    /// <summary>An attached collider keeps its place on its body; true when it or its body moved.</summary>
    private bool SyncAttached(Collider collider, Rigidbody body, bool immediate)
    {
        var placed = PlaceAttachedShape(collider, body);
        if (placed && !collider.RegisteredAsTrigger)
        {
            ApplyMass(body);
            // A sleeping body's shapes are not refreshed by the step.
            if (immediate || !body.Body!.IsActive) RefreshInTree(collider);
        }
        return placed || body.MovedThisStep;
    }

    /// <summary>The step moved kinematic bodies on by their velocity; they belong where their transforms are.</summary>
    private void PinKinematicBodies()
    {
        foreach (var body in bodies)
        {
            if (!body.IsKinematic || !body.DetectCollisions || !body.DrivesSolids) continue;
            ref var data = ref body.Body!.Data;
            data.Position = body.LastStepPosition;
        }
    }

    private void WriteBackSimulated()
    {
        if (simulatedDirty)
        {
            simulated.Clear();
            foreach (var body in bodies)
            {
                if (!body.IsSimulated) continue;
                body.Depth = DepthOf(body.Transform);
                simulated.Add(body);
            }
            // Parents first: a child's world pose is written after its parent moved it.
            simulated.Sort(ByDepth);
            simulatedDirty = false;
        }
        foreach (var body in simulated)
        {
            var jitterBody = body.Body!;
            if (!jitterBody.IsActive) continue;
            var transform = body.Transform;
            transform.SetPositionAndRotation(jitterBody.Position, jitterBody.Orientation);
            body.WrittenPosition = transform.Position;
            body.WrittenRotation = transform.Rotation;
            MarkMoved(body);
        }
    }

    private static void TeleportToTransform(Rigidbody body)
    {
        var transform = body.Transform;
        var jitterBody = body.Body!;
        jitterBody.Position = transform.Position;
        jitterBody.Orientation = transform.Rotation;
        body.WrittenPosition = transform.Position;
        body.WrittenRotation = transform.Rotation;
        body.SyncedPosition = body.WrittenPosition;
        body.SyncedRotation = body.WrittenRotation;
    }

    /// <summary>
    /// Kinematic bodies with solid colliders stay awake so every step refreshes their bounds; without any (animated
    /// ragdoll bones, projectiles that are only triggers) nothing in the physics engine needs them, and they sleep there
    /// while the world keeps them on their transforms. Dynamic bodies sleep when they come to rest.
    /// </summary>
    private void UpdateActivity(Rigidbody body)
    {
        var jitterBody = body.Body;
        if (jitterBody is null) return;
        var drivesSolids = HasSolidCollider(body);
        if (drivesSolids && !body.DrivesSolids && body.IsKinematic)
        {
            // Its physics body was left behind while only triggers rode on it.
            TeleportToTransform(body);
            jitterBody.Velocity = JVector.Zero;
            body.LastStepPosition = body.WrittenPosition;
        }
        body.DrivesSolids = drivesSolids;
        var keepAwake = body.IsKinematic && body.DetectCollisions && drivesSolids;
        jitterBody.DeactivationTime = keepAwake ? TimeSpan.MaxValue : restingTime;
        if (!body.IsKinematic || keepAwake) jitterBody.SetActivationState(true);
        else if (body.DetectCollisions) jitterBody.SetActivationState(false);
    }

    private static bool HasSolidCollider(Rigidbody body)
    {
        foreach (var collider in body.Colliders)
            if (!collider.RegisteredAsTrigger) return true;
        return false;
    }

    private void MarkMoved(Rigidbody body)
    {
        foreach (var collider in body.Colliders) contacts.MarkMoved(collider);
    }

    private static int DepthOf(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent) depth++;
        return depth;
    }
}
