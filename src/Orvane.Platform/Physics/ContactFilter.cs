using Jitter2.Collision;

namespace Orvane.Platform.Physics;

/// <summary>Lets the physics engine resolve only solid pairs the layers allow; triggers never push anything.</summary>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b
        && !a.Owner.IsTrigger && !b.Owner.IsTrigger
        && world.CanContact(a.Owner, b.Owner);
}
