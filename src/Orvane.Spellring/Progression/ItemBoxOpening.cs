using Corlet;
using Orvane.Platform;
using Orvane.Spellring.Core;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Progression;

/// <summary>
/// Opening an item box: the rarity and the item are drawn first, among the rarities that content has items of,
/// and only then is a key (or, without one, the gem price) taken. The spend and the new item are one commit.
/// </summary>
public static class ItemBoxOpening
{
    /// <summary>The drawn definition, or none when no listed rarity with a weight has an item.</summary>
    public static ItemData? Draw(OpenBoxArgs args, IReadOnlyList<ItemData> items)
    {
        // A rarity without items would charge for nothing: it is left out of the draw, the others keep their weights.
        var rarities = new List<Rarity>();
        var weights = new List<float>();
        var pairs = args.rarityList.Count == args.rarityWeight.Count ? args.rarityList.Count : Math.Min(1, args.rarityList.Count);
        for (var i = 0; i < pairs; i++)
        {
            var rarity = args.rarityList[i];
            if (!items.Any(item => item.Rarity == rarity)) continue;
            rarities.Add(rarity);
            weights.Add(args.rarityList.Count == args.rarityWeight.Count ? args.rarityWeight[i] : 1f);
        }
        if (rarities.Count == 0) return null;
        var drawn = MyHelper.RandomWithWeight(rarities, weights);
        return items.RandomOrDefault(item => item.Rarity == drawn);
    }

    /// <summary>Can this box be paid for now: a key of its type, or enough gems.</summary>
    public static bool CanPay(PlayerData profile, OpenBoxArgs args) =>
        KeyOf(profile, args.boxType) is { Value: > 0 } || profile.Gem.Value >= args.gemCost;

    /// <summary>Draws, pays and grants; nothing changes unless an item is granted.</summary>
    public static ShopRefusal TryOpen(PlayerData profile, OpenBoxArgs args, IReadOnlyList<ItemData> items, out Item? granted)
    {
        granted = null;
        if (!CanPay(profile, args)) return ShopRefusal.NoKeyOrGems;
        var definition = Draw(args, items);
        if (definition is null) return ShopRefusal.NoItemOfTheBox;

        using var batch = Engine.Current.Store.BeginBatch();
        if (!TryUseKeyOrGem(profile, args)) return ShopRefusal.NoKeyOrGems;
        granted = new Item(definition);
        profile.Inventory.Add(granted);
        return ShopRefusal.None;
    }

    /// <summary>Draws and grants an item the player does not pay for (the loot popup's one more box).</summary>
    public static ShopRefusal TryGrant(PlayerData profile, OpenBoxArgs args, IReadOnlyList<ItemData> items, out Item? granted)
    {
        granted = null;
        var definition = Draw(args, items);
        if (definition is null) return ShopRefusal.NoItemOfTheBox;
        granted = new Item(definition);
        profile.Inventory.Add(granted);
        return ShopRefusal.None;
    }

    /// <summary>A key of the box's type when one is held (the gems are then never charged), else the gem price.</summary>
    public static bool TryUseKeyOrGem(PlayerData profile, OpenBoxArgs args)
    {
        if (KeyOf(profile, args.boxType) is { Value: > 0 } key)
        {
            key.Value--;
            return true;
        }
        return profile.TryUseCurrency(new Cost(CostType.Gem, args.gemCost));
    }

    public static IntProperty? KeyOf(PlayerData profile, ItemBoxType type) => type switch
    {
        ItemBoxType.Normal => profile.NormalKey,
        ItemBoxType.Special => profile.SpecialKey,
        _ => null,
    };
}
