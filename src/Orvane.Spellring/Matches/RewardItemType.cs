/*
 * Selects which fields RewardItem.Validate checks; other values are reported as errors.
 */
namespace Orvane.Spellring.Matches;

public enum RewardItemType
{
    Character = 0,
    EquipmentItem = 1,
    Currency = 2,
    ItemBoxKey = 3,
}
