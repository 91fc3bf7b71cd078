namespace Orvane.Spellring.Units;

/// <summary>A dead unit came back with <see cref="AmountHp"/> hit points.</summary>
public readonly record struct ResurrectEvent(Unit Target, float AmountHp);
