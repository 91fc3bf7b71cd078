using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvane.Platform.Physics;

/// <summary>
/// A trigger collider's entry in the world's trigger tree. Triggers push nothing, so they stay out of the physics
/// engine's own tree and pair list: its broad phase never sees them, and they cost only the queries of what moved.
/// </summary>
internal sealed class TriggerProxy(Collider owner) : IDynamicTreeProxy, IRayCastable
{
    public Collider Owner { get; } = owner;

    public int NodePtr { get; set; } = -1;

    /// <summary>The tree's own bookkeeping of which proxies it keeps up to date.</summary>
    public int SetIndex { get; set; } = -1;

    /// <summary>Stretches the tree box ahead of a moving trigger, so it is re-inserted less often.</summary>
    public JVector Velocity { get; set; }

    public JBoundingBox WorldBoundingBox { get; set; }

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        Owner.GetPose(out var position, out var orientation);
        return NarrowPhase.RayCast(Owner.Shape!, orientation, position, origin, direction, out lambda, out normal);
    }
}
