using System.Globalization;
using R3;

namespace Orvane.Spellring.Stats;

/// <summary>
/// A unit number: base value plus per-level growth, then its Additive, AdditiveMultiply and Multiply modifiers in
/// that order (each group in order of addition). The result is kept in an observable value that notifies only when
/// the number changes.
/// </summary>
public sealed class Stat
{
    private const int MaxLevelSteps = 99;

    // A list rather than linked nodes: slows and stuns attach and detach all fight long, and a node per attach allocates.
    private readonly List<IStatModifier> modifiers = new();
    private readonly ReactiveProperty<float> value;
    private int level;

    public Stat(StatType type, float baseValue, StatValueType valueType)
    {
        Type = type;
        BaseValue = baseValue;
        ValueType = valueType;
        value = new ReactiveProperty<float>(baseValue);
    }

    public StatType Type { get; set; }
    public float BaseValue { get; set; }
    public float ValuePerLevel { get; set; }
    public StatValueType ValueType { get; set; }

    /// <summary>The last computed result; writing stores a number until the next recomputation.</summary>
    public float Value
    {
        get => value.Value;
        set => this.value.Value = value;
    }

    public bool HasValue => true;

    public int Level
    {
        get => level;
        set
        {
            if (level == value) return;
            level = value;
            Recompute();
        }
    }

    public float LevelValue => ValuePerLevel * Math.Clamp(level - 1, 0, MaxLevelSteps);

    public IEnumerable<IStatModifier> Modifiers => modifiers;

    public float GetValue()
    {
        var result = BaseValue + LevelValue;
        // A stable sort by modify type is the same as one pass per type; other numbers change nothing.
        result = Apply(StatModifyType.Additive, result);
        result = Apply(StatModifyType.AdditiveMultiply, result);
        return Apply(StatModifyType.Multiply, result);
    }

    public void AddModifier(IStatModifier modifier)
    {
        ArgumentNullException.ThrowIfNull(modifier);
        if (!Accepts(modifier)) return;
        modifiers.Add(modifier);
        Recompute();
    }

    public void AddModifiers(IEnumerable<IStatModifier> newModifiers)
    {
        foreach (var modifier in newModifiers)
            if (modifier is not null && Accepts(modifier)) modifiers.Add(modifier);
        Recompute();
    }

    public void RemoveModifier(IStatModifier modifier)
    {
        if (modifiers.Remove(modifier)) Recompute();
    }

    public void RemoveModifiers()
    {
        modifiers.Clear();
        Recompute();
    }

    public void RemoveModifiersByOwner(object? owner)
    {
        var kept = 0;
        for (var i = 0; i < modifiers.Count; i++)
        {
            var modifier = modifiers[i];
            if (modifier is null || ReferenceEquals(modifier.Owner, owner)) continue;
            modifiers[kept++] = modifier;
        }
        modifiers.RemoveRange(kept, modifiers.Count - kept);
        Recompute();
    }

    public void SetBaseValue(float baseValue)
    {
        BaseValue = baseValue;
        Recompute();
    }

    public void ResetValueAndForceNotify() => Recompute();

    /// <summary>Recomputes on every subscription, so a subscriber starts from the fresh value, then hears each change.</summary>
    public Observable<float> OnValueChangedAsObservable() => Observable.Defer(() =>
    {
        Recompute();
        return value;
    });

    public string ValueToString() => ValueType == StatValueType.Percent
        ? string.Format(CultureInfo.CurrentCulture, "{0:P0}", Value)
        : string.Format(CultureInfo.CurrentCulture, "{0:#,##0}", Value);

    private bool Accepts(IStatModifier modifier) => modifier.Type == Type && !modifiers.Contains(modifier);

    private float Apply(StatModifyType type, float result)
    {
        foreach (var modifier in modifiers)
            if (modifier is not null && modifier.ModifyType == type) result = modifier.Modify(BaseValue, result);
        return result;
    }

    private void Recompute() => value.Value = GetValue();

    public override string ToString() => $"{Type} {Value}";
}
