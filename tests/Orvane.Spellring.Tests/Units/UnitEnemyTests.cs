/*
 * Follows the opponent's state machine from wandering through attack and flight to death, and
 * checks how Initialize equips it. The state tests let the opponent run by itself in the bare room
 * and record its changes with StateLog, or force a state with SetState. The equipment tests switch
 * the state machine off and compare gear with stats. Targets are dummies, so that only the
 * opponent acts.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using static Orvane.Spellring.Units.UnitEnemy;

namespace Orvane.Spellring.Tests.Units;

public class UnitEnemyTests
{
    /// <summary>The opponent's states, one entry per change, with the time it happened.</summary>
    private sealed class StateLog(PlayHost host, UnitEnemy enemy)
    {
        /// <summary>
        /// The list starts with the state at creation, so index 0 is the state before any change.
        /// </summary>
        public readonly List<(State State, float Time)> Changes = [(enemy.state, 0f)];
        private float time;

        /// <summary>
        /// Steps whole frames, rounded up at 60 per second, and looks at the state after each one.
        /// A state that is entered and left within a single frame is therefore not logged. Time
        /// keeps counting across calls, so later runs continue the same log.
        /// </summary>
        public void Run(float seconds)
        {
            var frames = (int)MathF.Ceiling(seconds * 60f);
            for (var i = 0; i < frames; i++)
            {
                host.Host.Step();
                time += host.Host.FrameTime;
                if (enemy.state != Changes[^1].State) Changes.Add((enemy.state, time));
            }
        }

        public State[] States => Changes.Select(c => c.State).ToArray();
    }

    /// <summary>
    /// A lower aiLevel searches further. With a searchRange of 6 the rows fit a factor of 1.5 -
    /// aiLevel: level 0 gives 9, level 0.5 gives 6 and level 1 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 6f)]
    [InlineData(0f, 9f)]
    [InlineData(1f, 3f)]
    public void SearchRange_ScalesWithAiLevel_AndAUnitExactlyAtItCounts(float aiLevel, float range)
    {
        using var host = new PlayHost();
        host.Load();
        var enemy = host.Opponent(Vector3.Zero, e => { e.aiLevel = aiLevel; e.searchRange = 6f; e.useSelfFsm = false; });
        // The target starts 0.05 beyond the range and is not found, then moves to exactly the
        // range and is, so the limit is inclusive.
        var target = host.Dummy(new Vector3(range + 0.05f, 0, 0));
        Assert.Equal(range, enemy.SearchRange, 4);
        Assert.Null(enemy.GetNearestUnit(enemy.SearchRange));
        target.Transform.Position = new Vector3(range, 0, 0);
        Assert.Same(target, enemy.GetNearestUnit(enemy.SearchRange));
    }

    /// <summary>
    /// Both targets stand 3 away, and the one created later wins the tie. The opponent is also in
    /// All, at distance 0, and must not be returned.
    /// </summary>
    [Fact]
    public void GetNearestUnit_OnEqualDistances_TakesTheLaterInAll_AndSkipsItself()
    {
        using var host = new PlayHost();
        host.Load();
        var enemy = host.Opponent(Vector3.Zero, e => e.useSelfFsm = false);
        var first = host.Dummy(new Vector3(3, 0, 0));
        var second = host.Dummy(new Vector3(0, 0, -3));
        Assert.Same(second, enemy.GetNearestUnit(10f));
        first.Transform.Position = new Vector3(2, 0, 0);
        Assert.Same(first, enemy.GetNearestUnit(10f));
    }

    [Fact]
    public void Wander_ToAttack_WhenReadyWithATarget_FiresOnce_ThenRunsAway_AndWandersAgain()
    {
        using var host = new PlayHost();
        host.Load();
        // The opponent starts out facing along Z, where the target stands, so that little turning
        // is needed before the shot.
        var enemy = host.Opponent(Vector3.Zero, e => e.Transform.Rotation = Quaternion.Identity);
        host.Dummy(new Vector3(0, 0, 4.5f));
        var shots = 0;
        enemy.UnitAttack!.OnAttack += _ => shots++;
        var log = new StateLog(host, enemy);

        // The first run stops 0.2 seconds before the cool-down ends, when an attack is not yet
        // possible. The next half second has to hold both the attack and the change to running
        // away.
        log.Run(enemy.UnitAttack.Cooltime - 0.2f);
        Assert.Equal([State.Wander], log.States);
        log.Run(0.5f);
        Assert.Equal([State.Wander, State.Attack, State.RunAway], log.States);
        Assert.Equal(1, shots);

        log.Run(MaxWait + 8f);
        Assert.Equal(State.Wander, log.States[3]);
        // Further attacks may begin in this long run and some may end without a shot, so the shots
        // are only bounded by the number of attacks.
        Assert.True(shots <= log.States.Count(s => s == State.Attack));
    }

    [Fact]
    public void Attack_TooCloseToTheTarget_RunsAwayWithoutFiring()
    {
        using var host = new PlayHost();
        host.Load();
        // It stands still, so the target stays inside the near range until the attack begins.
        var enemy = host.Opponent(Vector3.Zero, e => e.UnitStats.MoveSpeed.SetBaseValue(0f));
        host.Dummy(new Vector3(0, 0, 1.5f));
        var shots = 0;
        enemy.UnitAttack!.OnAttack += _ => shots++;
        var log = new StateLog(host, enemy);
        log.Run(enemy.UnitAttack.Cooltime + 0.1f);
        // The attack's first check runs as it begins, so it lasts no frame.
        Assert.Equal([State.Wander, State.RunAway], log.States);
        Assert.Equal(0, shots);
        // Running away keeps the target.
        Assert.NotNull(enemy.enemy);
    }

    [Fact]
    public void Attack_WithoutSightOfTheTarget_GivesUpAfterAboutOneSecond()
    {
        using var host = new PlayHost();
        host.Load();
        // An aim of 0 degrees is never met: it follows the target until the budget is spent.
        var enemy = host.Opponent(Vector3.Zero, e => e.attackAngle = 0f);
        host.Dummy(new Vector3(0, 0, 6f));
        var log = new StateLog(host, enemy);
        // The wait for the cool-down comes first, then two seconds that leave room for the pursuit
        // of about one. Later states are cut off by the range, because the opponent goes on acting
        // after its flight.
        log.Run(enemy.UnitAttack!.Cooltime + 2f);
        Assert.Equal([State.Wander, State.Attack, State.RunAway], log.States[..3]);
        var pursuit = log.Changes[2].Time - log.Changes[1].Time;
        Assert.InRange(pursuit, 0.95f, 1.1f);
    }

    /// <summary>
    /// The opponent may not attack, so it cannot enter the state by itself. SetState(State.Attack)
    /// finds no target and has already moved on to Wander when it returns. No frame is stepped in
    /// between, so callers cannot count on the state they asked for.
    /// </summary>
    [Fact]
    public void Attack_WithNoTarget_GoesStraightBackToWander()
    {
        using var host = new PlayHost();
        host.Load();
        var enemy = host.Opponent(Vector3.Zero, e => e.UnitAttack!.SetAttackable(false));
        host.Host.Step();
        enemy.SetState(State.Attack);
        Assert.Equal(State.Wander, enemy.state);
    }

    [Fact]
    public void Death_EntersDie_DeactivatesAfter2Seconds_AndAResurrectionActivatesItInDie()
    {
        using var host = new PlayHost();
        host.Load();
        var enemy = host.Opponent(Vector3.Zero);
        host.Host.Step();
        enemy.UnitHealth.Kill();
        Assert.Equal(State.Die, enemy.state);
        // The checks at 0.1 seconds before and after DeactivateDelay pin the moment of
        // deactivation. Until then the dead opponent remains active.
        host.Host.StepSeconds(DeactivateDelay - 0.1f);
        Assert.True(enemy.SceneObject.ActiveSelf);
        host.Host.StepSeconds(0.2f);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.DoesNotContain(enemy, UnitControl.All);

        // The resurrection makes the object active again and puts it back into All, but chooses no
        // new state: it stays in Die until something sets another.
        enemy.UnitHealth.Resurrect(1f);
        host.Host.Step();
        Assert.True(enemy.SceneObject.ActiveSelf);
        Assert.Contains(enemy, UnitControl.All);
        Assert.Equal(State.Die, enemy.state);
    }

    [Theory]
    [InlineData(State.Wander)]
    [InlineData(State.RunAway)]
    public void AStunLandingAsAStateBegins_DoesNotStopTheOpponentForGood(State begin)
    {
        using var host = new PlayHost();
        host.Load();
        // Attacks are barred, so neither a shot nor a chase can change the state during the long
        // wait.
        var enemy = host.Opponent(Vector3.Zero, e => e.UnitAttack!.SetAttackable(false));
        host.Host.Step();
        new SceneObject("Stun").AddComponent<Stun>().AttachTo(enemy.Unit, 1f);
        // The stun has taken hold after this step, so the state below begins with a speed of 0.
        host.Host.Step();
        Assert.Equal(0f, enemy.UnitMovement!.MoveSpeed);
        // The state's routine starts anew while the unit cannot move: an attack without a target turns to wandering at once.
        enemy.enemy = begin == State.RunAway ? host.Dummy(new Vector3(1, 0, 0)) : null;
        // Running away needs a target to flee from, so a dummy is set for it. Wander is reached by
        // way of an attack without a target, which starts the wandering routine afresh.
        enemy.SetState(begin == State.RunAway ? State.RunAway : State.Attack);
        Assert.Equal(begin, enemy.state);
        var log = new StateLog(host, enemy);
        // A changed destination is the sign that the routine is still alive. The log runs for the
        // 1 second of stun, the longest wait and 1 second to spare. After another such wait the
        // flight must have ended in Wander as well.
        var stunnedStep = enemy.UnitMovement.Destination;

        // Once the stun is over, a new step is taken within the longest wait.
        log.Run(1f + MaxWait + 1f);
        Assert.NotEqual(stunnedStep, enemy.UnitMovement.Destination);
        log.Run(MaxWait + 1f);
        Assert.Equal(State.Wander, enemy.state);
    }

    [Fact]
    public void F3_KillsEveryOpponent()
    {
        using var host = new PlayHost();
        host.Load();
        var enemies = new[] { host.Opponent(Vector3.Zero), host.Opponent(new Vector3(5, 0, 0)), host.Opponent(new Vector3(0, 0, 5)) };
        PlayerManager.Instance!.InitializePlayer(new Vector3(-5, 0, -5), 1f);
        host.Host.Step();
        // The tap is handled in the step that follows. The player is created beforehand to show
        // that the key spares it.
        host.Host.Input.Tap(Key.F3);
        host.Host.Step();
        Assert.All(enemies, e => Assert.True(e.IsDead));
        Assert.False(PlayerManager.Instance.Player.IsDead);
    }

    /// <summary>
    /// The current map decides the limits: index 0 allows only Normal gear with an enhance of 0 to
    /// 2, index 4 allows up to Legendary with 5 to 9. Both ends are accepted here.
    /// </summary>
    [Theory]
    [InlineData(0, Rarity.Normal, 0, 2)]
    [InlineData(2, Rarity.Rare, 1, 6)]
    [InlineData(4, Rarity.Legendary, 5, 9)]
    public void Initialize_EquipsByTheLeagueOfTheCurrentMap(int mapIndex, Rarity maxRarity, int minEnhance, int maxEnhance)
    {
        using var host = new PlayHost();
        host.Load();
        PlayerData.Instance!.CurrentMapIndex.Value = mapIndex;
        // The gear is drawn at random, so eight opponents make it less likely that a wrong limit
        // passes by luck.
        for (var i = 0; i < 8; i++)
        {
            var enemy = host.Opponent(Vector3.Zero, e => e.useSelfFsm = false);
            enemy.Initialize();
            Item?[] items = [enemy.weapon, enemy.armor, enemy.accessory];
            Assert.Equal([ItemType.Weapon, ItemType.Armor, ItemType.Accessory], items.Select(item => item!.ItemData!.Type));
            Assert.All(items, item =>
            {
                Assert.True(item!.ItemData!.Rarity <= maxRarity);
                Assert.InRange(item.Enhance.Value, minEnhance, maxEnhance);
            });
            // The modifiers owned by items are counted on both sides, so one that was lost or
            // applied twice would show.
            Assert.Equal(items.Sum(item => item!.GetStatModifiers(StatOwner.Item).Count()),
                enemy.UnitStats.Stats.Sum(s => s.Modifiers.Count(m => m.Owner == StatOwner.Item)));
        }
    }

    [Fact]
    public void Initialize_ForTheDeathMatch_TakesItsLimits_AdvantageAndAiLevel()
    {
        using var host = new PlayHost();
        host.Load();
        for (var i = 0; i < 8; i++)
        {
            var enemy = host.Opponent(Vector3.Zero, e => e.useSelfFsm = false);
            enemy.Initialize(Rarity.Epic, 3, 5, aiLevel: 0.8f, adventage: 0.25f);
            Assert.All(new[] { enemy.weapon, enemy.armor, enemy.accessory }, item =>
            {
                Assert.True(item!.ItemData!.Rarity <= Rarity.Epic);
                // The upper limit is exclusive: the call passes 3 and 5, and only 3 or 4 is
                // accepted.
                Assert.InRange(item.Enhance.Value, 3, 4);
            });
            Assert.Equal(0.25f, enemy.UnitStats.Advantage.Value);
            Assert.Equal(0.8f, enemy.aiLevel);
        }
    }
    /// <summary>
    /// One opponent is equipped four times, with strong and weak gear in turn. Modifiers left over
    /// from Legendary gear would show up beside the Normal set that follows.
    /// </summary>
    [Fact]
    public void Initialize_Again_GivesTheStatsTheNewGearOnly()
    {
        using var host = new PlayHost();
        host.Load();
        var enemy = host.Opponent(Vector3.Zero, e => e.useSelfFsm = false);
        (Rarity Rarity, int Min, int Max)[] spawns = [(Rarity.Legendary, 5, 9), (Rarity.Normal, 0, 1), (Rarity.Epic, 3, 5), (Rarity.Normal, 0, 1)];
        foreach (var (rarity, min, max) in spawns)
        {
            enemy.Initialize(rarity, min, max, aiLevel: 0.5f, adventage: 1f);
            // The items and the stats list their modifiers in different orders, so both sides are
            // sorted by type before the comparison. The sort is stable: modifiers of one type keep
            // their order, weapon first, then armor, then accessory, and the stat must hold them
            // in that order too.
            var expected = new[] { enemy.weapon, enemy.armor, enemy.accessory }
                .SelectMany(item => item!.GetStatModifiers(StatOwner.Item))
                .OrderBy(m => m.Type)
                .Select(m => (m.Type, m.ModifyType, m.Value));
            var held = enemy.UnitStats.Stats
                .SelectMany(s => s.Modifiers.Where(m => m.Owner == StatOwner.Item))
                .OrderBy(m => m.Type)
                .Select(m => (m.Type, m.ModifyType, m.Value));
            Assert.Equal(expected, held);
        }
    }
}
