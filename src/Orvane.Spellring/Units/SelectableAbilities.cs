using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Units;

/// <summary>A pending ability choice: the level that granted it and the abilities offered.</summary>
public readonly record struct SelectableAbilities(int level, Ability[] abilities);
