/*
 * Tests Item's experience curve, its stat modifiers, its stored form and its display text, as well
 * as lookups in ItemManager. The formulas are checked with worked numbers. The storage tests
 * create DataCollection objects with nothing but a key, yet their text is found in host.Store, so
 * the host has to exist while they run. Stat texts also depend on the static
 * LocalizationSettings.Current, which one test replaces and puts back.
 */
using System.Drawing;
using Corlet;
using Orvane.Platform.Localization;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Tests.Progression;

public class ItemTests : IDisposable
{
    private readonly ProfileHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The weights are 10 for Normal, 11 for Uncommon, 12 for Rare and 15 for Legendary, so
    /// Legendary at level 3 needs 15 × 5 = 75. A rarity outside the enum counts like Normal.
    /// </summary>
    [Theory]
    [InlineData(0, Rarity.Normal, 20f)]
    [InlineData(3, Rarity.Legendary, 75f)]
    [InlineData(0, (Rarity)7, 20f)]
    [InlineData(1, Rarity.Uncommon, 33f)]
    [InlineData(2, Rarity.Rare, 48f)]
    public void GetMaxExp_IsRarityWeightTimesLevelPlusTwo(int level, Rarity rarity, float expected)
    {
        Assert.Equal(expected, Item.GetMaxExp(level, rarity));
    }

    [Fact]
    public void GetItemExp_IsRarityWeightTimesEnhancePlusOne()
    {
        var item = new Item(ProfileHost.EpicStaff);
        item.Enhance.Value = 2;

        // Epic weighs 13, and 13 × (2 + 1) is 39.
        Assert.Equal(39f, item.GetItemExp());
    }

    [Fact]
    public void Reset_MakesTheItemOneOfTheOtherDefinition_AtEnhanceZero_KeepingItsId()
    {
        var item = new Item(ProfileHost.EpicStaff);
        var id = item.UniqueID;
        item.Enhance.Value = 4;
        // Level 4 of an Epic item needs 78, so these 5 points stay as experience, and the reset
        // has something to clear.
        item.IncreaseExp(5f);

        item.Reset(ProfileHost.Robe);

        // Equipment slots store the item's id, so keeping it means that an equipped item stays
        // equipped through a reset.
        Assert.Equal((ProfileHost.Robe.Name, 0, 0f, id), (item.ItemName, item.Enhance.Value, item.Exp.Value, item.UniqueID));
        Assert.Same(ProfileHost.Robe, item.ItemData);
        var modifier = Assert.Single(item.GetStatModifiers(null));
        Assert.Equal((StatType.Health, 20f), (modifier.Type, modifier.Value));
    }

    /// <summary>
    /// The fraction is dropped before multiplying: 39.9 becomes 39 and costs 195, where rounding at
    /// the end would give 199 or 200.
    /// </summary>
    [Theory]
    [InlineData(39.9f, 195)]
    [InlineData(0.5f, 0)]
    [InlineData(20f, 100)]
    public void GetEnhanceCost_TruncatesThenTimesFive(float exp, int gold)
    {
        Assert.Equal(gold, Item.GetEnhanceCost(exp));
    }

    /// <summary>
    /// A Normal item needs 20, then 30, then 40 and so on. 1000 points pay for twelve levels, which
    /// take 900 together, and the remaining 100 are short of the 140 for the next. Reaching a
    /// threshold exactly levels up and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1000f, 12, 100f)]
    [InlineData(0, 0f, 20f, 1, 0f)]
    [InlineData(0, 0f, 50f, 2, 0f)]
    [InlineData(0, 0f, 49f, 1, 29f)]
    [InlineData(1, 29f, 1f, 2, 0f)]
    public void TryIncreaseExp_LevelsUpThroughTheCurve_ForNormalItems(int enhance, float exp, float amount, int finalEnhance, float left)
    {
        Item.TryIncreaseExp(enhance, exp, amount, Rarity.Normal, out var level, out var rest);

        Assert.Equal((finalEnhance, left), (level, rest));
    }

