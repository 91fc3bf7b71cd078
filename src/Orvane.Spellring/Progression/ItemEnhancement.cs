using Orvane.Platform;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Progression;

/// <summary>
/// Feeding owned items into another: the fed items' experience is summed, charged once in gold, raised into the
/// chosen item, and the fed items leave the inventory. The gold, the new level and the removals are one commit.
/// </summary>
public static class ItemEnhancement
{
    /// <summary>The experience the items give when fed.</summary>
    public static float SumExp(IEnumerable<Item> fed) => fed.Sum(item => item.GetItemExp());

    /// <summary>Why feeding these items into <paramref name="item"/> is refused; <see cref="ShopRefusal.None"/> when it is not.</summary>
    public static ShopRefusal Check(PlayerData profile, Item item, IReadOnlyCollection<Item> fed)
    {
        if (!profile.Inventory.Contains(item)) return ShopRefusal.NotOwned;
        foreach (var food in fed)
        {
            if (ReferenceEquals(food, item)) return ShopRefusal.FeedsItself;
            if (IsEquipped(profile, food)) return ShopRefusal.FeedsEquipped;
            if (!profile.Inventory.Contains(food)) return ShopRefusal.NotOwned;
        }
        if (profile.Gold.Value < Item.GetEnhanceCost(SumExp(fed))) return ShopRefusal.NotEnoughCurrency;
        return ShopRefusal.None;
    }

    /// <summary>Feeds the items, or changes nothing and says why not.</summary>
    public static ShopRefusal TryFeed(PlayerData profile, Item item, IReadOnlyCollection<Item> fed)
    {
        var refusal = Check(profile, item, fed);
        if (refusal != ShopRefusal.None) return refusal;
        var exp = SumExp(fed);

        using var batch = Engine.Current.Store.BeginBatch();
        if (!profile.TryUseCurrency(new Cost(CostType.Gold, Item.GetEnhanceCost(exp)))) return ShopRefusal.NotEnoughCurrency;
        item.IncreaseExp(exp);
        foreach (var food in fed.ToList()) profile.Inventory.Remove(food);
        // The raised level lives inside a list element: the list is written again to store it.
        profile.Inventory.ForceSave();
        return ShopRefusal.None;
    }

    /// <summary>An equipped item stays on its slot: fed away, the slot would name nothing.</summary>
    public static bool IsEquipped(PlayerData profile, Item item) =>
        item == profile.GetWeapon() || item == profile.GetArmor() || item == profile.GetAccessory();
}
