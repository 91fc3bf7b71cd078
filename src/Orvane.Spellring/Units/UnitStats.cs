using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Platform.Input;
using Orvane.Spellring.Core;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// A unit's stats and its growth within a match: experience, level, pending ability choices, chosen abilities and
/// owned elementals. The other unit parts follow the stats held here.
/// </summary>
public sealed class UnitStats : UnitComponent
{
    public const int MaxElementals = 3;
    /// <summary>Levels above this grant no ability choice.</summary>
    public const int MaxAbilityLevel = 15;
    public const string ElementalLimitMessage = "더 이상 속성을 추가할 수 없습니다! 현재 속성 갯수: {0}";

    private static readonly (StatType Type, StatModifyType ModifyType, float Range)[] AdvantageRules =
    [
        (StatType.Damage, StatModifyType.AdditiveMultiply, 0.35f),
        (StatType.MoveSpeed, StatModifyType.AdditiveMultiply, 0.2f),
        (StatType.ProjectileSpeedRate, StatModifyType.AdditiveMultiply, 0.25f),
        (StatType.AttackCooltime, StatModifyType.Multiply, -0.25f),
        (StatType.Health, StatModifyType.AdditiveMultiply, 0.25f),
        (StatType.Defense, StatModifyType.AdditiveMultiply, 0.25f),
    ];

    private readonly Dictionary<StatType, Stat> stats = new();
    private readonly List<IStatModifier> advantageModifiers = new();
    private readonly ReactiveProperty<int> abilityPoint = new(0);
    private readonly StatModifierBuffer characterModifiers = new();
    private readonly StatModifierBuffer abilityModifiers = new();
    // The arrays of offers taken or dropped, filled again by later level-ups.
    private readonly List<Ability[]> spareOffers = new();

    public FeedbackPlayer? expFeedback, levelFeedback;

    // The template's settings; content may change them before the unit is created.
    public Stat Damage { get; } = new(StatType.Damage, 0f, StatValueType.Constant);
    public Stat MoveSpeed { get; } = new(StatType.MoveSpeed, 3.5f, StatValueType.Constant);
    public Stat ProjectileSpeedRate { get; } = new(StatType.ProjectileSpeedRate, 1f, StatValueType.Percent);
    public Stat AttackCooltime { get; } = new(StatType.AttackCooltime, 2f, StatValueType.Constant);
    public Stat Health { get; } = new(StatType.Health, 210f, StatValueType.Constant);
    public Stat Recovery { get; } = new(StatType.Recovery, 0f, StatValueType.Constant);
    public Stat Defense { get; } = new(StatType.Defense, 0f, StatValueType.Constant);
    public Stat MeleeDamage { get; } = new(StatType.MeleeDamage, 0f, StatValueType.Constant);
    public Stat Advantage { get; } = new(StatType.Advantage, 1f, StatValueType.Percent);
    public Stat ProjectileSizeRate { get; } = new(StatType.ProjectileSizeRate, 1f, StatValueType.Percent);

    public ReactiveProperty<int> Level { get; } = new(1);
    /// <summary>Experience collected inside the current level.</summary>
    public ReactiveProperty<int> CurrentExp { get; } = new(0);
    /// <summary>Pending ability choices, oldest first.</summary>
    public ObservableList<SelectableAbilities> SelectableAbilities { get; } = new();
    /// <summary>Always the number of pending choices.</summary>
    public ReadOnlyReactiveProperty<int> AbilityPoint => abilityPoint;
    public ReactiveProperty<Ability?> LastSelectAbility { get; } = new(null);
    /// <summary>At most three, duplicates allowed, in order of gaining.</summary>
    public ObservableList<Elemental> Elementals { get; } = new();

    public IReadOnlyCollection<Stat> Stats => stats.Values;

    public int MaxExp => RequiredExp(Level.Value);

    public SelectableAbilities CurrentAbilities =>
        SelectableAbilities.Count > 0 ? SelectableAbilities[0] : new SelectableAbilities(0, []);

    /// <summary>Experience needed to go from <paramref name="level"/> to the next level.</summary>
    public static int RequiredExp(int level) => 110 * level - 10;

