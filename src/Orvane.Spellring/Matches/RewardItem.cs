using System.Text.Json.Serialization;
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
}
