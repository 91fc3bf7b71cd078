/*
 * Checks one reward and reports each problem to the ContentValidation under the caller's path, so
 * a bad currency amount in "items[2]" is reported at "items[2].currency.value". The reward's type
 * selects the checks, and fields belonging to the other types are ignored.
 */
using Orvane.Platform.Content;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>What a reward in content must name: a known character or item, a positive amount.</summary>
public static class RewardItemRules
{
    public static void Validate(ContentValidation v, string path, RewardItem reward)
    {
        switch (reward.type)
        {
            case RewardItemType.Character:
                v.Reference<Character>(path + ".character", reward.character);
                break;
            case RewardItemType.EquipmentItem:
                v.Reference<ItemData>(path + ".equipmentItem", reward.equipmentItem);
                break;
            case RewardItemType.Currency:
                // An enum can hold a number that no member names, which this catches.
                if (!Enum.IsDefined(reward.currency.type)) v.Error(path + ".currency.type", $"'{reward.currency.type}' is not a currency");
                // The lower bound of 1 rules out zero and negative amounts.
                v.Range(path + ".currency.value", reward.currency.value, 1, int.MaxValue);
                break;
            case RewardItemType.ItemBoxKey:
                if (!Enum.IsDefined(reward.itemBoxKey)) v.Error(path + ".itemBoxKey", $"'{reward.itemBoxKey}' is not an item box");
                v.Range(path + ".itemBoxKeyCount", reward.itemBoxKeyCount, 1, 100);
                break;
            // Reached by a type without a case above, so a new reward type needs its own case
            // here.
            default:
                v.Error(path + ".type", $"'{reward.type}' is not a reward type");
                break;
        }
    }
}
