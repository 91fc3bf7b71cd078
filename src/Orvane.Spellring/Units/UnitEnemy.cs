using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Spellring.Core;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// The brain of a computer opponent. It fights every other unit, targeting the nearest, through a small state
/// machine stepped each frame: wander, attack (approach, aim, fire once), run away, die. aiLevel (0 to 1) scales
/// its ranges and habits. It is equipped by league (stage match) or by the death match's limits, and spends its
/// ability choices at random.
/// </summary>
public sealed class UnitEnemy : UnitControl
{
    public enum State
    {
        Wander = 0,
        Chase = 1,
        Attack = 2,
        RunAway = 3,
        Die = 4,
    }

    public const float DeactivateDelay = 2f;
    public const float AttackBudget = 1f;
    public const float AttackCheckInterval = 0.1f;
    public const float ForcedKillDamage = 9999f;
    /// <summary>Waits divide a distance by the move speed; a stunned unit has speed 0, so the speed is floored and each wait capped.</summary>
    public const float MinWaitSpeed = 0.5f;
    public const float MaxWait = 6f;

    public UnitControl? enemy;
    public Item? weapon, armor, accessory;
    // The gear of the last spawn, drawn anew for the next: a pooled opponent makes its items once.
    private Item? spareWeapon, spareArmor, spareAccessory;
    // And the modifiers of that gear, refilled rather than made anew.
    private readonly StatModifierBuffer gearModifiers = new();
    // The opponent template's settings (content); a stage's league replaces them.
    public float searchRange = 10f;
    public float attackRange = 7f;
    /// <summary>Degrees.</summary>
    public float attackAngle = 20f;
    public float nearRange = 2f;
    public bool useSelfFsm = true;
    public State state = State.Wander;
    public float aiLevel = 0.5f;

    /// <summary>Where the current state stands: what it waits for, and which of its steps comes after.</summary>
    private enum Step
    {
        Idle,
        WanderWalk,
        WanderPause,
        AttackCheck,
        RetreatWalk,
        RunAwayWalk,
        RunAwayPause,
    }

    private Step step;
    /// <summary>The wait of a walk or a check ends at this game time.</summary>
    private double wakeTime;
    /// <summary>A pause lasts until a frame after this one.</summary>
    private long pauseFrame;
    private float attackBudget;
    private int runAwaySteps;
    private bool isDeactivating;
    private double deactivateAt;
    /// <summary>Taken from the object pool: it goes back there when it is hidden.</summary>
    private bool isPooled;
    /// <summary>Taken out of the pool again: it starts over on its next frame, as a fresh copy does on its first.</summary>
    private bool isRestartPending;

    // k = 1.5 at aiLevel 0, 1 at 0.5, 0.5 at 1.
    private float RangeScale => MathUtil.Lerp(1.5f, 0.5f, aiLevel);
    public float SearchRange => searchRange * RangeScale;
    public float AttackRange => attackRange * RangeScale;
    public float AttackAngle => attackAngle * RangeScale;
    public float NearRange => nearRange * RangeScale;

    /// <summary>Stage match: a random character, and items by the league of the current map.</summary>
    public override void Initialize()
    {
        var league = OpponentLeagues.CurrentLeague();
        if (OpponentLeagues.Instance?.Get(league) is { } settings)
        {
            searchRange = settings.searchRange;
            attackRange = settings.attackRange;
            attackAngle = settings.attackAngle;
            nearRange = settings.nearRange;
        }
        LoadRandomCharacter();
        try
        {
            var limits = LeagueSettings();
            Equip(limits.maxItemRarity, limits.minEnhance, limits.maxEnhance + 1);
        }
        catch (InvalidOperationException e)
        {
            // A league content does not list leaves the opponent unequipped.
            Log.Warning(e.Message);
        }
    }

    /// <summary>Death match: items up to <paramref name="maxItemRarity"/>, enhancement from min (included) to max (excluded).</summary>
    public void Initialize(Rarity maxItemRarity, int minItemEnhance, int maxItemEnhance, float aiLevel, float adventage)
    {
        LoadRandomCharacter();
        Equip(maxItemRarity, minItemEnhance, maxItemEnhance);
        UnitStats.Advantage.SetBaseValue(adventage);
        this.aiLevel = aiLevel;
    }

