/*
 * Tests PlayerData, the stored player profile: first-run defaults, reload, levels, currencies, map
 * progress, equipment, characters and rewards. Each test gets its own ProfileHost, which supplies
 * the store and a small content set, and creates the profile through it. Several tests then read
 * host.Store directly, to show that a change reaches storage and not only memory. Those that count
 * announcements subscribe to the profile's reactive properties before they act.
 */
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Tests.Progression;

public class PlayerDataTests : IDisposable
{
    private readonly ProfileHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The exact store keys, in the order in which a first run writes them. The two stage reward
    /// keys have no version suffix, unlike the rest, and the accessory slot is stored under
    /// EQUIP_RING.
    /// </summary>
    private static readonly string[] LoadOrder =
    [
        "PLAYER_NAME_0_6_BETA", "PLAYER_LEVEL_0_6_BETA", "PLAYER_EXP_0_6_BETA", "LOGIN_DAY_0_6_BETA",
        "LAST_LOGIN_DAY_0_6_BETA", "IS_TUTORIAL_COMPLATE_0_6_BETA", "GOLD_0_6_BETA", "GEM_0_6_BETA",
        "CURRENT_CHARACTER_NAME_0_6_BETA", "PURCHASED_CHARACTERS_0_6_BETA", "GLOBAL_VOLUME_0_6_BETA",
        "CURRENT_MAP_INDEX_0_6_BETA", "LAST_MAP_INDEX_0_6_BETA", "CURRENT_MAP_STAGE_INDEX_0_6_BETA",
        "CLEARED_MAP_STAGES_0_6_BETA", "CLEARED_STAGES_0_6_BETA", "MAPS_OPENED_0_6_BETA",
        "NORMAL_STAGE_REWARDS", "SPECIAL_STAGE_REWARDS", "INVENTORY_0_6_BETA", "EQUIP_WEAPON_0_6_BETA",
        "EQUIP_ARMOR_0_6_BETA", "EQUIP_RING_0_6_BETA", "KEY_NORMAL_0_6_BETA", "KEY_SPECIAL_0_6_BETA",
    ];

    [Fact]
    public void FirstRun_WritesEveryKeyInLoadOrder_WithFirstRunDefaults()
    {
        var profile = host.CreateProfile();
        var store = host.Store;

        // The default name may draw the installation's player number first, when names are loaded.
        Assert.Equal(LoadOrder, host.Recording!.KeysInFirstWriteOrder.Where(k => k != "PLAYER_NUMBER"));
        Assert.Equal((0, 0, 100, 0), (profile.PlayerLevel.Value, profile.PlayerExp.Value, profile.Gold.Value, profile.Gem.Value));
        Assert.Equal((0, -1, false), (profile.LoginDay.Value, profile.LastLoginDay.Value, profile.IsTutorialComplate.Value));
        Assert.Equal("Mage", profile.CurrentCharacterName.Value);
        Assert.Equal(new[] { "Mage" }, profile.PurchasedCharacters);
        Assert.Equal(1f, profile.GlobalVolume.Value);
        Assert.Equal((0, 0, 0), (profile.CurrentMapIndex.Value, profile.LastMapIndex.Value, profile.CurrentStageIndex.Value));
        // Cleared stages per map are stored as a list of key and value pairs, and the first map
        // starts with a count of 0.
        Assert.Equal("{\"values\":[{\"key\":\"First\",\"value\":0}]}", store.GetString("CLEARED_MAP_STAGES_0_6_BETA"));
        Assert.Empty(profile.ClearedStages);
        Assert.Equal(new[] { "First" }, profile.MapsOpened);
        Assert.Empty(profile.NormalStageRewards);
        Assert.Empty(profile.SpecialStageRewards);
        Assert.Equal(new[] { "Staff", "Robe", "Ring" }, profile.Inventory.Select(i => i.ItemName));
        // The slots hold ids and the getters look them up, so they return the inventory's own
        // objects, not copies.
        Assert.Same(profile.Inventory[0], profile.GetWeapon());
        Assert.Same(profile.Inventory[1], profile.GetArmor());
        Assert.Same(profile.Inventory[2], profile.GetAccessory());
        Assert.Equal(profile.Inventory[2].UniqueID.ToString("D"), store.GetString("EQUIP_RING_0_6_BETA"));
        Assert.Equal((0, 0), (profile.NormalKey.Value, profile.SpecialKey.Value));
    }

