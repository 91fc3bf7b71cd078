using System.Numerics;
using Jitter2;
using Jitter2.Collision;

namespace Orvane.Platform.Physics;

/// <summary>
/// The physics of one engine, on Jitter2, stepped single-threaded. It comes into being with the first collider,
/// body or joint enabled on the engine (or through <see cref="For"/>) and is stepped by the engine after the
/// components' physics hooks. Each step: bodies and colliders take their transforms' poses, dynamic bodies move
/// and write their transforms back, then contacts are found and the callbacks run.
/// Solid colliders are shapes on physics bodies; triggers have none, so the engine's solver never pairs them. Every
/// collider is also filed in a grid of our own, where contacts and trigger queries find what a box or ray meets. Queries
/// write into the caller's buffers; a step allocates nothing once buffers have grown to the scene.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsWorld, IDisposable
{
    /// <summary>Sweeps need a finite box to search; an endless sweep reaches this far.</summary>
    public const float MaximumSweepDistance = 10_000f;

    private readonly World world;
    /// <summary>Every collider, searched by the contacts of colliders that moved and by the world's queries for triggers.</summary>
    private readonly ColliderGrid grid = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Rigidbody> simulated = new();
    private readonly List<CharacterJoint> joints = new();
    private readonly List<Collider> scratch = new();
    private readonly List<IDynamicTreeProxy> found = new();
    private readonly List<Collider> candidates = new();
    private readonly ContactTracker contacts;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.RayCastFilterPost rayHitFilter;
    private readonly Func<Collider, bool> accepts;
    private int queryMask;
    private QueryTriggerInteraction queryTriggers;
    private int nextColliderId = 1;
    /// <summary>How long a dynamic body rests before it sleeps: the engine's own default.</summary>
    private readonly TimeSpan restingTime;
    private bool simulatedDirty;

    private PhysicsWorld(Engine engine)
    {
        Engine = engine;
        StartNumberingAfresh();
        world = new World { ThreadModel = World.ThreadModelType.Regular };
        restingTime = world.NullBody.DeactivationTime;
        contacts = new ContactTracker(this);
        world.BroadPhaseFilter = new ContactFilter(this, contacts);
        rayFilter = proxy => Owner(proxy) is { } collider && Accepts(collider);
        // A ray that starts inside a shape does not hit it.
        rayHitFilter = static result => result.Lambda > 0f;
        accepts = Accepts;
    }

    /// <summary>
    /// Jitter numbers bodies and shapes from one counter for the whole process, and the order it meets contact pairs
    /// in follows those numbers. Each world's numbers start at the next round block, once the warm-up's rehearsal is
    /// done, so a run's physics is the same whether or not anything else drew numbers first (a window and a headless
    /// replay of it, for one).
    /// </summary>
    private static void StartNumberingAfresh()
    {
        Orvane.Platform.WarmUp.CodeWarmUp.WaitForPhysicsRehearsal();
        const ulong block = 1UL << 20;
        var next = World.RequestId();
        var skip = (next / block + 1) * block - next - 1;
        if (skip > 0) World.RequestId((int)skip);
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
        FormJoints();
        contacts.BeginStep(bodies, world.DynamicTree);
        world.Step(deltaTime, false);
        PinKinematicBodies();
        WriteBackSimulated();
        contacts.Update(grid);
        contacts.Dispatch();
    }

    /// <summary>
    /// Forms now the joints whose bodies are both in the world, as the next step would. A pool's prewarm calls it
    /// while a copy is out, so the copy's joints keep their built constraints and its first spawn builds none.
    /// </summary>
    public void FormJoints()
    {
        foreach (var joint in joints) TryJoin(joint);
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

    public void Dispose() => world.Dispose();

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

    /// <summary>The collider behind an entry of the physics engine's tree.</summary>
    internal static Collider? Owner(IDynamicTreeProxy proxy) => (proxy as ColliderShape)?.Owner;
}