    /// <summary>The highest item rarity of the current map's league.</summary>
    public Rarity LeagueToRarity() => LeagueSettings().maxItemRarity;

    /// <summary>An enhancement level drawn for the current map's league.</summary>
    public int LeagueToRandomEnhance()
    {
        var settings = LeagueSettings();
        return GameRandom.Range(settings.minEnhance, settings.maxEnhance + 1);
    }

    /// <summary>
    /// Readies a copy taken from the object pool. A copy used before is made a fresh opponent of
    /// <paramref name="template"/>: no crowd control, the template's stats and brain settings at level 1 with no
    /// experience, abilities or elementals, no target or plans, full hit points and a new name. Its subscriptions
    /// and its hit-point bar stay bound to it, since it is the same unit.
    /// </summary>
    public void Respawn(UnitEnemy template)
    {
        isPooled = true;
        if (!IsStarted) return;
        StopCrowdControl();
        enemy = null;
        weapon = armor = accessory = null;
        searchRange = template.searchRange;
        attackRange = template.attackRange;
        attackAngle = template.attackAngle;
        nearRange = template.nearRange;
        useSelfFsm = template.useSelfFsm;
        aiLevel = template.aiLevel;
        state = State.Wander;
        step = Step.Idle;
        isDeactivating = false;
        UnitStats.ResetGrowth(template.UnitStats);
        UnitHealth.IsImmortal = false;
        UnitHealth.SetCurrentHpByMaxHpRate(1f);
        UnitMovement?.MoveTo(Transform.Position);
        if (NicknameManager.Instance is { Count: > 0 } names) Unit.Name.Value = names.GetAnyElement();
        isRestartPending = true;
    }

    public void SetState(State next)
    {
        if (next == state) return;
        state = next;
        Enter(next);
    }

    /// <summary>Fires the magic the unit's elementals select.</summary>
    public void Attack() => UnitAttack?.Fire(UnitStats.GetMagic(), Unit);

    /// <summary>
    /// The nearest other enabled unit within <paramref name="range"/> (a unit exactly at it counts); on equal
    /// distances the later one. Dead units still enabled are not left out.
    /// </summary>
    public UnitControl? GetNearestUnit(float range) => AiDecisions.NearestUnit(this, range);

    public bool IsReachedDestinaion(Vector3 destination, float range) => AiDecisions.IsReached(Transform.Position, destination, range);

    public bool IsLookDestination(Vector3 destination, float angle) => AiDecisions.IsLooking(Transform, destination, angle);

    /// <summary>Hides the unit <paramref name="delay"/> seconds from now, unless it is hidden before.</summary>
    public void DelayDeactivate(float delay)
    {
        isDeactivating = true;
        deactivateAt = Engine.Time.Time + delay;
    }

    /// <summary>Seconds to cover <paramref name="distance"/> at the unit's speed, kept finite while it is stopped.</summary>
    public float TravelTime(float distance)
    {
        var speed = UnitMovement?.MoveSpeed ?? 0f;
        return MathF.Min(distance / MathF.Max(speed, MinWaitSpeed), MaxWait);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (UnitMovement is { } movement) movement.Enabled = true;
        if (UnitAnimation is { } animation) animation.Enabled = true;
        if (UnitAttack is { } attack) attack.Enabled = true;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // A hidden unit's plans end with it, as its timed steps would.
        step = Step.Idle;
        isDeactivating = false;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        if (string.IsNullOrEmpty(Unit.Name.Value) && NicknameManager.Instance is { Count: > 0 } names) Unit.Name.Value = names.GetAnyElement();
        UnitHealth.OnDieAsObservable().Subscribe(_ => OnEnemyDie()).AddTo(this);
        UnitHealth.OnResurrectAsObservable().Subscribe(_ => SceneObject.SetActive(true)).AddTo(this);
        UnitStats.AbilityPoint.Subscribe(SpendChoice).AddTo(this);
        if (!useSelfFsm) return;
        state = State.Wander;
        Enter(State.Wander);
    }

