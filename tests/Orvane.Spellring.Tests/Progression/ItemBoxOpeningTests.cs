/*
 * Tests the item box from the weighted pick up to the full purchase. PickWithWeight is checked
 * with fixed values, RandomWithWeight and Draw by repeated draws, and TryOpen by comparing keys,
 * gems, inventory and the store's commit count before and after. The statistical tests use ranges
 * wide enough for chance, so a change to the number of draws or the weights needs new bounds.
 */
using Orvane.Platform.Storage;
using Orvane.Spellring.Core;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>Item boxes: the weighted draw, what a box costs, and that nothing is paid for a draw that grants nothing.</summary>
public sealed class ItemBoxOpeningTests : IDisposable
{
    private readonly ProfileHost host = new();
    private readonly PlayerData profile;

    public ItemBoxOpeningTests() => profile = host.CreateProfile();

    public void Dispose() => host.Dispose();

    private static readonly Rarity[] NormalRareEpic = [Rarity.Normal, Rarity.Rare, Rarity.Epic];
    /// <summary>
    /// Runs parallel to NormalRareEpic and adds up to 100, so the cumulative edges lie at 70, 95
    /// and 100.
    /// </summary>
    private static readonly float[] Weights = [70f, 25f, 5f];

    /// <summary>
    /// Tests read this after their setup writes, so that the difference counts the commits of the
    /// tested call alone.
    /// </summary>
    private int Commits => ((CachedKeyValueStore)host.Store).CommitCount;

    /// <summary>
    /// A value on an edge belongs to the next rarity: 70 is already Rare and 95 already Epic. At
    /// 100 there is no next one, so the last rarity is given.
    /// </summary>
    [Theory]
    [InlineData(0f, Rarity.Normal)]
    [InlineData(69.99f, Rarity.Normal)]
    [InlineData(70f, Rarity.Rare)]
    [InlineData(94.99f, Rarity.Rare)]
    [InlineData(95f, Rarity.Epic)]
    [InlineData(100f, Rarity.Epic)]
    public void TheWeightedWalk_PicksByCumulativeWeight_AndTheLastAtTheTotal(float r, Rarity expected) =>
        Assert.Equal(expected, MyHelper.PickWithWeight(NormalRareEpic, Weights, r));

    [Fact]
    public void MismatchedLists_AlwaysGiveTheFirstRarity()
    {
        // Three rarities with two weights can't be paired. If the weights were used anyway, fifty
        // Normal results in a row would be practically impossible.
        for (var i = 0; i < 50; i++) Assert.Equal(Rarity.Normal, MyHelper.RandomWithWeight(NormalRareEpic, [30f, 70f]));
        Assert.Equal(default, MyHelper.RandomWithWeight(Array.Empty<Rarity>(), [1f]));
    }

    [Fact]
    public void ManySeededDraws_FollowTheWeights()
    {
        // One item per rarity, so the drawn item's rarity tells which rarity was picked.
        var items = new[] { Rarity.Normal, Rarity.Rare, Rarity.Epic }.Select(r => new ItemData { Name = r.ToString(), Rarity = r, Type = ItemType.Weapon }).ToList();
        var args = new OpenBoxArgs(10, ItemBoxType.Normal, NormalRareEpic, Weights);
        const int draws = 20_000;
        var counts = Enumerable.Range(0, draws).Select(_ => ItemBoxOpening.Draw(args, items)!.Rarity).GroupBy(r => r).ToDictionary(g => g.Key, g => g.Count());
        // Four standard deviations of the commonest share at this many draws is under 0.013.
        Assert.InRange(counts[Rarity.Normal] / (double)draws, 0.687, 0.713);
        Assert.InRange(counts[Rarity.Rare] / (double)draws, 0.237, 0.263);
        // The rarest share varies less: the square root of 0.05 × 0.95 / 20000 is about 0.0015, so
        // 0.006 is again close to four deviations.
        Assert.InRange(counts[Rarity.Epic] / (double)draws, 0.044, 0.056);
    }

