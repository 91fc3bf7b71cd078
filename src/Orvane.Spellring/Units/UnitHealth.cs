using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Spellring.Core;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// A unit's hit points: the one place where damage becomes lost hit points. Applies defense, decides death,
/// regains hit points each second, resurrects, and reports each of these as an event.
/// </summary>
public sealed class UnitHealth : UnitComponent
{
    private const float RecoveryInterval = 1f;

    private readonly ReactiveProperty<float> currentHp = new(1f);
    private readonly Subject<HitEvent> takeDamage = new();
    private readonly Subject<DieEvent> die = new();
    private readonly Subject<RecoverEvent> recover = new();
    private readonly Subject<ResurrectEvent> resurrect = new();
    private float maxHp;
    private Routine? recoveryRoutine;
    private RecoveryLoop? recoveryLoop;

    public FeedbackPlayer? hitFeedback, dieFeedback, recoverFeedback, resurrectFeedback;

    /// <summary>While set, damage does not lower hit points and the unit counts as alive even at 0.</summary>
    public bool IsImmortal { get; set; }
    public float RecoveryPerSeconds { get; set; }

    public event Action<HitEvent>? OnTakeDamage;
    public event Action<DieEvent>? OnDie;
    public event Action<RecoverEvent>? OnRecover;
    public event Action<ResurrectEvent>? OnResurrect;

    /// <summary>A rise of the maximum raises the current hit points by as much; a fall leaves them.</summary>
    public float MaxHp
    {
        get => maxHp;
        set
        {
            var previous = maxHp;
            maxHp = value;
            var rise = value - previous;
            if (rise > 0) currentHp.Value = Math.Clamp(currentHp.Value + rise, 0f, value);
        }
    }

    public float CurrentHp
    {
        get => currentHp.Value;
        set => currentHp.Value = Clamp(value);
    }

    public bool IsDead => currentHp.Value <= 0 && !IsImmortal;

    public Observable<float> OnCurrentHpChangedAsObservable() => currentHp;

    /// <summary>Alive flags: a subscriber hears the current one at once, then each change.</summary>
    public Observable<bool> OnStateChangedAsObservable() =>
        currentHp.Select(hp => hp > 0 || IsImmortal).DistinctUntilChanged();

    public Observable<HitEvent> OnTakeDamageAsObservable() => takeDamage;
    public Observable<DieEvent> OnDieAsObservable() => die;
    public Observable<RecoverEvent> OnRecoverAsObservable() => recover;
    public Observable<ResurrectEvent> OnResurrectAsObservable() => resurrect;

    public void Initialize() => CurrentHp = maxHp;

    public float GetDefense() => this.ExecuteMessageAndReceiveResult<UnitStats, float>(stats => stats.Defense.Value, 0f);

    public void TakeDamage(DamageEvent e)
    {
        var hit = new HitEvent(e, Unit, GetDefense());
        var finalDamage = hit.FinalDamage;
        EventBus.Send(hit);
        OnTakeDamage?.Invoke(hit);
        takeDamage.OnNext(hit);
        hitFeedback?.Play(Transform.Position, (int)finalDamage);

        if (IsImmortal) return;
        if (IsDead || finalDamage <= 0) return;
        if (currentHp.Value - finalDamage > 0)
        {
            CurrentHp = currentHp.Value - finalDamage;
            return;
        }
        CurrentHp = 0;
        ReportDeath(new DieEvent(hit), (int)finalDamage);
    }

    /// <summary>Forced death with no checks: it reports a death even for an immortal or dead unit.</summary>
    public void Kill()
    {
        CurrentHp = 0;
        var hit = new HitEvent(default, Unit, 0f);
        ReportDeath(new DieEvent(hit), 0);
    }

    public void Recover(float amount, bool forceRecoverOnDead = false)
    {
        if (currentHp.Value >= maxHp) return;
        if (currentHp.Value <= 0 && !IsImmortal && !forceRecoverOnDead) return;
        var realAmount = amount < 0 ? 0f : amount;
        CurrentHp = Math.Min(currentHp.Value + realAmount, maxHp);
        var e = new RecoverEvent(Unit, amount, realAmount);
        OnRecover?.Invoke(e);
        recover.OnNext(e);
        recoverFeedback?.Play(Transform.Position, (int)amount);
    }

    public void RecoverByMaxHpRate(float rate, bool forceRecoverOnDead = false) =>
        Recover(maxHp * Math.Clamp(rate, 0f, 1f), forceRecoverOnDead);

    public void Resurrect(float hpRate)
    {
        if (currentHp.Value > 0 || IsImmortal) return;
        CurrentHp = maxHp * hpRate;
        var e = new ResurrectEvent(Unit, currentHp.Value);
        OnResurrect?.Invoke(e);
        resurrect.OnNext(e);
        resurrectFeedback?.Play(Transform.Position, (int)currentHp.Value);
    }

    public void SetCurrentHpByMaxHpRate(float rate) => CurrentHp = maxHp * rate;

    protected override void OnCreated()
    {
        OnStateChangedAsObservable()
            .Subscribe(alive => Unit.State.Value = alive ? UnitState.Normal : UnitState.Dead)
            .AddTo(this);
    }

    protected override void OnStarted() => CurrentHp = maxHp;

    // One routine per unit, restarted at each enable: a pooled unit is enabled at every spawn.
    protected override void OnEnabled()
    {
        if (recoveryRoutine is { IsRunning: false }) recoveryRoutine.Restart();
        else if (recoveryRoutine is null) recoveryRoutine = StartRoutine(recoveryLoop ??= new RecoveryLoop(this));
    }

    protected override void OnDisabled() => recoveryRoutine?.Stop();

    protected override void OnDestroyed()
    {
        currentHp.Dispose();
        takeDamage.Dispose();
        die.Dispose();
        recover.Dispose();
        resurrect.Dispose();
    }

    private void RecoverOnce()
    {
        if (!IsDead && RecoveryPerSeconds > 0) Recover(RecoveryPerSeconds);
    }

    /// <summary>Waits a recovery interval, regains, and again; rewinds, so the unit's one routine can run again.</summary>
    private sealed class RecoveryLoop(UnitHealth health) : IEnumerator
    {
        private readonly WaitSeconds wait = Wait.Seconds(RecoveryInterval);
        private bool waited;

        public object Current => wait;

        public bool MoveNext()
        {
            if (waited) health.RecoverOnce();
            waited = true;
            return true;
        }

        public void Reset() => waited = false;
    }

    private void ReportDeath(DieEvent e, int intensity)
    {
        EventBus.Send(e);
        OnDie?.Invoke(e);
        die.OnNext(e);
        dieFeedback?.Play(Transform.Position, intensity);
    }

    private float Clamp(float hp) => Math.Clamp(hp, 0f, Math.Max(0f, maxHp));
}
