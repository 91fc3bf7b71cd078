namespace Orvane.Spellring.Stats;

/// <summary>Also the order in which a stat applies its modifiers.</summary>
public enum StatModifyType
{
    Additive = 0,
    AdditiveMultiply = 1,
    Multiply = 2,
}
