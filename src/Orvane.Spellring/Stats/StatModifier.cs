namespace Orvane.Spellring.Stats;

/// <summary>A modifier of a fixed amount.</summary>
public sealed class StatModifier(StatType type, StatModifyType modifyType, float value, object? owner) : IStatModifier
{
    private float value = value;

    public StatType Type { get; set; } = type;
    public StatModifyType ModifyType { get; set; } = modifyType;
    public float Value => value;
    public object? Owner { get; set; } = owner;

    public float Modify(float baseValue, float currentValue) => IStatModifier.Apply(ModifyType, Value, baseValue, currentValue);

    /// <summary>Makes this another modifier; only for one no stat holds any more.</summary>
    internal void Reuse(StatType type, StatModifyType modifyType, float amount, object? owner)
    {
        Type = type;
        ModifyType = modifyType;
        value = amount;
        Owner = owner;
    }
}
