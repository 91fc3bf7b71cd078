/*
 * Covers how opponents are spawned and how hearts and experience seeds are taken. Each test builds
 * its own PlayHost with the bare room, places units, steps once so that they start, and then lets
 * simulated time pass for the contacts to happen. Units are mostly dummies that neither move nor
 * attack, so a change in health or experience comes from the pick-up under test.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Physics;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Tests.Units;

public class SpawnAndPickupTests
{
    private static UnitManager Spawner(PlayHost host)
    {
        var spawner = new SceneObject("Spawner").AddComponent<UnitManager>();
        spawner.enemyTemplate = host.Templates.Opponent;
        return spawner;
    }

    /// <summary>
    /// A start at level 4 means three ability choices: two elementals for levels 2 and 3, and a
    /// stat ability for level 4, which is therefore the last one selected. The single step lets
    /// each brain spend its points, hence the expected 0 left.
    /// </summary>
    [Fact]
    public void SpawnEnemies_PlacesOpponentsOnTheMesh_AtTheLevel_AndTheirBrainsSpendTheChoices()
    {
        using var host = new PlayHost();
        host.Load();
        var spawner = Spawner(host);
        var enemies = spawner.SpawnEnemies(3, 4, 1.5f);
        host.Host.Step();

        Assert.Equal(3, enemies.Count);
        foreach (var enemy in enemies)
        {
            Assert.True(NavMesh.SamplePosition(enemy.Transform.Position, 0.01f, out _), $"{enemy.Transform.Position} is off the mesh");
            Assert.Equal(4, enemy.Level);
            Assert.Equal(1.5f, enemy.UnitStats.Advantage.BaseValue);
            Assert.Equal(0, enemy.UnitStats.AbilityPoint.CurrentValue);
            // Levels 2 and 3 offer elemental skills, level 4 stat abilities.
            Assert.Equal(2, enemy.UnitStats.Elementals.Count);
            Assert.Equal(AbilityType.Stat, enemy.UnitStats.LastSelectAbility.Value!.AbilityType);
            Assert.False(string.IsNullOrEmpty(enemy.Unit.Name.Value));
        }

        // SpawnEnemies returns the same growing list on each call, not just the new opponents. A
        // count of 0 or -2 adds nothing and leaves 3, and one more spawn makes 4.
        Assert.Same(enemies, spawner.SpawnEnemies(0, 1, 1f));
        Assert.Equal(3, spawner.SpawnEnemies(-2, 1, 1f).Count);
        Assert.Equal(4, spawner.SpawnEnemies(1, 1, 1f).Count);
    }

    [Fact]
    public void Heart_FliesOutWithin2_VanishesAfter5Seconds_AndItsOwnerCannotTakeIt()
    {
        using var host = new PlayHost();
        host.Load();
        var owner = host.Dummy(Vector3.Zero);
        host.Host.Step();
        var heart = SceneObject.Instantiate(host.Templates.Heart, Vector3.Zero, Quaternion.Identity);
        // The owner is set before the next step, so no contact is judged while the heart has none.
        heart.Owner = owner;
        owner.UnitHealth.CurrentHp = 50f;
        host.Host.StepSeconds(1f);
        Assert.InRange(heart.Transform.Position.Length(), 0f, Heart.ScatterRadius + 0.01f);

        // The heart is laid right on its owner, who has lost health and would be healed if
        // ownership did not matter.
        heart.Transform.Position = owner.Transform.Position;
        host.Host.StepSeconds(0.2f);
        Assert.False(heart.isUsed);
        Assert.Equal(50f, owner.UnitHealth.CurrentHp, 1);

        // The life counts from the landing. The 1.2 seconds already stepped cover the flight, so
        // this wait runs past the end.
        host.Host.StepSeconds(Heart.LifeAfterLanding);
        Assert.True(heart.isUsed);
        Assert.True(heart.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Heart_HealsTheFirstLivingUnitThatTouchesIt_Once()
    {
        using var host = new PlayHost();
        host.Load();
        var dead = host.Dummy(new Vector3(5, 0, 0));
        var taker = host.Dummy(new Vector3(-5, 0, 0));
        host.Host.Step();
        // This death also drops a heart of its own near (5, 0, 0). The taker stands ten units
        // away, so that heart cannot add to its count of recoveries.
        dead.UnitHealth.Kill();
        taker.UnitHealth.CurrentHp = 50f;
        var recovered = 0;
        taker.UnitHealth.OnRecover += _ => recovered++;

        var heart = SceneObject.Instantiate(host.Templates.Heart, new Vector3(5, 0, 0), Quaternion.Identity);
        host.Host.StepSeconds(0.3f);
        Assert.False(heart.isUsed);

        // The routines are stopped before the move, so that none of them carries the heart away
        // from the taker.
        heart.StopAllRoutines();
        heart.Transform.Position = taker.Transform.Position;
        host.Host.StepSeconds(0.2f);
        Assert.True(heart.isUsed);
        Assert.Equal(1, recovered);
        Assert.Equal(50f + heart.recovery, taker.UnitHealth.CurrentHp, 1);
    }

    [Fact]
    public void ExpSeed_TwoCollidersOfOneUnitInTheSameStep_GiveTheExperienceOnce()
    {
        using var host = new PlayHost();
        host.Load();
        var unit = host.Dummy(new Vector3(4, 0, 4));
        // A second body collider on the unit: both enter the seed's volume in the same step.
        var extra = new SceneObject("Extra Body", unit.Transform) { Layer = LayerMask.Unit };
        extra.AddComponent(new SphereCollider { Radius = 0.5f, Center = new Vector3(0, 0.5f, 0) });
        host.Host.Step();
        // The subscription comes before the seed exists, so a second event for the same seed could
        // not be missed.
        var events = new List<ExpEvent>();
        using var _ = host.Engine.Events.Receive<ExpEvent>().Subscribe(events.Add);

        var seed = SceneObject.Instantiate(host.Templates.ExpSeed, new Vector3(4, 0, 4), Quaternion.Identity);
        host.Host.StepSeconds(0.2f);
        Assert.True(seed.isUsed);
        Assert.Equal(seed.exp, unit.UnitStats.CurrentExp.Value);
        var e = Assert.Single(events);
        Assert.Same(unit.Unit, e.Unit);
        Assert.Same(seed.SceneObject, e.Giver);
    }

    /// <summary>
    /// A dead unit uses up a seed, whereas a heart touched by a dead unit stays for the next one.
    /// </summary>
    [Fact]
    public void ExpSeed_TouchedByADeadUnit_IsConsumedAndGivesNothing()
    {
        using var host = new PlayHost();
        host.Load();
        var unit = host.Dummy(new Vector3(-4, 0, 4));
        host.Host.Step();
        unit.UnitHealth.Kill();
        var seed = SceneObject.Instantiate(host.Templates.ExpSeed, new Vector3(-4, 0, 4), Quaternion.Identity);
        host.Host.StepSeconds(0.2f);
        Assert.True(seed.SceneObject.IsDestroyed);
        Assert.Equal(0, unit.UnitStats.CurrentExp.Value);
        Assert.Equal(1, unit.Level);
    }
}
