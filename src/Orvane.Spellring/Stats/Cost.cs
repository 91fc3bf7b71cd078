namespace Orvane.Spellring.Stats;

/// <summary>A price in one currency.</summary>
public record struct Cost(CostType type, int value);
