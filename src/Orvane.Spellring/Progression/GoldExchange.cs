using Orvane.Platform;

namespace Orvane.Spellring.Progression;

/// <summary>Gems for gold: the gems leave and the gold arrives in one commit.</summary>
public static class GoldExchange
{
    public static ShopRefusal TryExchange(PlayerData profile, int gemCost, int goldAmount)
    {
        if (profile.Gem.Value < gemCost) return ShopRefusal.NotEnoughCurrency;
        using var batch = Engine.Current.Store.BeginBatch();
        profile.Gem.Value -= gemCost;
        profile.Gold.Value += goldAmount;
        return ShopRefusal.None;
    }
}
