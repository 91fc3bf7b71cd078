using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Orvane.Platform.Physics;

/// <summary>
/// The physics of one engine, on Jitter2, stepped single-threaded. It comes into being with the first collider,
/// body or joint enabled on the engine (or through <see cref="For"/>) and is stepped by the engine after the
/// components' physics hooks. Each step: bodies and colliders take their transforms' poses, dynamic bodies move
/// and write their transforms back, then contacts are found and the callbacks run.
/// Queries write into the caller's buffers; a step allocates nothing once buffers have grown to the scene.
/// </summary>
public sealed class PhysicsWorld : IPhysicsWorld, IDisposable
{
    /// <summary>Sweeps need a finite box to search; an endless sweep reaches this far.</summary>
    public const float MaximumSweepDistance = 10_000f;

    private static readonly Comparison<Rigidbody> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Rigidbody> simulated = new();
    private readonly List<CharacterJoint> joints = new();
    private readonly List<Collider> scratch = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly ContactTracker contacts;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.RayCastFilterPost rayHitFilter;
    private int queryMask;
    private QueryTriggerInteraction queryTriggers;
    private int nextColliderId = 1;
    /// <summary>How long a dynamic body rests before it sleeps: the engine's own default.</summary>
    private readonly TimeSpan restingTime;
    private bool simulatedDirty;

    private PhysicsWorld(Engine engine)
    {
        Engine = engine;
        world = new World { ThreadModel = World.ThreadModelType.Regular };
        restingTime = world.NullBody.DeactivationTime;
        contacts = new ContactTracker(this);
        world.BroadPhaseFilter = new ContactFilter(this, contacts);
        rayFilter = proxy => proxy is ColliderShape shape && Accepts(shape.Owner);
        // A ray that starts inside a shape does not hit it.
        rayHitFilter = static result => result.Lambda > 0f;
    }

    /// <summary>The engine's physics world, created and plugged in on first use.</summary>
    public static PhysicsWorld For(Engine engine)
    {
        switch (engine.Physics)
        {
            case PhysicsWorld existing: return existing;
            case null:
                var created = new PhysicsWorld(engine);
                engine.Physics = created;
                return created;
            default:
                throw new InvalidOperationException($"The engine already runs another physics world ({engine.Physics.GetType().Name}).");
        }
    }

    /// <summary>The current engine's physics world.</summary>
    public static PhysicsWorld Current => For(Engine.Current);

    public Engine Engine { get; }

    /// <summary>Which layers make contacts with which; starts as <see cref="CollisionMatrix.CreateDefault"/>.</summary>
    public CollisionMatrix CollisionMatrix { get; } = CollisionMatrix.CreateDefault();

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;

    /// <summary>Pairs of colliders touching after the last step.</summary>
    public int ContactCount => contacts.PairCount;

    public void Step(float deltaTime)
    {
        SyncBodies(deltaTime, immediate: false);
        SyncColliders(immediate: false);
        foreach (var joint in joints) TryJoin(joint);
        contacts.BeginStep(colliders, world.DynamicTree);
        world.Step(deltaTime, false);
        PinKinematicBodies();
        WriteBackSimulated();
        contacts.Update(colliders, world.DynamicTree);
        contacts.Dispatch();
    }

    /// <summary>
    /// Brings the world up to date with transforms moved since the last step. Queries do not do this by themselves:
    /// they see colliders where the last physics step left them (a frame's movement at most), plus colliders enabled
    /// or resized since, which take their place at once. Syncing costs about a microsecond per moved collider.
    /// </summary>
    public void SyncTransforms()
    {
        SyncBodies(0f, immediate: true);
        SyncColliders(immediate: true);
    }

    // ---- Queries ----

