/*
 * Carries a unit's hit-point recovery as an immutable value, compared by its fields.
 */
namespace Orvane.Spellring.Units;

public readonly record struct RecoverEvent(Unit Target, float AmountHp, float RealAmountHp);
