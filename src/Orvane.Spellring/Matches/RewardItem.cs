using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Matches;

/// <summary>
/// One reward of a stage. Content names the character and the equipment definition; the registries resolve them.
/// Only the fields that match <see cref="type"/> mean anything.
/// </summary>
public struct RewardItem
{
    public RewardItemType type;
    public string character;
    public string equipmentItem;
    public Cost currency;
    public ItemBoxType itemBoxKey;
    public int itemBoxKeyCount;

    [JsonIgnore] public readonly Character? Character => CharacterManager.Instance?.FindCharacter(character ?? string.Empty);

    [JsonIgnore] public readonly ItemData? EquipmentItem => ItemManager.Instance?.Get(equipmentItem ?? string.Empty);

    /// <summary>What a reward in content must name: a known character or item, a positive amount.</summary>
    public readonly void Validate(ContentValidation v, string path)
    {
        switch (type)
        {
            case RewardItemType.Character:
                v.Reference<Character>(path + ".character", character);
                break;
            case RewardItemType.EquipmentItem:
                v.Reference<ItemData>(path + ".equipmentItem", equipmentItem);
                break;
            case RewardItemType.Currency:
                if (!Enum.IsDefined(currency.type)) v.Error(path + ".currency.type", $"'{currency.type}' is not a currency");
                v.Range(path + ".currency.value", currency.value, 1, int.MaxValue);
                break;
            case RewardItemType.ItemBoxKey:
                if (!Enum.IsDefined(itemBoxKey)) v.Error(path + ".itemBoxKey", $"'{itemBoxKey}' is not an item box");
                v.Range(path + ".itemBoxKeyCount", itemBoxKeyCount, 1, 100);
                break;
            default:
                v.Error(path + ".type", $"'{type}' is not a reward type");
                break;
        }
    }
}
