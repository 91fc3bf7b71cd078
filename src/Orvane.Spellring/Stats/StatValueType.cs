namespace Orvane.Spellring.Stats;

/// <summary>Selects only how a stat's value is shown.</summary>
public enum StatValueType
{
    Constant = 0,
    Percent = 1,
}