    [Fact]
    public void IncreaseExp_AnnouncesEnhanceOnce_ThenSetsExp()
    {
        var item = new Item(ProfileHost.Staff);
        var heard = new List<string>();
        // Skip(1) drops the current value, which the property sends on subscribing, so only
        // changes are heard.
        item.Enhance.Skip(1).Subscribe(v => heard.Add("enhance " + v));
        item.Exp.Skip(1).Subscribe(v => heard.Add("exp " + v));

        item.IncreaseExp(49f);

        // Enhance changes first, so a listener to Exp already reads the new level.
        Assert.Equal(new[] { "enhance 1", "exp 29" }, heard);
    }

    [Fact]
    public void GetStatModifiers_GivesAbilityModifiersFirst_ThenStatsAtEnhanceLevel()
    {
        var item = new Item(ProfileHost.EpicStaff);
        item.Enhance.Value = 2;
        var owner = new object();

        var modifiers = item.GetStatModifiers(owner).ToList();

        // The two abilities give 1 each, and the item's own stat gives 9 + 1.5 × 2 = 12.
        Assert.Equal(new[] { 1f, 1f, 12f }, modifiers.Select(m => m.Value));
        Assert.All(modifiers, m => Assert.Same(owner, m.Owner));
        Assert.All(modifiers, m => Assert.Equal(StatType.Damage, m.Type));
    }

    [Fact]
    public void ItemData_ResolvesThroughRegistry_AndIsNoneForUnknownName()
    {
        Assert.Same(ProfileHost.Robe, new Item("Robe").ItemData);
        // An unknown name is no error: the item exists without a definition and adds no modifiers.
        Assert.Null(new Item("Nothing").ItemData);
        Assert.Empty(new Item("Nothing").GetStatModifiers(null));
    }

    [Fact]
    public void StoredText_IsIdThenNameThenEnhance()
    {
        var item = new Item(ProfileHost.Staff);
        item.Enhance.Value = 3;
        var inventory = new DataCollection<Item>("INVENTORY");

        inventory.Add(item);

        // The exact text matters because existing profiles are read back from this form.
        // Experience is not part of it.
        Assert.Equal($"{{\"values\":[{{\"id\":\"{item.UniqueID:D}\",\"i\":\"Staff\",\"e\":3}}]}}", host.Store.GetString("INVENTORY"));
    }

    [Fact]
    public void ReadBack_KeepsIdNameAndEnhance_AndResetsExp()
    {
        var item = new Item(ProfileHost.Staff);
        // 49 points make level 1 with 29 left over; those 29 are what the reload loses.
        item.IncreaseExp(49f);
        new DataCollection<Item>("INVENTORY").Add(item);

        var loaded = Assert.Single(new DataCollection<Item>("INVENTORY").LoadOrDefault(null));

        Assert.Equal(item.UniqueID, loaded.UniqueID);
        Assert.Equal("Staff", loaded.ItemName);
        Assert.Equal(1, loaded.Enhance.Value);
        Assert.Equal(0f, loaded.Exp.Value);
        // The raw fields are cleared after loading, once their contents have moved to UniqueID,
        // ItemName and Enhance.
        Assert.Equal((string.Empty, string.Empty, 0), (loaded.id, loaded.i, loaded.e));
    }

    /// <summary>
    /// The first row has a malformed id; the others get a real one in place of ID and fail because
    /// their level is a fraction or a text.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"not-an-id\",\"i\":\"Robe\",\"e\":2}")]
    [InlineData("{\"id\":\"ID\",\"i\":\"Robe\",\"e\":1.5}")]
    [InlineData("{\"id\":\"ID\",\"i\":\"Robe\",\"e\":\"3\"}")]
    public void ReadBack_LeavesOutOnlyTheUnreadableItem(string unreadable)
    {
        var good = new Item(ProfileHost.Ring);
        // Replace is case-sensitive, so the property name "id" and the text "not-an-id" stay as
        // they are.
        var stored = $"{{\"values\":[{unreadable.Replace("ID", Guid.NewGuid().ToString("D"))},{{\"id\":\"{good.UniqueID:D}\",\"i\":\"Ring\",\"e\":1}}]}}";
        host.Store.SetString("INVENTORY", stored);

        // The default list must not be used, since one readable item remains.
        var loaded = new DataCollection<Item>("INVENTORY").LoadOrDefault([new Item(ProfileHost.Staff)]);

        var kept = Assert.Single(loaded);
        Assert.Equal((good.UniqueID, "Ring", 1), (kept.UniqueID, kept.ItemName, kept.Enhance.Value));
        // The whole stored text is set aside once, including the good item, so the unreadable part
        // is not lost.
        Assert.Equal(stored, Assert.Single(host.Recording!.SetAsideValues).Text);
    }

