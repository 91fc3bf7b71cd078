/*
 * Validates the game's own content files rather than test data, so these tests can fail because of
 * a content edit alone. Items, maps and stage rewards come from GameContent.Registry, and the
 * translated names are read directly from the language files under the content root. Most checks
 * are minimums or orderings, which leaves room to add content without touching the tests.
 */
using System.Text.Json;
using Orvane.Platform.Content;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>The repository's items and maps: enough of them, growing through rarities and leagues, named in both languages.</summary>
public class ItemContentTests
{
    private static ContentRegistry Content => GameContent.Registry;

    /// <summary>
    /// The outer key is the string table and the inner key the entry. A missing table or entry
    /// makes the lookup throw, which fails the test just as a blank text does.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> Strings(string language)
    {
        var path = Path.Combine(Content.Root, "strings", language + ".json");
        return JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(path))!;
    }

    [Fact]
    public void Items_CoverEverySlotAndRarity_WithNormalDefaults()
    {
        var items = Content.All<ItemData>();
        var defaults = Content.Get<ItemDefaults>(ItemDefaults.DefinitionName);
        var manager = new ItemManager(items, defaults);

        Assert.True(items.Count >= 24);
        // The sorted, distinct rarities must equal the whole enum, so a new Rarity value needs at
        // least one weapon, one armor and one accessory.
        foreach (var type in new[] { ItemType.Weapon, ItemType.Armor, ItemType.Accessory })
            Assert.Equal(Enum.GetValues<Rarity>(), items.Where(i => i.Type == type).Select(i => i.Rarity).Distinct().Order());
        Assert.All(new[] { manager.DefaultWeapon, manager.DefaultArmor, manager.DefaultAccessory }, d => Assert.Equal(Rarity.Normal, d.Rarity));
        Assert.Contains(items, i => i.Abilities.Length > 0);
        // A stat with no growth per level would make enhancing the item pointless.
        Assert.All(items, i => Assert.All(i.Stats, s => Assert.True(s.ValuePerLevel > 0, i.Name + " does not grow")));
    }

    [Fact]
    public void Items_GetStrongerWithRarity_InEachSlot()
    {
        // Items are compared only with those of the same slot and the same first stat, since
        // health and damage values don't share a scale. Each item therefore needs at least one
        // stat.
        foreach (var slot in Content.All<ItemData>().GroupBy(i => (i.Type, i.Stats[0].Stat)))
        {
            // The strongest item stands for its rarity, so a weaker item of a high rarity is
            // allowed.
            var byRarity = slot.GroupBy(i => i.Rarity).OrderBy(g => g.Key).Select(g => g.Max(i => i.Stats[0].BaseValue)).ToList();
            // Comparing the list with its sorted self permits ties: 2, 5, 5, 9 passes, while 2, 6,
            // 5 fails.
            Assert.Equal(byRarity.Order(), byRarity);
        }
    }

    [Fact]
    public void Maps_GiveTwoPerLeague_OfThreeToSixStages_GrowingHarder()
    {
        var maps = new MapManager(Content.All<MapData>()).Maps;

        Assert.True(maps.Count >= 6);
        Assert.All(Enum.GetValues<League>(), league => Assert.True(maps.Count(m => m.League == league) >= 2));
        // Map indexes follow this order, so a player going through the maps in turn never drops
        // back to a lower league.
        Assert.Equal(maps.Select(m => m.League).Order(), maps.Select(m => m.League));
        Assert.All(maps, m => Assert.InRange(m.StageCount, 3, 6));
        Assert.All(maps, m => Assert.False(string.IsNullOrWhiteSpace(m.PortalMapScene)));

        // Puts all stages of a league into one list, with the leagues in ascending order, so that
        // neighbours can be compared.
        var leagues = maps.GroupBy(m => m.League).OrderBy(g => g.Key).Select(g => g.SelectMany(m => m.Stages).ToList()).ToList();
        for (var i = 1; i < leagues.Count; i++)
        {
            // The smallest enemy count may stay level between leagues, but the two averages below
            // must rise strictly.
            Assert.True(leagues[i].Min(s => s.SpawnEnemyCount) >= leagues[i - 1].Min(s => s.SpawnEnemyCount));
            Assert.True(leagues[i].Average(s => s.EnemyAdventage) > leagues[i - 1].Average(s => s.EnemyAdventage));
            Assert.True(leagues[i].Average(s => s.SpawnExpSeedCount) > leagues[i - 1].Average(s => s.SpawnExpSeedCount));
        }
    }

    [Fact]
    public void StageRewards_ResolveAndOfferEveryKind()
    {
        var stages = Content.All<MapData>().SelectMany(m => m.Stages).ToList();
        // Normal and premium rewards are pooled, so a kind counts as offered when either of them
        // has it.
        var rewards = stages.SelectMany(s => new[] { s.Reward, s.PremiumReward }).ToList();

        Assert.Contains(rewards, r => r.type == RewardItemType.Currency && r.currency.type == CostType.Gold);
        Assert.Contains(rewards, r => r.type == RewardItemType.Currency && r.currency.type == CostType.Gem);
        Assert.Contains(rewards, r => r.type == RewardItemType.ItemBoxKey && r.itemBoxKey == ItemBoxType.Normal);
        Assert.Contains(rewards, r => r.type == RewardItemType.ItemBoxKey && r.itemBoxKey == ItemBoxType.Special);
        Assert.Contains(rewards, r => r.type == RewardItemType.EquipmentItem);
        Assert.Contains(rewards, r => r.type == RewardItemType.Character);
        // Rewards refer to items and characters by name; a misspelt name would otherwise only show
        // when a player claims it.
        Assert.All(rewards.Where(r => r.type == RewardItemType.EquipmentItem), r => Assert.True(Content.Exists<ItemData>(r.equipmentItem)));
        Assert.All(rewards.Where(r => r.type == RewardItemType.Character), r => Assert.True(Content.Exists<Character>(r.character)));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void ItemsAndMaps_HaveNames_InEnglishAndKorean(string language)
    {
        var strings = Strings(language);

        Assert.All(Content.All<ItemData>(), i =>
        {
            Assert.False(string.IsNullOrWhiteSpace(strings[ItemData.StringTable][i.LocalizedName]));
            Assert.False(string.IsNullOrWhiteSpace(strings[ItemData.StringTable][i.LocalizedDescription]));
        });
        Assert.All(Content.All<MapData>(), m => Assert.False(string.IsNullOrWhiteSpace(strings[MapData.StringTable][m.LocalizedName])));
        // Goes through the enum's names, so a new StatType needs an entry in both language files.
        Assert.All(Enum.GetNames<StatType>(), s => Assert.False(string.IsNullOrWhiteSpace(strings[ItemTexts.StatTable][s])));
    }
}
