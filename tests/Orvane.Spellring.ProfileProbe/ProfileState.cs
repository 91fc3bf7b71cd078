/*
 * Takes a snapshot of a player's profile that can be printed, journaled and compared as text. Of
 * copies the current values out of the live PlayerData, ToJson turns them into one line, and
 * Problems checks the live profile itself, without needing a snapshot.
 */
using System.Text.Json;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.ProfileProbe;

/// <summary>Everything a player would miss from the profile, as one comparable line of JSON.</summary>
public sealed record ProfileState(
    string Name, int Level, int Exp, int Gold, int Gem, string Character, string[] Characters, float Volume,
    int[] MapAndStage, string[] ClearedStages, string[] MapsOpened, string[] NormalRewards, string[] Inventory,
    string[] Equipped, int[] Keys)
{
    /// <summary>
    /// Lists are copied with ToArray, so later changes to the profile leave the snapshot as it was.
    /// An inventory entry becomes one string of id, name and enhancement, ending in "+2" for an
    /// enhancement of 2.
    /// </summary>
    public static ProfileState Of(PlayerData p) => new(
        p.PlayerName.Value, p.PlayerLevel.Value, p.PlayerExp.Value, p.Gold.Value, p.Gem.Value, p.CurrentCharacterName.Value,
        p.PurchasedCharacters.ToArray(), p.GlobalVolume.Value,
        [p.CurrentMapIndex.Value, p.LastMapIndex.Value, p.CurrentStageIndex.Value],
        p.ClearedStages.ToArray(), p.MapsOpened.ToArray(), p.NormalStageRewards.ToArray(),
        p.Inventory.Select(i => $"{i.UniqueID:D} {i.ItemName} +{i.Enhance.Value}").ToArray(),
        [p.Weapon.Value, p.Armor.Value, p.Accessory.Value],
        [p.NormalKey.Value, p.SpecialKey.Value]);

    /// <summary>
    /// Compare snapshots through this text: the record's own equality compares its array members by
    /// reference.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>The rules a profile keeps whatever happened to it; empty when it keeps them all.</summary>
    public static IEnumerable<string> Problems(PlayerData p)
    {
        // An id that finds no item gives a null type, which differs from the wanted one, so an
        // empty slot is reported just like a wrong item.
        foreach (var (slot, type) in new[] { (p.Weapon, ItemType.Weapon), (p.Armor, ItemType.Armor), (p.Accessory, ItemType.Accessory) })
            if (p.GetItem(slot.Value)?.ItemData?.Type != type) yield return $"{slot.Key} names no {type} of the inventory";
        if (!p.PurchasedCharacters.Contains(p.CurrentCharacterName.Value)) yield return "the current character is not owned";
        if (p.Gold.Value < 0 || p.Gem.Value < 0) yield return "a currency is negative";
        if (p.Inventory.Count < 3) yield return "the inventory lost its default items";
    }
}
