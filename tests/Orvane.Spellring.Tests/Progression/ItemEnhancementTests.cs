/*
 * Tests ItemEnhancement.TryFeed, which uses up owned items to give another one experience, for
 * gold. Items are put into a new profile with Own, fed, and then the target, the gold, the
 * inventory and the store's commit count are checked. The expected numbers follow from Item's
 * formulas: experience per item, experience needed per level, and five gold per whole point of
 * experience.
 */
using Orvane.Platform.Storage;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>Feeding items into another: the worked numbers, the single commit, and each refusal leaving everything as it was.</summary>
public sealed class ItemEnhancementTests : IDisposable
{
    private readonly ProfileHost host = new();
    private readonly PlayerData profile;

    public ItemEnhancementTests() => profile = host.CreateProfile();

    public void Dispose() => host.Dispose();

    private int Commits => ((CachedKeyValueStore)host.Store).CommitCount;

    /// <summary>
    /// The level is set before the item is added, so the inventory receives it already enhanced.
    /// </summary>
    private Item Own(ItemData data, int enhance = 0)
    {
        var item = new Item(data);
        item.Enhance.Value = enhance;
        profile.Inventory.Add(item);
        return item;
    }

    [Fact]
    public void TwoNormalItems_RaiseANormalItemToPlusOne_For100Gold_AndAreUsedUp()
    {
        var target = Own(ProfileHost.Staff);
        var food = new[] { Own(ProfileHost.Staff), Own(ProfileHost.Staff) };
        profile.Gold.Value = 150;
        var commits = Commits;

        // Each Normal item at +0 gives 10 experience.
        Assert.Equal(20f, ItemEnhancement.SumExp(food));
        Assert.Equal(ShopRefusal.None, ItemEnhancement.TryFeed(profile, target, food));

        // 20 experience is exactly what +0 needs, so nothing is left over. The price is 20 × 5 =
        // 100 of the 150 gold.
        Assert.Equal((1, 0f, 50), (target.Enhance.Value, target.Exp.Value, profile.Gold.Value));
        Assert.Equal(30f, Item.GetMaxExp(1, ProfileHost.Staff.Rarity));
        Assert.DoesNotContain(food[0], profile.Inventory);
        Assert.DoesNotContain(food[1], profile.Inventory);
        // Gold, used-up items and the new level share one commit, so a stop in between can't leave
        // the food gone without the gain.
        Assert.Equal(commits + 1, Commits);

        // The raised level is stored: a restart reads +1.
        using var restarted = new ProfileHost(host.Store);
        Assert.Equal(1, restarted.CreateProfile().GetItem(target.UniqueID.ToString("D"))!.Enhance.Value);
    }

    [Fact]
    public void AnEpicItemAtPlusTwo_Gives39_AndFeedingIt_Costs195Gold()
    {
        var target = Own(ProfileHost.Staff);
        var epic = Own(ProfileHost.EpicStaff, enhance: 2);
        // Exactly the price, 39 × 5, which shows that a balance equal to the cost is enough.
        profile.Gold.Value = 195;

        Assert.Equal(ShopRefusal.None, ItemEnhancement.TryFeed(profile, target, [epic]));

        // 39 experience: 20 to reach +1, then 19 of the 30 that +2 needs.
        Assert.Equal((1, 19f, 0), (target.Enhance.Value, target.Exp.Value, profile.Gold.Value));
    }

    /// <summary>
    /// These names select the cases in the switch below. "not owned" is handled by default, so a
    /// new name without its own case would run as that one.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "gold", "itself", "equipped", "not owned" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedFeed_ChangesNothing(string why)
    {
        var target = Own(ProfileHost.Staff);
        var food = Own(ProfileHost.Staff);
        profile.Gold.Value = 1_000;
        ShopRefusal expected;
        List<Item> fed;
        switch (why)
        {
            case "gold":
                // One Normal item costs 10 × 5 = 50, so this is one gold short.
                profile.Gold.Value = 49;
                (fed, expected) = ([food], ShopRefusal.NotEnoughCurrency);
                break;
            // Here and in the equipped case a valid item comes first in the list; it must survive
            // when a later one is refused.
            case "itself":
                (fed, expected) = ([food, target], ShopRefusal.FeedsItself);
                break;
            case "equipped":
                (fed, expected) = ([food, profile.GetArmor()!], ShopRefusal.FeedsEquipped);
                break;
            default:
                (fed, expected) = ([new Item(ProfileHost.Staff)], ShopRefusal.NotOwned);
                break;
        }
        // Taken after the switch because the gold case changes the balance.
        var before = (profile.Gold.Value, profile.Inventory.Count, target.Enhance.Value, target.Exp.Value);
        var commits = Commits;

        Assert.Equal(expected, ItemEnhancement.TryFeed(profile, target, fed));

        Assert.Equal(before, (profile.Gold.Value, profile.Inventory.Count, target.Enhance.Value, target.Exp.Value));
        // An unchanged count shows that nothing was written at all, not merely that the values
        // ended up equal.
        Assert.Equal(commits, Commits);
    }

    [Fact]
    public void FeedingNothing_CostsNothing_AndKeepsTheLevel()
    {
        var target = Own(ProfileHost.Staff, enhance: 3);
        profile.Gold.Value = 10;
        // An empty list is accepted, not refused: no experience means a price of 0.
        Assert.Equal(ShopRefusal.None, ItemEnhancement.TryFeed(profile, target, []));
        Assert.Equal((3, 10), (target.Enhance.Value, profile.Gold.Value));
    }
}
