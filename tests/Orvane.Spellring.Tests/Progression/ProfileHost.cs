/*
 * Gives profile tests a small, predictable set of content in place of the game's own. The
 * constructor starts a TestHost on the store, builds the four managers from static definitions and
 * registers them with ManagerAssets; a test then calls CreateProfile, which loads from that same
 * store. Calling it again after destroying the instance acts as a restart, because the store lives
 * as long as this host.
 */
using Corlet.Manager;
using Orvane.Platform;
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>
/// A headless engine on a given store with small registries: four items (the three Normal defaults and an Epic
/// staff with an extra ability), three maps of 2, 3 and 1 stages, two characters.
/// </summary>
public sealed class ProfileHost : IDisposable
{
    public ProfileHost(IKeyValueStore? store = null)
    {
        Store = store ?? new RecordingKeyValueStore();
        Host = new TestHost(store: Store);
        Abilities = new AbilityManager([DamageUp]);
        // The defaults are given by name, so each must match an item in the list beside it.
        Items = new ItemManager([Staff, Robe, Ring, EpicStaff], new ItemDefaults
        {
            Name = "ItemDefaults", defaultWeapon = Staff.Name, defaultArmor = Robe.Name, defaultRing = Ring.Name,
        });
        Maps = new MapManager([Map("First", 2), Map("Second", 3), Map("Third", 1)]);
        // Mage has the lowest index and is the character the repair tests expect to be owned;
        // Witch exists without being owned.
        Characters = new CharacterManager([new Character { index = 0, name = "Mage" }, new Character { index = 1, name = "Witch" }]);
        ManagerAssets.Register(Abilities);
        ManagerAssets.Register(Items);
        ManagerAssets.Register(Maps);
        ManagerAssets.Register(Characters);
    }

    /// <summary>
    /// Must stay above EpicStaff: static initialisers run in textual order, and EpicStaff reads
    /// this field while it is being built.
    /// </summary>
    public static readonly Ability DamageUp = new()
    {
        name = "DamageUp", AbilityType = AbilityType.Stat, StatType = StatType.Damage, StatModifyType = StatModifyType.Additive, value = 1f,
    };

    /// <summary>
    /// The item definitions are static and shared by every host, so a test that changes one changes
    /// it for the tests after it.
    /// </summary>
    public static readonly ItemData Staff = Definition("Staff", ItemType.Weapon, Rarity.Normal, new ItemStat { Stat = StatType.Damage, BaseValue = 2, ValuePerLevel = 0.5f });
    public static readonly ItemData Robe = Definition("Robe", ItemType.Armor, Rarity.Normal, new ItemStat { Stat = StatType.Health, BaseValue = 20, ValuePerLevel = 5 });
    public static readonly ItemData Ring = Definition("Ring", ItemType.Accessory, Rarity.Normal, new ItemStat { Stat = StatType.MoveSpeed, ValueType = StatModifyType.AdditiveMultiply, BaseValue = 0.03f, ValuePerLevel = 0.01f });
    public static readonly ItemData EpicStaff = WithAbility(Definition("EpicStaff", ItemType.Weapon, Rarity.Epic, new ItemStat { Stat = StatType.Damage, BaseValue = 9, ValuePerLevel = 1.5f }));

    public TestHost Host { get; }
    public Engine Engine => Host.Engine;
    public IKeyValueStore Store { get; }
    /// <summary>
    /// Null when the caller passed a store of another type; commit counts are available only with
    /// the default store.
    /// </summary>
    public RecordingKeyValueStore? Recording => Store as RecordingKeyValueStore;
    public AbilityManager Abilities { get; }
    public ItemManager Items { get; }
    public MapManager Maps { get; }
    public CharacterManager Characters { get; }

    /// <summary>Creates the profile as the start-up hook does: kept across loads, loaded at once.</summary>
    public PlayerData CreateProfile()
    {
        PlayerData.SetDontDestroyOnLoad();
        return PlayerData.CreateInstance();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Stage names count from 1 while stage indexes count from 0: Map("First", 2) gives First_1 and
    /// First_2, both in Arena_First.
    /// </summary>
    private static MapData Map(string name, int stages) => new()
    {
        Name = name,
        LocalizedName = name,
        PortalMapScene = "Portal_" + name,
        Stages = Enumerable.Range(1, stages).Select(i => new StageData { Name = name + "_" + i, MapScene = "Arena_" + name }).ToList(),
    };

    private static ItemData Definition(string name, ItemType type, Rarity rarity, ItemStat stat) => new()
    {
        Name = name, Type = type, Rarity = rarity, Stats = [stat],
    };

    /// <summary>
    /// Changes the given definition and returns the same object, so it is meant for one that was
    /// just built.
    /// </summary>
    private static ItemData WithAbility(ItemData data)
    {
        data.Abilities = [new AdditionalAbility(DamageUp, 2)];
        return data;
    }
}
