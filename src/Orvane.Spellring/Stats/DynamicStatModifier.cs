namespace Orvane.Spellring.Stats;

/// <summary>
/// A modifier whose amount is computed at every recomputation of its stat; its owner refreshes the stat when the
/// function's inputs change.
/// </summary>
public sealed class DynamicStatModifier(StatType type, StatModifyType modifyType, Func<float> valueFunc) : IStatModifier
{
    public StatType Type { get; set; } = type;
    public StatModifyType ModifyType { get; set; } = modifyType;
    public float Value => valueFunc();
    public object? Owner { get; set; }

    public float Modify(float baseValue, float currentValue) => IStatModifier.Apply(ModifyType, Value, baseValue, currentValue);
}