    /// <summary>How many levels a unit at <paramref name="currentLevel"/> gains from <paramref name="amountExp"/> collected experience, and what remains.</summary>
    public static (int increaseLevel, int remainExp) 현재_경험치에서_몇_레벨_증가하고_경험치_몇_남냐(int currentLevel, int amountExp)
    {
        var total = amountExp;
        var need = RequiredExp(currentLevel);
        var gained = 0;
        while (total >= need)
        {
            gained++;
            total -= need;
            need += 110;
        }
        return (gained, total);
    }

    public Stat? GetStat(StatType statType) => stats.GetValueOrDefault(statType);

    public void AddStatModifier(IStatModifier modifier)
    {
        if (stats.TryGetValue(modifier.Type, out var stat)) stat.AddModifier(modifier);
    }

    public void AddStatModifiers(IEnumerable<IStatModifier> modifiers)
    {
        foreach (var modifier in modifiers) AddStatModifier(modifier);
    }

    public void RemoveStatModifiersByOwner(object owner)
    {
        foreach (var stat in stats.Values) stat.RemoveModifiersByOwner(owner);
    }

    public void ResetValueAndForceNotifyAllStats()
    {
        foreach (var stat in stats.Values) stat.ResetValueAndForceNotify();
    }

    public void RefreshStats() => ResetValueAndForceNotifyAllStats();

    /// <summary>Replaces the character group with the character's built-in stat abilities.</summary>
    public void LoadCharacter(Character character)
    {
        RemoveStatModifiersByOwner(StatOwner.Character);
        characterModifiers.Clear();
        foreach (var additional in character.Abilities) AddBuiltInAbility(additional, StatOwner.Character, characterModifiers);
    }

    /// <summary>
    /// The modifiers of <paramref name="item"/> as <see cref="Item.GetStatModifiers"/> lists them, taken from
    /// <paramref name="buffer"/>: its ability modifiers, then one per stat bonus at the current enhance level.
    /// </summary>
    public void AddItemModifiers(Item item, StatModifierBuffer buffer)
    {
        if (item.ItemData is not { } data) return;
        foreach (var additional in data.Abilities) AddBuiltInAbility(additional, StatOwner.Item, buffer);
        var enhance = item.Enhance.Value;
        foreach (var bonus in data.Stats) AddStatModifier(buffer.Next(bonus.Stat, bonus.ValueType, bonus.GetValue(enhance), StatOwner.Item));
    }

    // One modifier per level of a stat ability, as AdditionalAbility.GetStatModifiers makes them.
    private void AddBuiltInAbility(AdditionalAbility additional, object owner, StatModifierBuffer buffer)
    {
        if (additional.ability is not { AbilityType: AbilityType.Stat } source) return;
        for (var i = 0; i < additional.level; i++)
            AddStatModifier(buffer.Next(source.StatType, source.StatModifyType, source.Value, owner));
    }

    public void SetStatLevel(int level)
    {
        foreach (var stat in stats.Values) stat.Level = level;
    }

    public void IncreaseExp(int exp)
    {
        if (exp <= 0 || Unit.State.Value == UnitState.Dead) return;
        var (gained, remain) = 현재_경험치에서_몇_레벨_증가하고_경험치_몇_남냐(Level.Value, CurrentExp.Value + exp);
        for (var i = 0; i < gained; i++) LevelUp();
        CurrentExp.OnNext(remain);
        expFeedback?.Play(Transform.Position, exp);
    }

    public void LevelUp()
    {
        Level.Value += 1;
        var level = Level.Value;
        if (level <= MaxAbilityLevel)
        {
            var offer = AbilityManager.Instance?.GetAbilities(level, spareOffers) ?? [];
            SelectableAbilities.Add(new SelectableAbilities(level, offer));
        }
        // Displays recompute the bar against the new requirement.
        CurrentExp.OnNext(CurrentExp.Value);
        levelFeedback?.Play(Transform.Position, level);
    }

    /// <summary>Takes the oldest pending choice with <paramref name="ability"/>; ignored without a pending choice.</summary>
    public void UpgradeAbility(Ability ability)
    {
        if (abilityPoint.Value == 0) return;
        var taken = SelectableAbilities[0].abilities;
        SelectableAbilities.RemoveAt(0);
        KeepSpareOffer(taken);
        if (ability.AbilityType == AbilityType.Elemental) AddElement(ability.Elemental);
        else if (ability.AbilityType == AbilityType.Stat)
            AddStatModifier(abilityModifiers.Next(ability.StatType, ability.StatModifyType, ability.Value, StatOwner.Ability));
        LastSelectAbility.Value = ability;
    }

