/*
 * Exercises the static shop calls in CharacterUnlock and GoldExchange against a profile from a
 * ProfileHost. A test sets level and balances on the profile, makes one call, then compares the
 * returned refusal with what the profile holds afterwards. Where commits matter, the count is read
 * after the setup and again after the call, so only commits of the call itself are measured.
 */
using Orvane.Platform.Storage;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>Buying characters by level and price in each currency, the page's orders, and gems for gold.</summary>
public sealed class PurchaseTests : IDisposable
{
    private readonly ProfileHost host = new();
    private readonly PlayerData profile;

    public PurchaseTests() => profile = host.CreateProfile();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The cast ties these tests to a host whose store is a CachedKeyValueStore; with another store
    /// they stop with an InvalidCastException.
    /// </summary>
    private int Commits => ((CachedKeyValueStore)host.Store).CommitCount;

    private static Character Mage(string name, int unlockLevel, Cost cost, Rarity rarity = Rarity.Normal) =>
        new() { name = name, UnlockLevel = unlockLevel, Cost = cost, Rarity = rarity };

    /// <summary>
    /// Both limits are inclusive: level 5 buys a level 5 character, and 300 gold pays a price of
    /// 300 and leaves 0. With 299 gold the purchase is refused although 999 gems are there, because
    /// one currency does not stand in for the other.
    /// </summary>
    [Theory]
    // level, gold, gems, price → refusal, gold left, gems left
    [InlineData(5, 300, 0, CostType.Gold, 300, ShopRefusal.None, 0, 0)]
    [InlineData(9, 100, 80, CostType.Gem, 80, ShopRefusal.None, 100, 0)]
    [InlineData(4, 300, 0, CostType.Gold, 300, ShopRefusal.LevelTooLow, 300, 0)]
    [InlineData(5, 299, 999, CostType.Gold, 300, ShopRefusal.NotEnoughCurrency, 299, 999)]
    [InlineData(5, 999, 79, CostType.Gem, 80, ShopRefusal.NotEnoughCurrency, 999, 79)]
    public void ACharacter_IsBoughtFromItsLevel_WithItsCurrency(int level, int gold, int gems, CostType currency, int price,
        ShopRefusal expected, int goldLeft, int gemsLeft)
    {
        var witch = Mage("Witch", 5, new Cost(currency, price));
        profile.PlayerLevel.Value = level;
        profile.Gold.Value = gold;
        profile.Gem.Value = gems;
        var commits = Commits;

        Assert.Equal(expected, CharacterUnlock.TryPurchase(profile, witch));

        Assert.Equal((goldLeft, gemsLeft), (profile.Gold.Value, profile.Gem.Value));
        Assert.Equal(expected == ShopRefusal.None, profile.HasPurchasedCharacter(witch));
        // A sale is one commit and a refusal none, so price and ownership reach the store
        // together.
        Assert.Equal(commits + (expected == ShopRefusal.None ? 1 : 0), Commits);
    }

    [Fact]
    public void AnOwnedCharacter_IsNotSoldAgain()
    {
        profile.Gold.Value = 1_000;
        // A new profile owns the default character without having bought it.
        Assert.Equal(ShopRefusal.AlreadyOwned, CharacterUnlock.TryPurchase(profile, host.Characters.DefaultCharacter!));
        Assert.Equal(1_000, profile.Gold.Value);
    }

    [Fact]
    public void ThePage_OrdersByRarityThenName_AndTheUnlockListByLevel()
    {
        var characters = new[]
        {
            Mage("Zed", 10, default, Rarity.Normal), Mage("Ann", 3, default, Rarity.Epic), Mage("Bea", 7, default, Rarity.Normal),
            Mage("Cid", 0, default, Rarity.Rare), Mage("Dot", 5, default, Rarity.Normal),
        };
        // Rarity ranks Normal, Rare, Epic; only the three Normal characters are then sorted by
        // name.
        Assert.Equal(["Bea", "Dot", "Zed", "Cid", "Ann"], CharacterUnlock.PageOrder(characters).Select(c => c.Name));

        var byLevel = CharacterUnlock.ByUnlockLevel(characters);
        // Cid, with unlock level 0, is left out of this list.
        Assert.Equal(["Ann", "Dot", "Bea", "Zed"], byLevel.Select(c => c.Name));
        // At level 7: 3 and 5 are passed, 7 is not (counting stops there).
        Assert.Equal(2, CharacterUnlock.CountPassed(byLevel, 7));
        Assert.Equal(4, CharacterUnlock.CountPassed(byLevel, 11));
        // The comparison is strict: level 3 has not yet passed Ann's 3, while level 11 passes all
        // four.
        Assert.Equal(0, CharacterUnlock.CountPassed(byLevel, 3));
    }

    /// <summary>
    /// A fresh profile holds 100 gold, so a successful exchange ends at 1,100.
    /// </summary>
    [Theory]
    [InlineData(10, ShopRefusal.None, 0, 1_100)]
    [InlineData(9, ShopRefusal.NotEnoughCurrency, 9, 100)]
    public void GemsForGold_IsOneCommit_OrNothing(int gems, ShopRefusal expected, int gemsLeft, int gold)
    {
        profile.Gem.Value = gems;
        var commits = Commits;
        Assert.Equal(expected, GoldExchange.TryExchange(profile, 10, 1_000));
        Assert.Equal((gemsLeft, gold), (profile.Gem.Value, profile.Gold.Value));
        Assert.Equal(commits + (expected == ShopRefusal.None ? 1 : 0), Commits);
    }
}