    /// <summary>
    /// Columns: modify type, base value, growth per level, level, whether a colour is given,
    /// expected text. The bonus in brackets is growth × level, such as 2.5 × 2 = 5, and is left out
    /// at level 0. AdditiveMultiply puts a plus before the percentage and Multiply doesn't. An
    /// unknown type gives "Error" at any level tried here.
    /// </summary>
    public static TheoryData<StatModifyType, float, float, int, bool, string> StatTexts => new()
    {
        { StatModifyType.Additive, 5f, 2.5f, 0, true, "Damage 5" },
        { StatModifyType.Additive, 5f, 2.5f, 2, true, "Damage 5<COLOR=#FF0000>(+5)</COLOR>" },
        { StatModifyType.Additive, 2.5f, 0.5f, 3, false, "Damage 2.5(+1.5)" },
        { StatModifyType.AdditiveMultiply, 0.05f, 0.01f, 0, true, "Damage +5%" },
        { StatModifyType.AdditiveMultiply, 0.05f, 0.01f, 3, true, "Damage +5%<COLOR=#FF0000>(+3%)</COLOR>" },
        { StatModifyType.AdditiveMultiply, 0.05f, 0.01f, 3, false, "Damage +5%(+3%)" },
        { StatModifyType.Multiply, 0.1f, 0.02f, 0, false, "Damage 10%" },
        { StatModifyType.Multiply, 0.1f, 0.02f, 3, true, "Damage 10%<COLOR=#FF0000>(+6%)</COLOR>" },
        { StatModifyType.Multiply, 0.1f, 0.02f, 3, false, "Damage 10%(+6%)" },
        { (StatModifyType)9, 1f, 1f, 0, false, "Error" },
        { (StatModifyType)9, 1f, 1f, 2, true, "Error" },
    };

    [Theory]
    [MemberData(nameof(StatTexts))]
    public void ItemStatToString_FormatsByModifyType_WithAndWithoutColour(StatModifyType type, float baseValue, float perLevel, int level, bool coloured, string expected)
    {
        var stat = new ItemStat { Stat = StatType.Damage, ValueType = type, BaseValue = baseValue, ValuePerLevel = perLevel };

        // With a null colour the bonus keeps its brackets but loses the colour tag.
        Assert.Equal(expected, stat.ToString(level, coloured ? Color.FromArgb(255, 0, 0) : null));
    }

    [Fact]
    public void ItemStatToString_UsesStatTableName_WhenLocalizationAnswers()
    {
        var previous = LocalizationSettings.Current;
        var korean = new LocalizationSettings();
        korean.Initialize(new Dictionary<string, Dictionary<string, Dictionary<string, string>>>
        {
            ["ko"] = new() { ["Stat"] = new() { ["MoveSpeed"] = "이동 속도" } },
        }, "ko");
        LocalizationSettings.Current = korean;
        try
        {
            var stat = new ItemStat { Stat = StatType.MoveSpeed, ValueType = StatModifyType.Additive, BaseValue = 1f };
            Assert.Equal("이동 속도 1", stat.ToString(0, null));
        }
        finally
        {
            // Current is static, so leaving the Korean settings in place would change the stat
            // texts that later tests expect.
            LocalizationSettings.Current = previous;
        }
    }

    [Fact]
    public void ItemManager_GetIsOrdinal_AndGivesDefaults()
    {
        Assert.Same(ProfileHost.EpicStaff, host.Items.Get("EpicStaff"));
        // Names are matched by exact case, and a miss returns null rather than throwing.
        Assert.Null(host.Items.Get("epicstaff"));
        Assert.Equal((ProfileHost.Staff, ProfileHost.Robe, ProfileHost.Ring), (host.Items.DefaultWeapon, host.Items.DefaultArmor, host.Items.DefaultAccessory));
    }
}
