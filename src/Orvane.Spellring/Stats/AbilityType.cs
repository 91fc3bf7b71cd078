/*
 * Decides which abilities yield stat modifiers and which levels offer them.
 */
namespace Orvane.Spellring.Stats;

public enum AbilityType
{
    Stat = 0,
    Elemental = 1,
}