    [Fact]
    public void SecondRun_KeepsStoredInventoryAndSlots_AndDropsTheNewDefaults()
    {
        var first = host.CreateProfile();
        var weaponId = first.GetWeapon()!.UniqueID;
        // A value other than the first-run 100, so that a reload can be told from a reset.
        first.Gold.Value = 7;
        // The first profile is destroyed and the host stepped before another is created, so the
        // second has to take its values from the store.
        PlayerData.DestroyInstance();
        host.Host.Step();

        var second = host.CreateProfile();

        Assert.NotSame(first, second);
        Assert.Equal(7, second.Gold.Value);
        // Three and not six: the default items of the second run must not be added to the stored
        // ones.
        Assert.Equal(3, second.Inventory.Count);
        Assert.Equal(weaponId, second.GetWeapon()!.UniqueID);
    }

    [Fact]
    public void StoredMapIndexAboveLast_RaisesLastMapIndex_AtCreation()
    {
        // Written before the profile exists, so the correction has to happen during creation and
        // not through a later change.
        host.Store.SetInt("CURRENT_MAP_INDEX_0_6_BETA", 2);

        var profile = host.CreateProfile();

        Assert.Equal(2, profile.LastMapIndex.Value);
        profile.CurrentMapIndex.Value = 1;
        // LastMapIndex keeps the highest index reached and doesn't follow the current map down.
        Assert.Equal(2, profile.LastMapIndex.Value);
    }

    /// <summary>
    /// Level 0 takes 100 and level 1 takes 110, so 210 reaches level 2 exactly and 215 leaves 5
    /// over. 99 is one short of the first level.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 0)]
    [InlineData(150, 1, 50)]
    [InlineData(210, 2, 0)]
    [InlineData(215, 2, 5)]
    [InlineData(99, 0, 99)]
    public void AddExp_LevelsUpByTheCurve_FromLevelZero(int amount, int level, int exp)
    {
        var profile = host.CreateProfile();

        profile.AddExp(amount);

        Assert.Equal((level, exp), (profile.PlayerLevel.Value, profile.PlayerExp.Value));
    }

    [Fact]
    public void AddExp_AnnouncesEachLevel_AndExpOnce()
    {
        var profile = host.CreateProfile();
        var levels = new List<int>();
        var exps = new List<int>();
        profile.PlayerLevel.Skip(1).Subscribe(levels.Add);
        profile.PlayerExp.Skip(1).Subscribe(exps.Add);

        profile.AddExp(215);

        // Both levels passed through are announced one by one, but experience only with its final
        // value, so listeners never see the 215 or the 115 in between.
        Assert.Equal(new[] { 1, 2 }, levels);
        Assert.Equal(new[] { 5 }, exps);
        // The need grows by 10 per level from 100, which makes 200 at level 10.
        Assert.Equal((100, 110, 200), (PlayerData.GetMaxExpByLevel(0), PlayerData.GetMaxExpByLevel(1), PlayerData.GetMaxExpByLevel(10)));
    }

    [Fact]
    public void TryUseCurrency_SucceedsAtTheBalance_AndFailsOneAbove()
    {
        var profile = host.CreateProfile();

        // One more than the starting 100 gold; the refused attempt must leave the balance alone.
        Assert.False(profile.TryUseCurrency(new Cost(CostType.Gold, 101)));
        Assert.Equal(100, profile.Gold.Value);
        Assert.True(profile.TryUseCurrency(new Cost(CostType.Gold, 100)));
        Assert.Equal(0, profile.Gold.Value);
        // The fallback of -1 distinguishes a stored 0 from a missing key.
        Assert.Equal(0, host.Store.GetInt("GOLD_0_6_BETA", -1));
        Assert.False(profile.TryUseCurrency(new Cost(CostType.Gem, 1)));
        // A price of 0 can be paid even with no gems.
        Assert.True(profile.TryUseCurrency(new Cost(CostType.Gem, 0)));
    }

    [Fact]
    public void Currencies_IgnoreUnknownTypes_AndUseCurrencyMayGoNegative()
    {
        var profile = host.CreateProfile();

        // The profile has no balance for this type, so the increase is ignored and reading it
        // gives 0.
        profile.IncreaseCurrency(new Cost((CostType)5, 10));
        profile.IncreaseCurrency(new Cost(CostType.Gem, 3));
        // UseCurrency doesn't check the balance: 100 - 150 gives -50. Callers that must not
        // overdraw use TryUseCurrency.
        profile.UseCurrency(new Cost(CostType.Gold, 150));

        Assert.Equal(0, profile.GetCurrency((CostType)5));
        Assert.Equal(3, profile.GetCurrency(CostType.Gem));
        Assert.Equal(-50, profile.GetCurrency(CostType.Gold));
    }