    [Fact]
    public void ARarityWithoutItems_IsNeverDrawn_AndTheOthersKeepTheirShares()
    {
        // The host's content has Normal and Epic items but no Rare one.
        var args = new OpenBoxArgs(10, ItemBoxType.Normal, NormalRareEpic, Weights);
        var drawn = Enumerable.Range(0, 3000).Select(_ => ItemBoxOpening.Draw(args, host.Items.All)!.Rarity).ToList();
        Assert.DoesNotContain(Rarity.Rare, drawn);
        // Without Rare the weights add up to 75, which makes Epic 5 / 75, about 0.067. Had Rare's
        // weight gone to Epic, the share would be 0.3, far outside the range.
        Assert.InRange(drawn.Count(r => r == Rarity.Epic) / 3000.0, 5.0 / 75 - 0.02, 5.0 / 75 + 0.02);
    }

    [Fact]
    public void ABoxWhoseRaritiesHaveNoItems_ChargesNothing_AndGrantsNothing()
    {
        profile.Gem.Value = 500;
        profile.NormalKey.Value = 1;
        var inventory = profile.Inventory.Count;
        var commits = Commits;

        // The profile could pay with its key or its gems, so the refusal comes from the rarities
        // alone.
        var refusal = ItemBoxOpening.TryOpen(profile, new OpenBoxArgs(100, ItemBoxType.Normal, [Rarity.Rare, Rarity.Legendary], [50f, 50f]), host.Items.All, out var granted);

        Assert.Equal(ShopRefusal.NoItemOfTheBox, refusal);
        Assert.Null(granted);
        Assert.Equal((500, 1, inventory, commits), (profile.Gem.Value, profile.NormalKey.Value, profile.Inventory.Count, Commits));
    }

    [Theory]
    // keys, gems → keys left, gems left
    [InlineData(2, 0, 1, 0)]
    [InlineData(2, 999, 1, 999)]
    [InlineData(0, 30, 0, 0)]
    [InlineData(0, 31, 0, 1)]
    public void ABox_TakesAKeyWhileOneIsHeld_ElseItsGemPrice_InOneCommit(int keys, int gems, int keysLeft, int gemsLeft)
    {
        profile.NormalKey.Value = keys;
        profile.Gem.Value = gems;
        // The special keys must still be 5 afterwards, since a normal box takes only normal keys.
        profile.SpecialKey.Value = 5;
        var inventory = profile.Inventory.Count;
        var commits = Commits;

        var refusal = ItemBoxOpening.TryOpen(profile, new OpenBoxArgs(30, ItemBoxType.Normal, [Rarity.Normal], [1f]), host.Items.All, out var granted);

        Assert.Equal(ShopRefusal.None, refusal);
        Assert.Equal((keysLeft, gemsLeft, 5), (profile.NormalKey.Value, profile.Gem.Value, profile.SpecialKey.Value));
        Assert.Equal(inventory + 1, profile.Inventory.Count);
        // The out value is the very item that was appended, not a second copy.
        Assert.Same(granted, profile.Inventory[^1]);
        Assert.Equal((Rarity.Normal, 0), (granted!.ItemData!.Rarity, granted.Enhance.Value));
        // Payment and item reach the store in the same commit, so neither is stored without the
        // other.
        Assert.Equal(commits + 1, Commits);
    }

    [Fact]
    public void WithoutAKeyOrEnoughGems_TheBoxIsRefused_AndNothingChanges()
    {
        profile.SpecialKey.Value = 0;
        // Normal keys don't open a special box, and 119 gems are one short of the price.
        profile.NormalKey.Value = 3;
        profile.Gem.Value = 119;
        var inventory = profile.Inventory.Count;
        var args = new OpenBoxArgs(120, ItemBoxType.Special, [Rarity.Epic], [1f]);

        Assert.False(ItemBoxOpening.CanPay(profile, args));
        Assert.Equal(ShopRefusal.NoKeyOrGems, ItemBoxOpening.TryOpen(profile, args, host.Items.All, out _));
        Assert.Equal((0, 3, 119, inventory), (profile.SpecialKey.Value, profile.NormalKey.Value, profile.Gem.Value, profile.Inventory.Count));
    }
}
