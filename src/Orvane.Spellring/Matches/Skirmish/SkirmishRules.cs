using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Matches.Skirmish;

/// <summary>
/// An endless fight to try units out before the matches exist: the player against a fixed number of opponents.
/// A fallen opponent is replaced by a fresh one near the player's level, the player stands up again where the
/// circle allows, and experience seeds keep sprouting inside the circle.
/// </summary>
public sealed class SkirmishRules : Component
{
    public int opponentCount = 5;
    public float opponentRespawnDelay = 3f;
    public float playerRespawnDelay = 3f;
    public float seedInterval = 3f;
    public int maxSeeds = 4;

    private UnitManager? spawner;

    public int PlayerDeaths { get; private set; }

    protected override void OnStarted()
    {
        spawner = UnitManager.Instance;
        PlayerManager.Instance?.InitializePlayer(AreaSystem.RandomPointOnArea(), 1f);
        spawner?.SpawnEnemies(opponentCount, 1, 1f);
        EventBus.On<DieEvent>().Subscribe(OnUnitDie).AddTo(this);
        StartRoutine(SproutSeeds());
    }

    private void OnUnitDie(DieEvent e)
    {
        if (e.HitEvent.Target is not { } victim) return;
        if (victim.IsPlayer())
        {
            PlayerDeaths++;
            StartRoutine(StandUp(victim.GetComponent<UnitPlayer>()!));
        }
        else if (victim.GetComponent<UnitEnemy>() is { } fallen) StartRoutine(Replace(fallen));
    }

    private IEnumerator Replace(UnitEnemy fallen)
    {
        yield return Wait.Seconds(opponentRespawnDelay);
        // Back to the pool first, so the replacement is the same opponent made fresh.
        OpponentPool.Return(fallen);
        var level = Math.Max(1, (PlayerManager.Instance?.Current?.Level ?? 1) - 1);
        spawner?.SpawnEnemies(1, level, 1f);
    }

    private IEnumerator StandUp(UnitPlayer player)
    {
        yield return Wait.Seconds(playerRespawnDelay);
        if (player.IsDestroyed) yield break;
        player.UnitMovement?.MoveTo(AreaSystem.RandomPointOnArea());
        player.UnitHealth.Resurrect(1f);
    }

    private IEnumerator SproutSeeds()
    {
        var wait = Wait.Seconds(seedInterval);
        var seed = Content.UnitTemplatesRecipe.For(Engine).ExpSeed;
        while (true)
        {
            yield return wait;
            if (ExpSeed.Active.Count < maxSeeds) Engine.Pool.Spawn(seed, AreaSystem.RandomPointOnArea(), Quaternion.Identity);
        }
    }
}
