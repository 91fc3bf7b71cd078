/*
 * Five rarity grades with explicit numbers, rising from Normal to Legendary.
 */
namespace Orvane.Spellring.Stats;

public enum Rarity
{
    Normal = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}
