using System.Numerics;
using Corlet;
using Orvane.Platform;
using Orvane.Spellring.Core;

namespace Orvane.Spellring.Units;

/// <summary>Spawns a stage's opponents on the navigation mesh from the opponent pool and keeps every one it spawned, in spawn order.</summary>
public sealed class UnitManager : Controller<UnitManager>
{
    /// <summary>The prototype opponents are made from (content).</summary>
    public UnitEnemy? enemyTemplate;
    private readonly List<UnitControl> enemies = new();

    /// <summary>Every opponent spawned here; the list only grows, and a pooled opponent spawned again is listed once.</summary>
    public IReadOnlyList<UnitControl> Enemies => enemies;

    /// <summary>
    /// Makes <paramref name="count"/> opponents at random points of the mesh, equipped, with the advantage and
    /// raised to <paramref name="level"/>; their brains spend the choices those levels grant.
    /// </summary>
    public IReadOnlyList<UnitControl> SpawnEnemies(int count, int level, float adventage)
    {
        var template = enemyTemplate ?? throw new InvalidOperationException("The unit manager has no opponent template.");
        for (var i = 0; i < count; i++)
        {
            var position = MyHelper.RandomPointOnNavMeshV2();
            var enemy = OpponentPool.Spawn(template, position);
            if (!enemies.Contains(enemy)) enemies.Add(enemy);
            enemy.Initialize();
            enemy.UnitStats.Advantage.SetBaseValue(adventage);
            for (var l = 1; l < level; l++) enemy.UnitStats.LevelUp();
        }
        return enemies;
    }
}
