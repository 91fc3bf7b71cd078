/*
 * Checks that a fallen opponent returns to the pool and comes out again with nothing left of its
 * earlier life. Each test spawns an opponent, strikes it down, waits past
 * UnitEnemy.DeactivateDelay, spawns again and requires the very same object back with fresh state.
 * State added to an opponent must therefore be reset on reuse, or it leaks into the next spawn.
 */
using Orvane.Platform;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Units;

public class OpponentPoolTests
{
    [Fact]
    public void AFallenOpponent_GoesBackToThePool_AndComesOutAgainAsAFreshOne()
    {
        using var host = new PlayHost();
        host.Load();
        var spawner = new SceneObject("Spawner").AddComponent<UnitManager>();
        spawner.enemyTemplate = host.Templates.Opponent;
        var fallen = (UnitEnemy)spawner.SpawnEnemies(1, 4, 1.5f)[0];
        host.Host.Step();
        var stats = fallen.UnitStats;
        Assert.Equal(2, stats.Elementals.Count);
        // Experience, a modifier that stops movement and a changed AI level are left on the
        // opponent on purpose; none of them may survive the pool.
        stats.IncreaseExp(50);
        stats.AddStatModifier(new StatModifier(StatType.MoveSpeed, StatModifyType.Multiply, 0f, "slowed"));
        fallen.aiLevel = 0.9f;

        Strike(fallen);
        // The body stays for the delay after death, so the pool holds it only once that time has
        // passed.
        host.Host.StepSeconds(UnitEnemy.DeactivateDelay + 0.1f);
        Assert.False(fallen.SceneObject.ActiveSelf);
        Assert.Equal(1, host.Engine.Pool.FreeCount(host.Templates.Opponent.SceneObject));

        // The new spawn asks for other values than the first, 1 and 1 instead of 4 and 1.5, so
        // leftovers would show in the level and advantage below.
        var again = (UnitEnemy)spawner.SpawnEnemies(1, 1, 1f)[^1];
        host.Host.Step();

        Assert.Same(fallen, again);
        Assert.Single(spawner.Enemies);
        Assert.True(again.SceneObject.ActiveInHierarchy);
        Assert.False(again.IsDead);
        Assert.Equal(again.UnitHealth.MaxHp, again.UnitHealth.CurrentHp);
        Assert.Equal(UnitState.Normal, again.Unit.State.Value);
        Assert.Equal(1, again.Level);
        Assert.Equal(0, stats.CurrentExp.Value);
        // The reference was taken before the death; it still applies because the same object, with
        // its components, is reused.
        Assert.Empty(stats.Elementals);
        Assert.Equal(0, stats.AbilityPoint.CurrentValue);
        Assert.Null(stats.LastSelectAbility.Value);
        Assert.Equal(1f, stats.Advantage.BaseValue);
        Assert.DoesNotContain(stats.MoveSpeed.Modifiers, m => Equals(m.Owner, "slowed"));
        Assert.DoesNotContain(stats.Health.Modifiers, m => m.Owner == StatOwner.Ability);
        Assert.Equal(host.Templates.Opponent.aiLevel, again.aiLevel);
        Assert.Equal(UnitEnemy.State.Wander, again.state);
        Assert.Null(again.enemy);
        Assert.False(string.IsNullOrEmpty(again.Unit.Name.Value));
        // Exactly one entry in each shared list: reuse must neither register the unit twice nor
        // leave it out.
        Assert.Single(Unit.All, u => u == again.Unit);
        Assert.Single(UnitControl.Alive, u => u == again);
        // Its brain still spends the choices of new levels, once each.
        stats.LevelUp();
        host.Host.Step();
        Assert.Equal(0, stats.AbilityPoint.CurrentValue);
        Assert.Single(stats.Elementals);
    }

    [Fact]
    public void ADeathMatchReinforcement_IsAFallenOpponentMadeFresh_AndJoinsTheRankingAtZero()
    {
        using var host = new Matches.MatchHost();
        host.Play.Host.LoadScene(Spellring.Matches.DeathMatchScene.SceneName);
        host.Step(3);
        var match = SceneObject.FindObjectOfType<Spellring.Matches.DeathMatchController>()!;
        var fallen = (UnitEnemy)host.StandingOpponents().First();
        Matches.MatchHost.Strike(fallen, host.Player);
        host.StepSeconds(UnitEnemy.DeactivateDelay + 0.1f);
        Assert.False(fallen.SceneObject.ActiveSelf);
        // A fallen opponent leaves the ranking, so the zero found after the respawn is a new
        // entry.
        Assert.DoesNotContain(fallen.Unit, match.killScore.Keys);

        var reinforcement = match.SpawnEnemy()!;
        host.Step();

        Assert.Same(fallen, reinforcement);
        Assert.False(reinforcement.IsDead);
        Assert.Equal(0, match.killScore[reinforcement.Unit]);
        Assert.Equal(Spellring.Matches.DeathMatchController.ReinforcementAdvantage, reinforcement.UnitStats.Advantage.BaseValue);
        Assert.Equal(1, reinforcement.Level);
    }

    /// <summary>
    /// Ignoring defense lets the whole 99999 through, so one hit kills at any level; there is no
    /// attacker to credit.
    /// </summary>
    private static void Strike(UnitControl victim) =>
        victim.UnitHealth.TakeDamage(new DamageEvent(null, 99999f, false, 0f, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, true));
}
