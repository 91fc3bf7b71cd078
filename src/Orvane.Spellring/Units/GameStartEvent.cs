/*
 * Carries no data, so any two values of it are equal.
 */
namespace Orvane.Spellring.Units;

public readonly record struct GameStartEvent;
