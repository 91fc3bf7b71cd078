/*
 * Checks what combat announces on the static EventBus and what the static Unit.All registry holds.
 * A test opens a CombatHost, creates units, subscribes, then acts through UnitHealth or the unit
 * itself and compares what was heard. The bus and the registry are reached without the host, so
 * subscriptions are held in using variables, which are disposed in reverse order and so end before
 * the host does.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Units;
using R3;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Tests.Units;

public class UnitEventsTests
{
    [Fact]
    public void Kill_ByAttacker_GivesVictimExpFirst_ThenOneExpEvent()
    {
        using var host = new CombatHost();
        var killer = host.CreateUnit("Killer");
        var victim = host.CreateUnit("Victim", maxHp: 50f, exp: 100);
        var killerStats = killer.GetComponent<UnitStats>()!;
        var levelSeenByLaterReceiver = 0;
        var expEvents = new List<ExpEvent>();
        // Reads the killer's level inside the DieEvent handler: seeing 2 there proves the
        // experience was granted before this receiver ran, not after the event had gone round.
        using var a = EventBus.On<DieEvent>().Subscribe(_ => levelSeenByLaterReceiver = killerStats.Level.Value);
        using var b = EventBus.On<ExpEvent>().Subscribe(expEvents.Add);

        // 60 damage against 50 hit points kills, and the victim's 100 experience is exactly what
        // level 1 needs, so the killer reaches level 2 with nothing left over.
        victim.GetComponent<UnitHealth>()!.TakeDamage(new DamageEvent(killer, 60f, false, 0f, Vector3.Zero, Vector3.Zero, false));

        Assert.Equal(2, killerStats.Level.Value);
        Assert.Equal(2, levelSeenByLaterReceiver);
        var e = Assert.Single(expEvents);
        Assert.Same(killer, e.Unit);
        Assert.Equal(100, e.Exp);
        Assert.Same(victim.SceneObject, e.Giver);
    }

    [Fact]
    public void ForcedKill_GivesNobodyExp()
    {
        using var host = new CombatHost();
        var victim = host.CreateUnit(exp: 100);
        var deaths = 0;
        var expEvents = 0;
        using var a = EventBus.On<DieEvent>().Subscribe(_ => deaths++);
        using var b = EventBus.On<ExpEvent>().Subscribe(_ => expEvents++);

        victim.GetComponent<UnitHealth>()!.Kill();

        Assert.Equal(1, deaths);
        Assert.Equal(0, expEvents);
    }

    [Fact]
    public void All_HoldsEnabledUnitsOnce_InOrderOfEnabling()
    {
        using var host = new CombatHost();
        var first = host.CreateUnit("First");
        var second = host.CreateUnit("Second");
        Assert.Equal([first, second], Unit.All);

        first.Enabled = false;
        Assert.Equal([second], Unit.All);
        // Enabling again appends the unit behind Second instead of giving back its old place.
        // Activating an object that is already active must not add a second entry.
        first.Enabled = true;
        first.SceneObject.SetActive(true);
        Assert.Equal([second, first], Unit.All);
    }

    [Fact]
    public void Startup_EmptiesRegistry()
    {
        // The unit is still registered after its host is disposed; it is the start of the next
        // host that clears the list.
        using (var host = new CombatHost()) host.CreateUnit();
        Assert.NotEmpty(Unit.All);
        using var next = new CombatHost();
        Assert.Empty(Unit.All);
    }

    [Fact]
    public void Start_FiresNameAndStateEventsOnce_ThenOnChange()
    {
        using var host = new CombatHost();
        var obj = new SceneObject("Named");
        // The object stays inactive until both handlers are attached, so nothing announced on
        // activation or in the first step is missed.
        obj.SetActive(false);
        var unit = obj.AddComponent<Unit>();
        var names = new List<string>();
        var states = new List<UnitState>();
        unit.OnNameChanged += names.Add;
        unit.OnStateChanged += states.Add;
        unit.Name.Value = "Ann";
        obj.AddComponent<UnitHealth>().MaxHp = 100f;
        obj.SetActive(true);
        host.Host.Step();

        unit.Name.Value = "Ann";
        unit.Name.Value = "Bob";

        Assert.Equal(["Ann", "Ann", "Bob"], names);
        // Normal is heard twice although the test never sets a state, so a listener has to cope
        // with a repeated value.
        Assert.Equal([UnitState.Normal, UnitState.Normal], states);
    }

    [Fact]
    public void KillPlayerEventTrigger_PublishesZero()
    {
        using var host = new CombatHost();
        var heard = new List<KillPlayerEvent>();
        using var _ = EventBus.On<KillPlayerEvent>().Subscribe(heard.Add);
        host.Host.CreateObject().AddComponent<KillPlayerEventTrigger>().Trigger();
        Assert.Equal(0, Assert.Single(heard).a);
    }
}
