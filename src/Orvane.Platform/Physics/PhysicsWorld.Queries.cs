using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvane.Platform.Physics;

// Ray casts, line casts, sphere sweeps and sphere overlaps, and the debug view's shapes. Solid colliders are found in
// the physics engine's tree, triggers in the world's collider grid when the query asks for them.
public sealed partial class PhysicsWorld
{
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
        var found = world.DynamicTree.RayCast(origin, unit, reach, rayFilter, rayHitFilter, out var proxy, out var normal, out var lambda);
        var collider = found ? Owner(proxy!) : null;
        if (triggers == QueryTriggerInteraction.Collide
            && grid.RayCastTriggers(origin, unit, found ? lambda : reach, accepts, out var trigger, out var triggerNormal, out var triggerLambda))
        {
            (collider, normal, lambda) = (trigger, triggerNormal, triggerLambda);
        }
        if (collider is null) return false;
        hit = new RaycastHit(collider, origin + unit * lambda, normal, lambda);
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
        foreach (var collider in candidates)
        {
            collider.GetPose(out var position, out var orientation);
            if (!NarrowPhase.Sweep(sphere, collider.Shape!, JQuaternion.Identity, orientation, origin, position,
                    sweep, JVector.Zero, out _, out var pointB, out var normal, out var lambda)) continue;
            if (lambda > distance) continue;
            var hit = lambda <= 0f
                ? new RaycastHit(collider, origin, -unit, 0f)
                : new RaycastHit(collider, pointB, -Vector3.Normalize(normal), lambda);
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
        foreach (var collider in candidates)
        {
            collider.GetPose(out var position, out var orientation);
            if (!NarrowPhase.Overlap(sphere, collider.Shape!, JQuaternion.Identity, orientation, center, position)) continue;
            results[count++] = collider;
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
            collider.GetPose(out var framePosition, out var frameOrientation);
            Quaternion frameRotation = frameOrientation;
            var rotation = frameRotation * shape.Rotation;
            var position = (Vector3)framePosition + Vector3.Transform(shape.Offset, frameRotation);
            var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            var dims = shape.Dimensions;
            results.Add(new PhysicsDebugShape(collider, dims.Kind, pose, dims.HalfExtents, dims.Radius, dims.HalfSegment, DebugColor(collider)));
        }
    }

    private bool Accepts(Collider collider) =>
        collider.TakesPart
        && (queryMask & (1 << collider.SceneObject.Layer)) != 0
        && (!collider.IsTrigger || queryTriggers == QueryTriggerInteraction.Collide);

    /// <summary>The colliders the query accepts whose tree boxes meet <paramref name="box"/>, into <see cref="candidates"/>.</summary>
    private void Gather(in JBoundingBox box, int layerMask, QueryTriggerInteraction triggers)
    {
        queryMask = layerMask;
        queryTriggers = triggers;
        found.Clear();
        var sink = new ProxySink(found);
        world.DynamicTree.Query(ref sink, box);
        candidates.Clear();
        foreach (var proxy in found)
            if (Owner(proxy) is { } collider && Accepts(collider)) candidates.Add(collider);
        if (triggers != QueryTriggerInteraction.Collide) return;
        // The grid's layers are as of the last sync; the query's mask is checked on each collider's layer as it is now.
        var solidCount = candidates.Count;
        grid.Query(box, candidates, layers: uint.MaxValue, triggersOnly: true);
        var kept = solidCount;
        for (var i = solidCount; i < candidates.Count; i++)
            if (Accepts(candidates[i])) candidates[kept++] = candidates[i];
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