    protected override void OnFrame()
    {
        if (isRestartPending) Restart();
        if (useSelfFsm && state == State.Wander) UpdateWander();
        if (Engine.Input.WasKeyPressedThisFrame(Key.F3))
            UnitHealth.TakeDamage(new DamageEvent(Unit, ForcedKillDamage, false, 0f, Vector3.Zero, Vector3.Zero, false));
    }

    // What a fresh copy's start does: hit points to the maximum its equipment and levels gave, then wandering.
    private void Restart()
    {
        isRestartPending = false;
        UnitHealth.SetCurrentHpByMaxHpRate(1f);
        if (!useSelfFsm) return;
        state = State.Wander;
        Enter(State.Wander);
    }

    private void UpdateWander()
    {
        if (UnitAttack is not { IsAttackable: true, CurrentCooltime: <= 0f }) return;
        enemy ??= GetNearestUnit(SearchRange);
        if (enemy is not null) SetState(State.Attack);
    }

    // The states' waits end after the frame hooks, where timed routines would resume.
    protected override void OnLateFrame()
    {
        if (isDeactivating && Engine.Time.HasReached(deactivateAt))
        {
            isDeactivating = false;
            if (isPooled) Engine.Pool.Despawn(SceneObject);
            else SceneObject.SetActive(false);
            return;
        }
        switch (step)
        {
            case Step.WanderWalk when Engine.Time.HasReached(wakeTime):
                Pause(Step.WanderPause);
                break;
            case Step.WanderPause when Engine.Time.FrameCount > pauseFrame:
                Walk(Step.WanderWalk, StartWanderStep());
                break;
            case Step.AttackCheck when Engine.Time.HasReached(wakeTime):
                attackBudget -= AttackCheckInterval;
                // Ten checks spend the second; the tolerance keeps float steps from granting an eleventh.
                if (attackBudget <= 1e-4f) SetState(State.RunAway);
                else CheckAttack();
                break;
            case Step.RetreatWalk when Engine.Time.HasReached(wakeTime):
                BeginRunAwaySteps();
                break;
            case Step.RunAwayWalk when Engine.Time.HasReached(wakeTime):
                Pause(Step.RunAwayPause);
                break;
            case Step.RunAwayPause when Engine.Time.FrameCount > pauseFrame:
                NextRunAwayStep();
                break;
        }
    }

    private void Enter(State s)
    {
        step = Step.Idle;
        switch (s)
        {
            case State.Wander:
                Walk(Step.WanderWalk, StartWanderStep());
                break;
            case State.Attack:
                if (enemy is null)
                {
                    SetState(State.Wander);
                    return;
                }
                attackBudget = AttackBudget;
                CheckAttack();
                break;
            case State.RunAway:
                EnterRunAway();
                break;
        }
    }

    private void Walk(Step next, float seconds)
    {
        step = next;
        wakeTime = Engine.Time.Time + seconds;
    }

    private void Pause(Step next)
    {
        step = next;
        pauseFrame = Engine.Time.FrameCount;
    }

    /// <summary>
    /// Starts one short walk toward a random point of the arena (or of the safe circle), re-aimed every step;
    /// returns how long to let it walk.
    /// </summary>
    private float StartWanderStep()
    {
        var from = Transform.Position;
        var goal = AreaSystem.TryRandomPointOnArea(out var point) ? point : MyHelper.RandomPointOnNavMeshV2();
        var offset = goal - from;
        var direction = offset.LengthSquared() > 0f ? Vector3.Normalize(offset) : Vector3.Zero;
        var distance = MathUtil.Lerp(MathUtil.Lerp(0.5f, 2f, aiLevel), MathUtil.Lerp(3f, 5f, aiLevel), GameRandom.Value);
        UnitMovement?.SetDestination(from + direction * distance);
        return TravelTime(distance) * 0.95f;
    }

    /// <summary>Closes in on the target and fires once it is in range and in sight; gives up when it is gone or too near.</summary>
    private void CheckAttack()
    {
        if (!Exists(enemy!))
        {
            SetState(State.RunAway);
            return;
        }
        var destination = enemy!.Transform.Position;
        UnitMovement?.SetDestination(destination);
        if (IsReachedDestinaion(destination, NearRange))
        {
            SetState(State.RunAway);
            return;
        }
        if (IsReachedDestinaion(destination, AttackRange) && IsLookDestination(destination, AttackAngle))
        {
            Attack();
            SetState(State.RunAway);
            return;
        }
        Walk(Step.AttackCheck, AttackCheckInterval);
    }