    [Fact]
    public void SetNextStage_AdvancesStage_ThenMap_AndOpensTheNextMap()
    {
        var profile = host.CreateProfile();

        profile.SetNextStage();
        Assert.Equal((0, 1), (profile.CurrentMapIndex.Value, profile.CurrentStageIndex.Value));
        // The first map has two stages, so the second call moves on to stage 0 of the next map and
        // opens it.
        profile.SetNextStage();
        Assert.Equal((1, 0), (profile.CurrentMapIndex.Value, profile.CurrentStageIndex.Value));
        Assert.Equal(new[] { "First", "Second" }, profile.MapsOpened);
        Assert.Equal(1, profile.LastMapIndex.Value);
    }

    [Fact]
    public void SetNextStage_WrapsToFirstMap_AfterLastStageOfLastMap()
    {
        var profile = host.CreateProfile();
        // Index 2 is the last map and stage 0 its last stage, so the next step has nowhere further
        // to go.
        profile.CurrentMapIndex.Value = 2;
        profile.CurrentStageIndex.Value = 0;
        var announcedMaps = new List<int>();
        profile.CurrentMapIndex.Skip(1).Subscribe(announcedMaps.Add);

        profile.SetNextStage();

        Assert.Equal((0, 0), (profile.CurrentMapIndex.Value, profile.CurrentStageIndex.Value));
        // Only 0 is announced: listeners must not see an index past the last map before it wraps.
        Assert.Equal(new[] { 0 }, announcedMaps);
        Assert.Equal(2, profile.LastMapIndex.Value);
        // Setting the index directly opens no map, and wrapping round to the first adds nothing
        // new.
        Assert.Equal(new[] { "First" }, profile.MapsOpened);
    }

    [Fact]
    public void IsMapOpened_OpensNextMapForGood_OnceEveryStageOfThePreviousIsCleared()
    {
        var profile = host.CreateProfile();
        var first = host.Maps.Maps[0];
        var second = host.Maps.Maps[1];

        Assert.True(profile.IsMapOpened(first));
        profile.SetStageClear(first.Stages[0]);
        // One of the first map's two stages is cleared, which is not enough to open the second.
        Assert.False(profile.IsMapOpened(second));
        Assert.False(profile.IsMapCleared(first));
        Assert.Equal(1, profile.GetMapStageClearedCount(first));

        profile.SetStageClear(first.Stages[1]);
        Assert.True(profile.IsMapOpened(second));

        // The opened map is written to the store, so it stays open after a restart.
        Assert.Equal("{\"values\":[\"First\",\"Second\"]}", host.Store.GetString("MAPS_OPENED_0_6_BETA"));
        // The third map stays closed because no stage of the second is cleared.
        Assert.False(profile.IsMapOpened(host.Maps.Maps[2]));
        // A map that is not in the manager's list has no previous map to judge by and counts as
        // closed.
        Assert.False(profile.IsMapOpened(new MapData { Name = "Elsewhere" }));
    }

    [Fact]
    public void StageRewardState_FollowsClearAndClaim()
    {
        var profile = host.CreateProfile();
        var stage = host.Maps.Maps[0].Stages[0];

        Assert.Equal(RewardState.NotOpen, profile.GetNormalRewardState(stage));
        profile.SetStageClear(stage);
        // Clearing a stage again must not list it twice; the last assertion checks for a single
        // entry.
        profile.SetStageClear(stage);
        Assert.Equal(RewardState.Rewardable, profile.GetNormalRewardState(stage));
        // A claim is recorded by adding the stage's name here, and that moves the state from
        // Rewardable to Rewarded.
        profile.NormalStageRewards.Add(stage.Name);
        Assert.Equal(RewardState.Rewarded, profile.GetNormalRewardState(stage));
        Assert.Equal(new[] { stage.Name }, profile.ClearedStages);
    }