    public void AddElement(Elemental element)
    {
        if (Elementals.Count >= MaxElementals)
            throw new InvalidOperationException(string.Format(ElementalLimitMessage, Elementals.Count));
        Elementals.Add(element);
    }

    public Magic.Magic? GetMagic() => MagicManager.Instance?.GetMagic(Elementals);

    public void ClearAbility()
    {
        RemoveStatModifierWithAbility();
        Elementals.Clear();
    }

    /// <summary>
    /// Back to a fresh unit of <paramref name="template"/> (a prototype's stats): level 1 with no experience, no
    /// pending choice, elemental or last choice, the template's base values and no modifier but the advantage's.
    /// For a pooled unit taken out again.
    /// </summary>
    public void ResetGrowth(UnitStats template)
    {
        ClearAbilityPoint();
        Elementals.Clear();
        LastSelectAbility.Value = null;
        foreach (var stat in stats.Values)
        {
            var original = template.TemplateStat(stat.Type);
            stat.BaseValue = original.BaseValue;
            stat.ValuePerLevel = original.ValuePerLevel;
            stat.RemoveModifiers();
        }
        characterModifiers.Clear();
        abilityModifiers.Clear();
        foreach (var modifier in advantageModifiers) stats[modifier.Type].AddModifier(modifier);
        Level.Value = 1;
        CurrentExp.Value = 0;
    }

    // A prototype is never created, so its stats are read from the properties rather than the table.
    private Stat TemplateStat(StatType type) => type switch
    {
        StatType.Damage => Damage,
        StatType.MoveSpeed => MoveSpeed,
        StatType.ProjectileSpeedRate => ProjectileSpeedRate,
        StatType.AttackCooltime => AttackCooltime,
        StatType.Health => Health,
        StatType.Recovery => Recovery,
        StatType.Defense => Defense,
        StatType.MeleeDamage => MeleeDamage,
        StatType.Advantage => Advantage,
        StatType.ProjectileSizeRate => ProjectileSizeRate,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A unit has no such stat."),
    };

    public void RemoveStatModifierWithAbility()
    {
        RemoveStatModifiersByOwner(StatOwner.Ability);
        abilityModifiers.Clear();
    }

    public void ClearAbilityPoint()
    {
        for (var i = 0; i < SelectableAbilities.Count; i++) KeepSpareOffer(SelectableAbilities[i].abilities);
        SelectableAbilities.Clear();
    }

    private void KeepSpareOffer(Ability[] offer)
    {
        if (offer.Length > 0) spareOffers.Add(offer);
    }

    protected override void OnCreated()
    {
        foreach (var stat in new[] { Damage, MoveSpeed, ProjectileSpeedRate, AttackCooltime, Health, Recovery, Defense, MeleeDamage, Advantage, ProjectileSizeRate })
        {
            stats[stat.Type] = stat;
            stat.RemoveModifiers();
        }

        Advantage.OnValueChangedAsObservable().Subscribe(_ =>
        {
            foreach (var rule in AdvantageRules) stats[rule.Type].ResetValueAndForceNotify();
        }).AddTo(this);

        foreach (var rule in AdvantageRules)
        {
            var range = rule.Range;
            var modifier = new DynamicStatModifier(rule.Type, rule.ModifyType, () => AdvantageModifierValue(range));
            advantageModifiers.Add(modifier);
            stats[rule.Type].AddModifier(modifier);
        }

        Level.Subscribe(SetStatLevel).AddTo(this);
        abilityPoint.Value = SelectableAbilities.Count;
        SelectableAbilities.ObserveCountChanged().Subscribe(count => abilityPoint.Value = count).AddTo(this);
    }

    protected override void OnEnabled() => RefreshStats();

    // Developer key: every unit levels up on its own frame, so all of them do at once.
    protected override void OnFrame()
    {
        if (Engine.Input.WasKeyPressedThisFrame(Key.F1)) LevelUp();
    }

    protected override void OnDestroyed()
    {
        Level.Dispose();
        CurrentExp.Dispose();
        abilityPoint.Dispose();
        LastSelectAbility.Dispose();
    }

    // lerp(-r, r, t) with t = clamp(Advantage / 2, 0, 1): 1 is neutral, 0 gives -r, 2 or more gives +r.
    private float AdvantageModifierValue(float range)
    {
        var t = Math.Clamp(Advantage.Value * 0.5f, 0f, 1f);
        return -range + 2f * range * t;
    }
}
