/*
 * Tells equipment slots apart; item validation rejects None as a slot.
 */
namespace Orvane.Spellring.Progression;

public enum ItemType
{
    None = 0,
    Weapon = 1,
    Armor = 2,
    Accessory = 3,
}
