using System.Numerics;
using Orvane.Platform;

namespace Orvane.Spellring.Units;

/// <summary>
/// Where every match takes its opponents from: copies of the template out of the engine's object pool. A fallen
/// opponent goes back once it has been hidden, and one taken out again is reset to a fresh opponent
/// (<see cref="UnitEnemy.Respawn"/>), so a fight with opponents coming and going makes a new one only when more
/// stand at once than ever before. The caller equips and levels it, as it would a new one.
/// </summary>
public static class OpponentPool
{
    public static UnitEnemy Spawn(UnitEnemy template, Vector3 position)
    {
        var enemy = Engine.Current.Pool.Spawn(template, position, Quaternion.Identity);
        enemy.SceneObject.SetActive(true);
        enemy.Respawn(template);
        return enemy;
    }

    /// <summary>Puts a fallen opponent back in the pool now, if it is still out.</summary>
    public static void Return(UnitEnemy enemy)
    {
        if (!enemy.IsDestroyed) Engine.Current.Pool.Despawn(enemy.SceneObject);
    }
}
