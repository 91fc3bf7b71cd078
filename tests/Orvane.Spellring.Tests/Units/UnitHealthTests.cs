/*
 * Pins the hit point rules of UnitHealth: damage and defence, death, immortality, recovery,
 * resurrection and the feedback played for them. Tests take a unit from a CombatHost, change its
 * health directly, and compare CurrentHp, the unit's state and the events raised on the component
 * or on the EventBus. Time-based recovery advances only when the host is stepped, so those tests
 * choose step lengths that fall just before and just after a tick. Unless a test passes maxHp, a
 * unit starts with 210 hit points.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Units;
using R3;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Tests.Units;

public class UnitHealthTests
{
    /// <summary>
    /// Without an attacker argument the damage belongs to nobody, which keeps these tests about the
    /// victim alone.
    /// </summary>
    private static DamageEvent Damage(float amount, Unit? attacker = null, bool ignoreDefense = false) =>
        new(attacker, amount, false, 0f, Vector3.UnitX, Vector3.UnitX, ignoreDefense);

    [Theory]
    [InlineData(false, 160f)]
    [InlineData(true, 110f)]
    public void TakeDamage_DefenseHalvesAt150_UnlessIgnored(bool ignoreDefense, float expectedHp)
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        unit.GetComponent<UnitStats>()!.Defense.SetBaseValue(150f);
        var health = unit.GetComponent<UnitHealth>()!;

        health.TakeDamage(Damage(100f, ignoreDefense: ignoreDefense));

        Assert.Equal(expectedHp, health.CurrentHp, 3);
    }

    [Fact]
    public void TakeDamage_ExactlyCurrentHp_KillsOnce_ThenOnlyReportsHits()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit(maxHp: 100f);
        var health = unit.GetComponent<UnitHealth>()!;
        var hits = new List<HitEvent>();
        var deaths = new List<DieEvent>();
        var stateAtDeath = UnitState.None;
        using var a = EventBus.On<HitEvent>().Subscribe(hits.Add);
        // The state is captured inside the handler because the rule is about order: the unit must
        // already be Dead when DieEvent goes out.
        using var b = EventBus.On<DieEvent>().Subscribe(e => { deaths.Add(e); stateAtDeath = unit.State.Value; });

        health.TakeDamage(Damage(100f));
        // Hits on a dead unit still raise HitEvent, giving three in all, but they must not publish
        // a second death.
        health.TakeDamage(Damage(10f));
        health.TakeDamage(Damage(10f));

        Assert.Equal(0f, health.CurrentHp);
        Assert.True(health.IsDead);
        Assert.Equal(UnitState.Dead, stateAtDeath);
        Assert.Single(deaths);
        Assert.Equal(3, hits.Count);
    }

    [Fact]
    public void TakeDamage_NonPositive_ReportsHitButChangesNothing()
    {
        using var host = new CombatHost();
        var health = host.CreateUnit().GetComponent<UnitHealth>()!;
        var hits = 0;
        health.OnTakeDamage += _ => hits++;

        // Zero and negative amounts still reach OnTakeDamage, so a listener cannot assume that a
        // reported hit cost hit points.
        health.TakeDamage(Damage(0f));
        health.TakeDamage(Damage(-5f));

        Assert.Equal(210f, health.CurrentHp);
        Assert.Equal(2, hits);
    }

    [Fact]
    public void TakeDamage_Immortal_SurvivesAndStillPublishesHits()
    {
        using var host = new CombatHost();
        var health = host.CreateUnit().GetComponent<UnitHealth>()!;
        // Starting from 1 hit point makes the smallest loss visible: immortality blocks the whole
        // hit rather than stopping the fall at some minimum.
        health.CurrentHp = 1f;
        health.IsImmortal = true;
        var hits = 0;
        using var _ = EventBus.On<HitEvent>().Subscribe(_ => hits++);

        health.TakeDamage(Damage(10_000f));

        Assert.Equal(1f, health.CurrentHp);
        Assert.Equal(1, hits);
        Assert.False(health.IsDead);
    }

    [Fact]
    public void Kill_Immortal_ZeroHpAndDieEvent_YetAlive()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        var health = unit.GetComponent<UnitHealth>()!;
        health.IsImmortal = true;
        var deaths = new List<DieEvent>();
        using var _ = EventBus.On<DieEvent>().Subscribe(deaths.Add);

        // Kill gets past the immortality that stops TakeDamage: hit points drop to 0 and DieEvent
        // goes out, yet IsDead stays false and the state stays Normal. Code that reacts to
        // DieEvent therefore cannot take it as proof that the unit is dead.
        health.Kill();

        Assert.Equal(0f, health.CurrentHp);
        var death = Assert.Single(deaths);
        // A forced kill has no attacker, so receivers of DieEvent must accept a null Unit in its
        // damage event.
        Assert.Null(death.DamageEvent.Unit);
        Assert.Equal(0f, death.HitEvent.Defense);
        Assert.False(health.IsDead);
        Assert.Equal(UnitState.Normal, unit.State.Value);
    }

    [Fact]
    public void Recover_ClampsToMax_EventCarriesAmountAsked()
    {
        using var host = new CombatHost();
        var health = host.CreateUnit(maxHp: 200f).GetComponent<UnitHealth>()!;
        health.CurrentHp = 180f;
        var events = new List<RecoverEvent>();
        health.OnRecover += events.Add;

        health.Recover(50f);
        // The first call fills the unit from 180 to 200. This second one finds it full and raises
        // no event, which is why a single event is expected.
        health.Recover(50f);

        Assert.Equal(200f, health.CurrentHp);
        var e = Assert.Single(events);
        Assert.Equal(50f, e.AmountHp);
        // RealAmountHp is 50 although the unit gained just 20: the clamp to the maximum is not
        // taken off the reported amount.
        Assert.Equal(50f, e.RealAmountHp);
    }

    [Fact]
    public void Recover_NegativeAmount_RecoversNothing()
    {
        using var host = new CombatHost();
        var health = host.CreateUnit(maxHp: 200f).GetComponent<UnitHealth>()!;
        health.CurrentHp = 100f;
        RecoverEvent? heard = null;
        health.OnRecover += e => heard = e;

        health.Recover(-20f);

        Assert.Equal(100f, health.CurrentHp);
        // The event is still raised for a negative request, with its real amount floored at 0, so
        // Recover cannot be used to take hit points away.
        Assert.Equal(0f, heard!.Value.RealAmountHp);
    }

    [Fact]
    public void Recover_DeadUnit_OnlyWhenForced_MakesItAliveWithoutResurrect()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit(maxHp: 200f);
        var health = unit.GetComponent<UnitHealth>()!;
        health.Kill();
        var resurrections = 0;
        health.OnResurrect += _ => resurrections++;

        health.Recover(30f);
        Assert.Equal(0f, health.CurrentHp);

        // Forcing lifts the unit from 0 to 30 and returns its state to Normal, but OnResurrect
        // stays silent. Anything that must run on every return to life cannot rely on that event
        // alone.
        health.Recover(30f, forceRecoverOnDead: true);
        Assert.Equal(30f, health.CurrentHp);
        Assert.Equal(UnitState.Normal, unit.State.Value);
        Assert.Equal(0, resurrections);
    }

    [Fact]
    public void Resurrect_DeadUnit_RestoresRateOfMax_LivingOrImmortalIgnored()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit(maxHp: 210f);
        var health = unit.GetComponent<UnitHealth>()!;
        var events = new List<ResurrectEvent>();
        health.OnResurrect += events.Add;

        // The unit is alive here, so the call must neither raise an event nor set its hit points
        // to half.
        health.Resurrect(0.5f);
        Assert.Empty(events);

        health.Kill();
        health.Resurrect(0.5f);

        // Half of the maximum: 210 * 0.5 = 105, and the event carries that amount in hit points,
        // not the rate.
        Assert.Equal(105f, health.CurrentHp);
        Assert.Equal(105f, Assert.Single(events).AmountHp);
        Assert.Equal(UnitState.Normal, unit.State.Value);

        health.Kill();
        // Immortality is switched on after the kill, because killing an immortal unit would leave
        // its state Normal. A resurrection that went through would give 210 instead of 0.
        health.IsImmortal = true;
        health.Resurrect(1f);
        Assert.Equal(0f, health.CurrentHp);
    }

    [Fact]
    public void MaxHp_RiseRaisesCurrent_FallLeavesIt()
    {
        using var host = new CombatHost();
        var health = host.CreateUnit(maxHp: 210f).GetComponent<UnitHealth>()!;
        health.CurrentHp = 100f;

        // A higher maximum hands the difference to the current value: 262.5 - 210 = 52.5, and 100
        // + 52.5 = 152.5.
        health.MaxHp = 262.5f;
        Assert.Equal(152.5f, health.CurrentHp);

        // Lowering the maximum takes nothing back as long as the current value still fits below
        // it, so raising and lowering in turn is not neutral.
        health.MaxHp = 210f;
        Assert.Equal(152.5f, health.CurrentHp);
    }

    [Fact]
    public void Start_FillsToMax()
    {
        using var host = new CombatHost();
        // With start: false the unit has not yet run its start, so the 50 set next is overwritten
        // by the fill in the first step.
        var health = host.CreateUnit(maxHp: 300f, start: false).GetComponent<UnitHealth>()!;
        health.CurrentHp = 50f;
        host.Host.Step();
        Assert.Equal(300f, health.CurrentHp);
    }

    [Fact]
    public void RecoveryRoutine_OncePerSecondWhileAlive_NoneWhileDead()
    {
        using var host = new CombatHost();
        var health = host.CreateUnit(maxHp: 200f).GetComponent<UnitHealth>()!;
        health.RecoveryPerSeconds = 3f;
        health.CurrentHp = 100f;

        // The checks bracket the ticks: none at 0.9 s, one by 1.1 s and a second by 2.1 s, each
        // adding 3.
        host.Host.StepSeconds(0.9f);
        Assert.Equal(100f, health.CurrentHp);
        host.Host.StepSeconds(0.2f);
        Assert.Equal(103f, health.CurrentHp);
        host.Host.StepSeconds(1f);
        Assert.Equal(106f, health.CurrentHp);

        health.Kill();
        // Three seconds would bring 9 hit points if the routine kept running on a dead unit.
        host.Host.StepSeconds(3f);
        Assert.Equal(0f, health.CurrentHp);
    }

    [Fact]
    public void RecoveryRoutine_RestartsOnEnable_FirstTickOneSecondLater()
    {
        using var host = new CombatHost();
        var health = host.CreateUnit(maxHp: 200f).GetComponent<UnitHealth>()!;
        health.RecoveryPerSeconds = 1f;
        health.CurrentHp = 100f;
        // Half a second is used up before disabling. If that time were kept, the tick would come
        // 0.5 s after enabling and the check at 0.9 s would already read 101.
        host.Host.StepSeconds(0.5f);

        health.Enabled = false;
        host.Host.StepSeconds(2f);
        Assert.Equal(100f, health.CurrentHp);

        health.Enabled = true;
        host.Host.StepSeconds(0.9f);
        Assert.Equal(100f, health.CurrentHp);
        host.Host.StepSeconds(0.2f);
        Assert.Equal(101f, health.CurrentHp);
    }

    [Fact]
    public void Feedback_PlayedAtUnitWithTruncatedIntensities()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit(maxHp: 100f);
        unit.Transform.Position = new Vector3(2, 0, 3);
        // Defence 50 lets three quarters through, which agrees with a factor of 150 / (150 +
        // defence): 10 becomes 7.5 and 500 becomes 375.
        unit.GetComponent<UnitStats>()!.Defense.SetBaseValue(50f);
        var health = unit.GetComponent<UnitHealth>()!;
        var (hit, hits) = RecordingFeedback.On(unit.SceneObject);
        var (die, deaths) = RecordingFeedback.On(unit.SceneObject);
        var (recover, recoveries) = RecordingFeedback.On(unit.SceneObject);
        var (resurrect, resurrections) = RecordingFeedback.On(unit.SceneObject);
        health.hitFeedback = hit;
        health.dieFeedback = die;
        health.recoverFeedback = recover;
        health.resurrectFeedback = resurrect;

        health.TakeDamage(Damage(10f));
        health.Recover(5.9f);
        health.TakeDamage(Damage(500f));
        health.Resurrect(0.333f);

        // Intensities lose their fraction: 7.5 plays as 7, a recovery of 5.9 as 5, and a
        // resurrection to 33.3 of 100 as 33. The lethal hit plays both the hit and the die
        // feedback with 375.
        Assert.Equal([7f, 375f], hits.Plays.Select(p => p.Intensity));
        Assert.Equal([375f], deaths.Plays.Select(p => p.Intensity));
        Assert.Equal([5f], recoveries.Plays.Select(p => p.Intensity));
        Assert.Equal([33f], resurrections.Plays.Select(p => p.Intensity));
        Assert.All(hits.Plays, p => Assert.Equal(new Vector3(2, 0, 3), p.Position));
    }
}
