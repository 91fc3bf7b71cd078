using System.Numerics;
using Orvane.Platform;

namespace Orvane.Spellring.Magic;

/// <summary>Pool spawns of magic parts (areas, effects, follow-up projectiles) that allocate nothing once the pool is warm.</summary>
public static class MagicPool
{
    /// <summary>
    /// A copy of the template holding <paramref name="prefab"/>. The first part of its type on the template's root is
    /// found on the copy's root directly; the engine's general lookup of a copy's part builds a path for every spawn.
    /// </summary>
    public static T Spawn<T>(T prefab, Vector3 position, Quaternion rotation) where T : Component
    {
        var pool = prefab.Engine.Pool;
        if (prefab.Transform.Parent is not null || prefab.SceneObject.GetComponent<T>() != prefab) return pool.Spawn(prefab, position, rotation);
        return pool.Spawn(prefab.SceneObject, position, rotation).GetComponent<T>()!;
    }
}