    /// <summary>The first collider along a ray from <paramref name="origin"/>; colliders containing the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        var unit = Vector3.Normalize(direction);
        queryMask = layerMask;
        queryTriggers = triggers;
        var reach = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!world.DynamicTree.RayCast(origin, unit, reach, rayFilter, rayHitFilter, out var proxy, out var normal, out var lambda)
            || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Owner, origin + unit * lambda, normal, lambda);
        return true;
    }

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    /// <summary>
    /// Every collider a sphere touches moving from <paramref name="origin"/> along <paramref name="direction"/>, nearest
    /// first, with the point hit on each; when <paramref name="results"/> is too short the farthest hits are left out.
    /// Colliders the sphere already overlaps at the start come first, at distance 0 with the origin as point.
    /// </summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        if (results.Length == 0 || direction.LengthSquared() < 1e-12f || maxDistance < 0f) return 0;
        var unit = Vector3.Normalize(direction);
        var distance = MathF.Min(maxDistance, MaximumSweepDistance);
        var end = origin + unit * distance;
        var reach = new Vector3(radius);
        Gather(new JBoundingBox(Vector3.Min(origin, end) - reach, Vector3.Max(origin, end) + reach), layerMask, triggers);

        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector sweep = unit;
        var count = 0;
        foreach (var proxy in candidates)
        {
            var shape = (ColliderShape)proxy;
            var body = shape.RigidBody;
            if (!NarrowPhase.Sweep(sphere, shape, JQuaternion.Identity, body.Orientation, origin, body.Position,
                    sweep, JVector.Zero, out _, out var pointB, out var normal, out var lambda)) continue;
            if (lambda > distance) continue;
            var hit = lambda <= 0f
                ? new RaycastHit(shape.Owner, origin, -unit, 0f)
                : new RaycastHit(shape.Owner, pointB, -Vector3.Normalize(normal), lambda);
            count = InsertByDistance(results, count, hit);
        }
        return count;
    }

    /// <summary>The colliders overlapping a sphere, in no particular order, at most as many as <paramref name="results"/> holds.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results,
        int layerMask = LayerMask.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        if (results.Length == 0) return 0;
        var reach = new Vector3(radius);
        Gather(new JBoundingBox(center - reach, center + reach), layerMask, triggers);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var count = 0;
        foreach (var proxy in candidates)
        {
            var shape = (ColliderShape)proxy;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, center, body.Position)) continue;
            results[count++] = shape.Owner;
            if (count == results.Length) break;
        }
        return count;
    }

    /// <summary>Every collider as the debug view draws it: its shape, world pose and a colour by kind and state.</summary>
    public void GetDebugShapes(List<PhysicsDebugShape> results)
    {
        foreach (var collider in colliders)
        {
            var shape = collider.Shape!;
            var body = shape.RigidBody;
            Quaternion bodyRotation = body.Orientation;
            var rotation = bodyRotation * shape.Rotation;
            var position = (Vector3)body.Position + Vector3.Transform(shape.Offset, bodyRotation);
            var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            var dims = shape.Dimensions;
            results.Add(new PhysicsDebugShape(collider, dims.Kind, pose, dims.HalfExtents, dims.Radius, dims.HalfSegment, DebugColor(collider)));
        }
    }

    public void Dispose() => world.Dispose();

    // ---- Registration ----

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
        collider.Shape = null;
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
        var jitterBody = world.CreateRigidBody();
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
        world.Remove(body.Body!);
        body.Body = null;
        bodies.Remove(body);
        simulatedDirty = true;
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
        var shape = collider.Shape!;
        var changed = collider.AttachedRigidbody is { } body
            ? PlaceAttachedShape(collider, body)
            : ResizeStaticShape(collider);
        if (!changed) return;
        shape.UpdateWorldBoundingBox(0f);
        world.DynamicTree.Update(shape);
        if (collider.AttachedRigidbody is { } owner) ApplyMass(owner);
        collider.MovedSinceContacts = true;
    }

    /// <summary>Whether two colliders may touch: both in play, their layers meet, and they are not parts of one body or of jointed bodies.</summary>
    internal bool CanContact(Collider a, Collider b)
    {
        if (!a.TakesPart || !b.TakesPart) return false;
        if (!CollisionMatrix.Collides(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        var bodyA = a.AttachedRigidbody;
        var bodyB = b.AttachedRigidbody;
        if (bodyA is null && bodyB is null) return a.SceneObject != b.SceneObject;
        if (bodyA == bodyB) return false;
        return bodyA is null || bodyB is null || !AreJointed(bodyA, bodyB);
    }

    // ---- Internals ----

    private bool Accepts(Collider collider) =>
        collider.TakesPart
        && (queryMask & (1 << collider.SceneObject.Layer)) != 0
        && (!collider.IsTrigger || queryTriggers == QueryTriggerInteraction.Collide);

    private void Gather(in JBoundingBox box, int layerMask, QueryTriggerInteraction triggers)
    {
        queryMask = layerMask;
        queryTriggers = triggers;
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.DynamicTree.Query(ref sink, box);
        var kept = 0;
        for (var i = 0; i < candidates.Count; i++)
            if (candidates[i] is ColliderShape shape && Accepts(shape.Owner)) candidates[kept++] = shape;
        candidates.RemoveRange(kept, candidates.Count - kept);
    }

    private static int InsertByDistance(Span<RaycastHit> results, int count, in RaycastHit hit)
    {
        var at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
        if (at == results.Length) return count;
        var kept = Math.Min(count, results.Length - 1);
        for (var i = kept; i > at; i--) results[i] = results[i - 1];
        results[at] = hit;
        return kept + 1;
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
        var shape = new ColliderShape(collider);
        collider.Shape = shape;
        collider.AttachedRigidbody = body;
        collider.ShapeDirty = true;
        collider.MovedSinceContacts = true;
        collider.IsNew = true;
        if (body is null)
        {
            ResizeStaticShape(collider);
            collider.LastPosition = collider.Transform.Position;
            collider.LastRotation = collider.Transform.Rotation;
            var own = world.CreateRigidBody();
            own.Tag = collider;
            own.AddShape(shape, MassInertiaUpdateMode.Preserve);
            own.MotionType = MotionType.Static;
            own.Position = collider.LastPosition;
            own.Orientation = collider.LastRotation;
            collider.OwnBody = own;
            return;
        }
        PlaceAttachedShape(collider, body);
        body.Colliders.Add(collider);
        body.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        ApplyMass(body);
    }

    private void Detach(Collider collider)
    {
        if (collider.OwnBody is not null)
        {
            world.Remove(collider.OwnBody);
            collider.OwnBody = null;
        }
        else if (collider.AttachedRigidbody is { } body)
        {
            body.Colliders.Remove(collider);
            body.Body?.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            ApplyMass(body);
        }
        collider.AttachedRigidbody = null;
        collider.MovedSinceContacts = true;
    }

    /// <summary>A static collider's own body sits on its transform; the shape carries only centre and size.</summary>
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

    /// <summary>
    /// Kinematic bodies take their transforms' poses. Before a step the pose is written straight into the body and
    /// the step refreshes its bounds (kinematic bodies with collisions stay awake for that); between steps the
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
    /// Shapes take their colliders' sizes and poses. Static colliders move their own bodies; a shape on an awake body
    /// is refreshed by the coming step, unless <paramref name="immediate"/> asks for it now.
    /// </summary>
    private void SyncColliders(bool immediate)
    {
        var tree = world.DynamicTree;
        foreach (var collider in colliders)
        {
            if (!collider.TakesPart) continue;
            var shape = collider.Shape!;
            var body = collider.AttachedRigidbody;
            if (body is null)
            {
                var resized = ResizeStaticShape(collider);
                var transform = collider.Transform;
                var position = transform.Position;
                var rotation = transform.Rotation;
                if (position != collider.LastPosition || rotation != collider.LastRotation)
                {
                    collider.LastPosition = position;
                    collider.LastRotation = rotation;
                    var own = collider.OwnBody!;
                    own.Position = position;
                    own.Orientation = rotation;
                    collider.MovedSinceContacts = true;
                }
                else if (resized)
                {
                    shape.UpdateWorldBoundingBox(0f);
                    tree.Update(shape);
                    collider.MovedSinceContacts = true;
                }
                continue;
            }
            if (PlaceAttachedShape(collider, body))
            {
                ApplyMass(body);
                if (immediate || !body.Body!.IsActive)
                {
                    shape.UpdateWorldBoundingBox(0f);
                    tree.Update(shape);
                }
                collider.MovedSinceContacts = true;
            }
            if (body.MovedThisStep) collider.MovedSinceContacts = true;
        }
    }

    /// <summary>The step moved kinematic bodies on by their velocity; they belong where their transforms are.</summary>
    private void PinKinematicBodies()
    {
        foreach (var body in bodies)
        {
            if (!body.IsKinematic || !body.DetectCollisions) continue;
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
    }

    /// <summary>
    /// Kinematic bodies with collisions stay awake so every step refreshes their bounds; without collisions nothing
    /// needs them and, standing still in the engine, they fall asleep. Dynamic bodies sleep when they come to rest.
    /// </summary>
    private void UpdateActivity(Rigidbody body)
    {
        var jitterBody = body.Body;
        if (jitterBody is null) return;
        var keepAwake = body.IsKinematic && body.DetectCollisions;
        jitterBody.DeactivationTime = keepAwake ? TimeSpan.MaxValue : restingTime;
        if (!body.IsKinematic || keepAwake) jitterBody.SetActivationState(true);
    }

    private static void MarkMoved(Rigidbody body)
    {
        foreach (var collider in body.Colliders) collider.MovedSinceContacts = true;
    }

    private static int DepthOf(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent) depth++;
        return depth;
    }

    private void TryJoin(CharacterJoint joint)
    {
        if (joint.Constraints is not null) return;
        var body = joint.Body;
        var connected = joint.ConnectedBody;
        if (body?.World != this || connected?.World != this || body == connected) return;
        var transform = joint.Transform;
        var anchor = transform.TransformPoint(joint.Anchor);
        var axis = joint.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(transform.TransformDirection(joint.Axis)) : Vector3.UnitY;
        var ball = world.CreateConstraint<BallSocket>(body.Body!, connected.Body!);
        ball.Initialize(anchor);
        var swing = world.CreateConstraint<ConeLimit>(body.Body!, connected.Body!);
        swing.Initialize(axis, AngularLimit.FromDegree(0f, joint.SwingLimit));
        var twist = world.CreateConstraint<TwistAngle>(body.Body!, connected.Body!);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(-joint.TwistLimit, joint.TwistLimit));
        joint.Constraints = [ball, swing, twist];
        joint.JoinedBody = body;
        joint.JoinedConnectedBody = connected;
        body.Joints.Add(joint);
        connected.Joints.Add(joint);
    }

    private void Unjoin(CharacterJoint joint)
    {
        if (joint.Constraints is null) return;
        foreach (var constraint in joint.Constraints)
            if (constraint.IsValid) world.Remove(constraint);
        joint.Constraints = null;
        joint.JoinedBody?.Joints.Remove(joint);
        joint.JoinedConnectedBody?.Joints.Remove(joint);
        joint.JoinedBody = null;
        joint.JoinedConnectedBody = null;
    }

    private static bool AreJointed(Rigidbody a, Rigidbody b)
    {
        foreach (var joint in a.Joints)
            if (joint.JoinedBody == b || joint.JoinedConnectedBody == b) return true;
        return false;
    }

    private static Vector4 DebugColor(Collider collider)
    {
        if (!collider.TakesPart) return new Vector4(0.35f, 0.35f, 0.35f, 0.4f);
        if (collider.IsTrigger) return new Vector4(0.3f, 0.9f, 0.4f, 0.35f);
        var body = collider.AttachedRigidbody;
        if (body is null) return new Vector4(0.65f, 0.65f, 0.7f, 1f);
        if (body.IsKinematic) return new Vector4(0.35f, 0.6f, 1f, 1f);
        return body.IsSleeping ? new Vector4(0.6f, 0.45f, 0.25f, 1f) : new Vector4(1f, 0.6f, 0.2f, 1f);
    }
}
