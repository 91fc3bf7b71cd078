namespace Orvane.Spellring.Stats;

public interface IStatModifier
{
    StatType Type { get; }
    StatModifyType ModifyType { get; }
    float Value { get; }
    /// <summary>Who added the modifier; compared by identity only.</summary>
    object? Owner { get; }

    /// <summary>Applies the modifier to the running result; <paramref name="baseValue"/> is the stat's unleveled base.</summary>
    float Modify(float baseValue, float currentValue);

    /// <summary>The rule every modifier applies, with <paramref name="value"/> its amount at the moment of the call.</summary>
    static float Apply(StatModifyType modifyType, float value, float baseValue, float currentValue) => modifyType switch
    {
        StatModifyType.Additive => currentValue + value,
        StatModifyType.AdditiveMultiply => currentValue + value * baseValue,
        StatModifyType.Multiply => currentValue * (1f + value),
        _ => currentValue,
    };
}
