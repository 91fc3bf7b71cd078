using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Progression;

/// <summary>One of the player's stats before and after an equipment change, as the next match will have it.</summary>
public readonly record struct StatChange(StatType Type, float Before, float After, StatValueType ValueType)
{
    public float Difference => After - Before;
}
