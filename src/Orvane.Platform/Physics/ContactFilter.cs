using Jitter2.Collision;

namespace Orvane.Platform.Physics;

/// <summary>
/// Sees every pair of solid shapes the physics engine's broad phase considers (triggers are not in its tree): hands
/// the ones that may touch to the contact tracker and lets the engine resolve them.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world, ContactTracker contacts) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b || !world.CanContact(a.Owner, b.Owner)) return false;
        contacts.AddBroadPhasePair(a, b);
        return true;
    }
}
