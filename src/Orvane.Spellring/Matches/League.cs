/*
 * Grades a map, with Bronze at 0 as the default.
 */
namespace Orvane.Spellring.Matches;

public enum League
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
}
