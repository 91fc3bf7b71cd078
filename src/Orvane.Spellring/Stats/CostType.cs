/*
 * Names the currency in which a Cost's value is counted.
 */
namespace Orvane.Spellring.Stats;

public enum CostType
{
    Gold = 0,
    Gem = 1,
}