    private void EnterRunAway()
    {
        if (enemy is not null)
        {
            var destination = AiDecisions.RetreatPoint(Transform.Position, enemy.Transform.Position, MathUtil.Lerp(20f, 5f, aiLevel));
            UnitMovement?.SetDestination(destination);
            var distance = Vector3.Distance(Transform.Position, destination);
            if (distance > 0f)
            {
                Walk(Step.RetreatWalk, TravelTime(distance));
                return;
            }
        }
        BeginRunAwaySteps();
    }

    private void BeginRunAwaySteps()
    {
        enemy = null;
        runAwaySteps = GameRandom.Range(RoundHalfEven(MathUtil.Lerp(2f, 1f, aiLevel)), RoundHalfEven(MathUtil.Lerp(4f, 2f, aiLevel)));
        NextRunAwayStep();
    }

    /// <summary>A few wandering walks after a retreat, then back to wandering.</summary>
    private void NextRunAwayStep()
    {
        if (runAwaySteps-- > 0) Walk(Step.RunAwayWalk, StartWanderStep());
        else SetState(State.Wander);
    }

    private void OnEnemyDie()
    {
        SetState(State.Die);
        DelayDeactivate(DeactivateDelay);
    }

    // All pending choices are spent in a row, oldest first. The loop matters for the value delivered on
    // subscribing: the stream hears of the next counts only once the subscription is in place.
    private void SpendChoice(int points)
    {
        if (points == 0) return;
        while (AiDecisions.SpendChoice(UnitStats)) { }
    }

    private void LoadRandomCharacter()
    {
        var characters = CharacterManager.Instance?.Characters;
        if (characters is not { Count: > 0 }) return;
        var character = characters[GameRandom.Range(0, characters.Count)];
        UnitStats.LoadCharacter(character);
        UnitAnimation?.LoadCharacterModel(character);
    }

    // Enhancement drawn from min (included) to max (excluded) for each item found.
    private void Equip(Rarity maxRarity, int minEnhance, int maxEnhance)
    {
        weapon = NewItem(ItemType.Weapon, maxRarity, minEnhance, maxEnhance, ref spareWeapon);
        armor = NewItem(ItemType.Armor, maxRarity, minEnhance, maxEnhance, ref spareArmor);
        accessory = NewItem(ItemType.Accessory, maxRarity, minEnhance, maxEnhance, ref spareAccessory);
        UnitStats.RemoveStatModifiersByOwner(StatOwner.Item);
        gearModifiers.Clear();
        AddModifiersOf(weapon);
        AddModifiersOf(armor);
        AddModifiersOf(accessory);
    }

    private void AddModifiersOf(Item? item)
    {
        if (item is not null) UnitStats.AddItemModifiers(item, gearModifiers);
    }

    private static Item? NewItem(ItemType type, Rarity maxRarity, int minEnhance, int maxEnhance, ref Item? spare)
    {
        if (ItemManager.Instance?.All is not { } all) return null;
        // One uniform pick in a single pass, as RandomOrDefault draws, by index: every spawn equips three items.
        ItemData? definition = null;
        var matches = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var candidate = all[i];
            if (candidate.Type != type || candidate.Rarity > maxRarity) continue;
            matches++;
            if (GameRandom.Range(0, matches) == 0) definition = candidate;
        }
        if (definition is null) return null;
        var item = spare ??= new Item(definition);
        item.Reset(definition);
        item.Enhance.Value = GameRandom.Range(minEnhance, maxEnhance);
        return item;
    }

    private OpponentLeague LeagueSettings()
    {
        var league = OpponentLeagues.CurrentLeague();
        return OpponentLeagues.Instance?.Get(league)
            ?? throw new InvalidOperationException($"Opponents cannot be equipped for the league '{league}': content has no settings for it.");
    }

    private static bool Exists(UnitControl target) => !target.IsDestroyed && target.SceneObject.ActiveInHierarchy;

    // Halfway goes to the even integer: 1.5 → 2, 2.5 → 2.
    private static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