    [Fact]
    public void EquipmentStreams_DeliverCurrentItem_ThenEachChange_AndEquippingTheSameItemAnnouncesNothing()
    {
        var profile = host.CreateProfile();
        var heard = new List<Item?>();
        // There is no Skip here, so the first value heard is the weapon worn at the time of
        // subscribing.
        profile.OnWeaponChanged().Subscribe(heard.Add);
        var epic = new Item(ProfileHost.EpicStaff);
        profile.Inventory.Add(epic);

        profile.EquipItem(epic);
        profile.EquipItem(epic);
        // An item without a definition belongs to no slot, so this call changes nothing and
        // announces nothing.
        profile.EquipItem(new Item("Unknown"));

        Assert.Equal(new[] { profile.Inventory[0], epic }, heard);
        Assert.Same(epic, profile.GetEquippedItem(ItemType.Weapon));
        // Asking for None gives the weapon, so the result can't be used to tell whether a slot
        // type is valid.
        Assert.Same(epic, profile.GetEquippedItem(ItemType.None));
        Assert.Same(profile.Inventory[1], profile.GetEquippedItem(ItemType.Armor));
        Assert.Equal(epic.UniqueID.ToString("D"), host.Store.GetString("EQUIP_WEAPON_0_6_BETA"));
    }

    /// <summary>
    /// The last id is well formed but belongs to no item. Each of these gives null rather than an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not-a-guid")]
    [InlineData("00000000-0000-0000-0000-000000000001")]
    public void GetItem_IsNone_ForEmptyMalformedOrUnknownIds(string? id)
    {
        Assert.Null(host.CreateProfile().GetItem(id));
    }

    [Fact]
    public void Characters_AreOwnedByName_AndCurrentCharacterStreamsDefinitions()
    {
        var profile = host.CreateProfile();
        var witch = host.Characters.FindCharacter("Witch")!;
        var heard = new List<string?>();
        profile.CurrentCharacterChangedAsObservable().Subscribe(c => heard.Add(c?.Name));

        Assert.False(profile.HasPurchasedCharacter(witch));
        profile.AddPurchasedCharacter(witch);
        // Adding an owned character again has no effect, so the list keeps one entry per name.
        profile.AddPurchasedCharacter(witch);
        profile.CurrentCharacterName.Value = "Witch";

        Assert.Equal(new[] { "Mage", "Witch" }, profile.PurchasedCharacters);
        Assert.Same(witch, profile.GetCurrentCharacter());
        // The stream turns each name into its definition and starts with the current character.
        Assert.Equal(new[] { "Mage", "Witch" }, heard);
    }

    [Fact]
    public void AddReward_AppliesEachRewardType()
    {
        var profile = host.CreateProfile();

        // Mage is owned from the first run, so this reward adds nothing.
        profile.AddReward(new RewardItem { type = RewardItemType.Character, character = "Mage" });
        profile.AddReward(new RewardItem { type = RewardItemType.Character, character = "Witch" });
        profile.AddReward(new RewardItem { type = RewardItemType.EquipmentItem, equipmentItem = "EpicStaff" });
        // Items, unlike characters, may repeat: each reward creates a separate item with its own
        // id at level 0.
        profile.AddReward(new RewardItem { type = RewardItemType.EquipmentItem, equipmentItem = "EpicStaff" });
        profile.AddReward(new RewardItem { type = RewardItemType.Currency, currency = new Cost(CostType.Gold, 50) });
        profile.AddReward(new RewardItem { type = RewardItemType.Currency, currency = new Cost(CostType.Gem, 5) });
        profile.AddReward(new RewardItem { type = RewardItemType.ItemBoxKey, itemBoxKey = ItemBoxType.Normal, itemBoxKeyCount = 2 });
        profile.AddReward(new RewardItem { type = RewardItemType.ItemBoxKey, itemBoxKey = ItemBoxType.Special, itemBoxKeyCount = 1 });
        // An unknown box type is ignored; its 9 keys go to neither count.
        profile.AddReward(new RewardItem { type = RewardItemType.ItemBoxKey, itemBoxKey = (ItemBoxType)4, itemBoxKeyCount = 9 });

        Assert.Equal(new[] { "Mage", "Witch" }, profile.PurchasedCharacters);
        var copies = profile.Inventory.Where(i => i.ItemName == "EpicStaff").ToList();
        Assert.Equal(2, copies.Count);
        Assert.NotEqual(copies[0].UniqueID, copies[1].UniqueID);
        Assert.All(copies, c => Assert.Equal((0, 0f), (c.Enhance.Value, c.Exp.Value)));
        Assert.Equal((150, 5), (profile.Gold.Value, profile.Gem.Value));
        Assert.Equal((2, 1), (profile.NormalKey.Value, profile.SpecialKey.Value));
        // The three default items and the two staffs, read back through a new collection, so they
        // were really stored.
        Assert.Equal(5, new Corlet.DataCollection<Item>("INVENTORY_0_6_BETA").LoadOrDefault(null).Count);
    }
}
