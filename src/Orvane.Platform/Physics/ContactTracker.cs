using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvane.Platform.Physics;

/// <summary>
/// Finds which colliders touch after each physics step and turns changes into callbacks. Only colliders that moved,
/// changed size or arrived since the last pass are looked at; pairs of two resting colliders simply stay. Solid pairs
/// come from the physics engine's own broad phase, which already tracks every solid shape on an awake body; it pairs
/// the boxes the tree held when the step began, so a solid collider that has left its box since (one that jumped or
/// turned), a static one that moved, or a newcomer searches for solids itself. Triggers are in no physics body: a
/// moved trigger searches for triggers and solids, a moved solid for triggers, each only when its layer meets a layer
/// there. Searches go to the world's <see cref="ColliderGrid"/>, whose cost stays flat as the world grows.
/// Solid pairs need a rigid body on at least one side (kinematic counts); trigger pairs need none.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    private const float EpaThreshold = 0.01f;

    // Sized for a busy arena up front, so steps do not grow them (and allocate) mid-match.
    private readonly Dictionary<long, ContactPair> pairs = new(1024);
    private readonly List<ContactEvent> events = new(1024);
    private readonly List<Collider> candidates = new(256);
    private readonly List<(ColliderShape A, ColliderShape B)> broadPhasePairs = new(4096);
    /// <summary>Colliders flagged <see cref="Collider.MovedSinceContacts"/>, each once, in the order they moved.</summary>
    private readonly List<Collider> moved = new(1024);
    private int stamp;

    /// <summary>Colliders touching after the last pass.</summary>
    public int PairCount => pairs.Count;

    /// <summary>Notes that the collider's pairs must be looked at again in the next pass.</summary>
    public void MarkMoved(Collider collider)
    {
        if (collider.MovedSinceContacts) return;
        collider.MovedSinceContacts = true;
        moved.Add(collider);
    }

    /// <summary>
    /// Forgets the last step's broad-phase pairs (the coming step reports its own) and notes the tree boxes that the
    /// coming broad phase will pair up, for each solid collider on an awake body.
    /// </summary>
    public void BeginStep(List<Rigidbody> bodies, DynamicTree tree)
    {
        broadPhasePairs.Clear();
        var nodes = tree.Nodes;
        foreach (var body in bodies)
        {
            if (body.Body?.IsActive != true) continue;
            foreach (var collider in body.Colliders)
            {
                if (collider.RegisteredAsTrigger) continue;
                var node = ((IDynamicTreeProxy)collider.Shape!).NodePtr;
                if (node >= 0 && node < nodes.Length) collider.BroadPhaseBox = nodes[node].ExpandedBox.AsJBoundingBox();
            }
        }
    }

    /// <summary>A pair the broad phase saw during the step, already past the layer and body checks.</summary>
    public void AddBroadPhasePair(ColliderShape a, ColliderShape b) => broadPhasePairs.Add((a, b));

    public void Update(ColliderGrid grid)
    {
        stamp++;
        // Exact boxes (the tree's are padded for movement) reject most candidates before the narrow phase.
        foreach (var collider in moved)
            if (collider.World == world) world.RefreshBox(collider);
        foreach (var (shapeA, shapeB) in broadPhasePairs)
        {
            var a = shapeA.Owner;
            var b = shapeB.Owner;
            if (a.Shape != shapeA || b.Shape != shapeB || !(a.MovedSinceContacts || b.MovedSinceContacts)) continue;
            if (!JBoundingBox.Disjoint(a.Box, b.Box) && world.CanContact(a, b)) TestPair(a, b);
        }
        var solidLayers = world.SolidLayers;
        var triggerLayers = world.TriggerLayers;
        foreach (var collider in moved)
        {
            if (collider.World != world || !collider.TakesPart) continue;
            var meets = world.CollisionMatrix.Row(collider.SceneObject.Layer);
            var findSolids = (meets & solidLayers) != 0 && (collider.RegisteredAsTrigger || collider.IsNew
                || collider.AttachedRigidbody?.Body?.IsActive != true || !Inside(collider.Box, collider.BroadPhaseBox));
            if (findSolids || (meets & triggerLayers) != 0) FindPairs(collider, grid, meets, findSolids);
        }

        foreach (var (key, _) in pairs)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            // The broad phase now and then leaves a pair out for a step: a pair that touched
            // before is looked at again rather than ended on its word.
            if (pair.Stamp != stamp && (pair.A.MovedSinceContacts || pair.B.MovedSinceContacts) && !StillTouching(pair.A, pair.B))
            {
                if (pair.IsTrigger) events.Add(new ContactEvent(ContactEventKind.TriggerExit, pair.A, pair.B, default, default));
                pairs.Remove(key);
                continue;
            }
            pair.Stamp = stamp;
            if (pair.IsNew) pair.IsNew = false;
            else if (pair.IsTrigger) events.Add(new ContactEvent(ContactEventKind.TriggerStay, pair.A, pair.B, default, default));
        }

        foreach (var collider in moved)
        {
            collider.MovedSinceContacts = false;
            collider.IsNew = false;
        }
        moved.Clear();
    }

    /// <summary>Ends every pair of a collider leaving the world; its partners get their exit with the next callbacks.</summary>
    public void Remove(Collider collider)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.A != collider && pair.B != collider) continue;
            if (pair.IsTrigger) events.Add(new ContactEvent(ContactEventKind.TriggerExit, pair.A, pair.B, default, default));
            pairs.Remove(key);
        }
    }

    /// <summary>Calls the hooks owed since the last dispatch, including ones that callbacks cause on the way.</summary>
    public void Dispatch()
    {
        // The broad phase hands pairs over in the order of its tree, which Jitter reshapes with an unseeded random
        // choice; sorted by the colliders' ids, the hooks run in the same order in every run.
        events.Sort(ByPair);
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Deliver(e.Kind, e.A, e.B, e.Point, -e.Normal);
            Deliver(e.Kind, e.B, e.A, e.Point, e.Normal);
        }
        events.Clear();
    }

    // The kinds compare as numbers: Enum.CompareTo boxes both sides.
    private static readonly Comparison<ContactEvent> ByPair = static (x, y) =>
        x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id != y.B.Id ? x.B.Id.CompareTo(y.B.Id) : ((int)x.Kind).CompareTo((int)y.Kind);

    /// <summary>Tests the colliders on layers it meets whose boxes meet this one's: triggers always, solids when <paramref name="findSolids"/>.</summary>
    private void FindPairs(Collider collider, ColliderGrid grid, uint meets, bool findSolids)
    {
        candidates.Clear();
        grid.QueryAround(collider, candidates, meets, triggersOnly: !findSolids);
        for (var i = 0; i < candidates.Count; i++)
            if (world.CanContact(collider, candidates[i])) TestPair(collider, candidates[i]);
    }

    private static bool Inside(in JBoundingBox inner, in JBoundingBox outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z
        && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;

    private bool StillTouching(Collider a, Collider b)
    {
        if (a.World != world || b.World != world || JBoundingBox.Disjoint(a.Box, b.Box) || !world.CanContact(a, b)) return false;
        return Overlap(a, b);
    }

    /// <summary>Records the pair as touching this pass when the shapes overlap, owing an enter when it is new.</summary>
    private void TestPair(Collider first, Collider second)
    {
        var (a, b) = first.Id < second.Id ? (first, second) : (second, first);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        if (pairs.TryGetValue(key, out var known) && known.Stamp == stamp) return;
        var isTrigger = a.IsTrigger || b.IsTrigger;
        if (!isTrigger && a.AttachedRigidbody is null && b.AttachedRigidbody is null) return;
        if (!Overlap(a, b)) return;

        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var exists);
        pair.Stamp = stamp;
        if (exists) return;
        pair = new ContactPair { A = a, B = b, IsTrigger = isTrigger, IsNew = true, Stamp = stamp };
        if (isTrigger)
        {
            events.Add(new ContactEvent(ContactEventKind.TriggerEnter, a, b, default, default));
            return;
        }
        var (point, normal) = FirstContact(a, b);
        events.Add(new ContactEvent(ContactEventKind.CollisionEnter, a, b, point, normal));
    }

    private static bool Overlap(Collider a, Collider b)
    {
        a.GetPose(out var positionA, out var orientationA);
        b.GetPose(out var positionB, out var orientationB);
        return NarrowPhase.Overlap(a.Shape!, b.Shape!, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>The deepest point of two overlapping shapes and the normal from the first towards the second.</summary>
    private static (Vector3 Point, Vector3 Normal) FirstContact(Collider a, Collider b)
    {
        var shapeA = a.Shape!;
        var shapeB = b.Shape!;
        a.GetPose(out var positionA, out var orientationA);
        b.GetPose(out var positionB, out var orientationB);
        if (NarrowPhase.MprEpa(shapeA, shapeB, orientationA, orientationB, positionA, positionB,
                out var pointA, out var pointB, out var normal, out _, EpaThreshold)
            && ((Vector3)normal).LengthSquared() > 1e-12f)
            return (((Vector3)pointA + (Vector3)pointB) * 0.5f, Vector3.Normalize(normal));
        // Barely touching: fall back to the line between the centres.
        shapeA.GetCenter(out var localA);
        shapeB.GetCenter(out var localB);
        var centerA = (Vector3)positionA + Vector3.Transform((Vector3)localA, (Quaternion)orientationA);
        var centerB = (Vector3)positionB + Vector3.Transform((Vector3)localB, (Quaternion)orientationB);
        var between = centerB - centerA;
        return ((centerA + centerB) * 0.5f, between.LengthSquared() > 1e-12f ? Vector3.Normalize(between) : Vector3.UnitY);
    }

    /// <summary>Calls the hook on the collider's object and, when the body lives elsewhere, on the body's object.</summary>
    private void Deliver(ContactEventKind kind, Collider self, Collider other, Vector3 point, Vector3 normal)
    {
        if (self.World != world) return;
        var contact = new Contact(self, other, point, normal);
        DeliverTo(self.SceneObject, kind, other, contact);
        var bodyObject = self.AttachedRigidbody?.SceneObject;
        if (bodyObject is not null && bodyObject != self.SceneObject) DeliverTo(bodyObject, kind, other, contact);
    }

    private void DeliverTo(SceneObject target, ContactEventKind kind, Collider other, in Contact contact)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive || !component.Hooks.AnyContact) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.TriggerEnter when component.Hooks.OnTriggerEnter: component.OnTriggerEnter(other); break;
                    case ContactEventKind.TriggerStay when component.Hooks.OnTriggerStay: component.OnTriggerStay(other); break;
                    case ContactEventKind.TriggerExit when component.Hooks.OnTriggerExit: component.OnTriggerExit(other); break;
                    case ContactEventKind.CollisionEnter when component.Hooks.OnCollisionEnter: component.OnCollisionEnter(contact); break;
                }
            }
            catch (Exception error)
            {
                world.Engine.ReportHookException(component, error);
            }
        }
    }
}
