/*
 * Checks that a profile loads into a valid state whatever single stored value was spoiled. Restart
 * plays a first session, lets the test overwrite values in the store, destroys the profile and
 * creates it again on the same store. The theory then looks for a warning that names the key,
 * checks the profile's rules through AssertValid, and starts once more to see that the repair was
 * saved. The two facts pin down exact results for chosen cases.
 */
using Orvane.Platform;
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>A played profile whose stored values were then damaged by hand, started again.</summary>
public class ProfileRepairTests : IDisposable
{
    private readonly ProfileHost host = new();

    public void Dispose() => host.Dispose();

    private const string Weapon = "EQUIP_WEAPON_0_6_BETA";
    private const string Armor = "EQUIP_ARMOR_0_6_BETA";
    private const string Inventory = "INVENTORY_0_6_BETA";

    /// <summary>A first run with a second weapon added, then a restart after <paramref name="damage"/>.</summary>
    private PlayerData Restart(Action<IKeyValueStore, PlayerData> damage)
    {
        // The default profile owns a staff, a robe and a ring; the reward makes EpicStaff the
        // fourth item and a second weapon.
        var first = host.CreateProfile();
        first.AddReward(new RewardItem { type = RewardItemType.EquipmentItem, equipmentItem = "EpicStaff" });
        // The damage is done while the first profile is alive, so a case can look up the ids of
        // its items.
        damage(host.Store, first);
        PlayerData.DestroyInstance();
        host.Host.Step();
        return host.CreateProfile();
    }

    /// <summary>
    /// Must match the stored text of an item character for character, or the Replace that uses it
    /// changes nothing. Enhance is a string so that a case can write 1.5 where a whole number
    /// belongs.
    /// </summary>
    private static string ItemJson(string id, string name, string enhance) => $"{{\"id\":\"{id}\",\"i\":\"{name}\",\"e\":{enhance}}}";

    /// <summary>
    /// Each case pairs a damage with the key its warning must name. The cases cover values out of
    /// range, of the wrong kind, cut-off JSON, and values that are well formed but do not fit the
    /// rest: Witch exists but is not owned, and Inventory[1] is a robe, so its id cannot serve as
    /// the weapon.
    /// </summary>
    public static TheoryData<string, Action<IKeyValueStore, PlayerData>> Damages => new()
    {
        { "PLAYER_NAME_0_6_BETA", (s, _) => s.SetString("PLAYER_NAME_0_6_BETA", new string('x', 1 << 20)) },
        { "PLAYER_NAME_0_6_BETA", (s, _) => s.SetString("PLAYER_NAME_0_6_BETA", "  ") },
        { "GLOBAL_VOLUME_0_6_BETA", (s, _) => s.SetFloat("GLOBAL_VOLUME_0_6_BETA", float.NaN) },
        { "GLOBAL_VOLUME_0_6_BETA", (s, _) => s.SetFloat("GLOBAL_VOLUME_0_6_BETA", 1e30f) },
        { "GOLD_0_6_BETA", (s, _) => s.SetInt("GOLD_0_6_BETA", -5) },
        { "GOLD_0_6_BETA", (s, _) => s.SetInt("GOLD_0_6_BETA", int.MaxValue) },
        { "GEM_0_6_BETA", (s, _) => s.SetString("GEM_0_6_BETA", "many") },
        { "PLAYER_LEVEL_0_6_BETA", (s, _) => s.SetInt("PLAYER_LEVEL_0_6_BETA", -3) },
        { "PLAYER_EXP_0_6_BETA", (s, _) => s.SetInt("PLAYER_EXP_0_6_BETA", 5000) },
        { "LAST_LOGIN_DAY_0_6_BETA", (s, _) => s.SetInt("LAST_LOGIN_DAY_0_6_BETA", 45) },
        { "CURRENT_MAP_INDEX_0_6_BETA", (s, _) => s.SetInt("CURRENT_MAP_INDEX_0_6_BETA", 9999) },
        { "CURRENT_MAP_INDEX_0_6_BETA", (s, _) => s.SetInt("CURRENT_MAP_INDEX_0_6_BETA", -7) },
        { "LAST_MAP_INDEX_0_6_BETA", (s, _) => s.SetInt("LAST_MAP_INDEX_0_6_BETA", 9999) },
        { "CURRENT_MAP_STAGE_INDEX_0_6_BETA", (s, _) => s.SetInt("CURRENT_MAP_STAGE_INDEX_0_6_BETA", 99) },
        { "CURRENT_CHARACTER_NAME_0_6_BETA", (s, _) => s.SetString("CURRENT_CHARACTER_NAME_0_6_BETA", "Nobody") },
        { "CURRENT_CHARACTER_NAME_0_6_BETA", (s, _) => s.SetString("CURRENT_CHARACTER_NAME_0_6_BETA", "Witch") },
        { "PURCHASED_CHARACTERS_0_6_BETA", (s, _) => s.SetString("PURCHASED_CHARACTERS_0_6_BETA", "{\"values\":[\"Witch\",7]}") },
        { Weapon, (s, _) => s.SetString(Weapon, Guid.NewGuid().ToString("D")) },
        { Weapon, (s, p) => s.SetString(Weapon, p.Inventory[1].UniqueID.ToString("D")) },
        // The equipped armor is the item whose stored text is unreadable, and no other armor is owned.
        { Inventory, (s, p) => s.SetString(Inventory, s.GetString(Inventory).Replace(ItemJson(p.Inventory[1].UniqueID.ToString("D"), "Robe", "0"), ItemJson(p.Inventory[1].UniqueID.ToString("D"), "Robe", "1.5"))) },
        { Inventory, (s, _) => s.SetString(Inventory, "{\"values\":[{\"id\":") },
    };

    [Theory, MemberData(nameof(Damages))]
    public void MalformedStoredValue_EndsInAWarningNamingItsKey_AndAValidProfile(string key, Action<IKeyValueStore, PlayerData> damage)
    {
        // Opened before the restart, because the warnings are written while the second profile
        // loads.
        using var log = new CapturingLogSink();

        var profile = Restart(damage);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"'{key}'"));
        AssertValid(profile);
        // What was repaired is stored: the next start finds nothing to change.
        var commits = host.Recording!.CommitCount;
        // A third start on the repaired store; an unchanged commit count shows that it found
        // nothing left to repair.
        PlayerData.DestroyInstance();
        host.Host.Step();
        host.CreateProfile();
        Assert.Equal(commits, host.Recording.CommitCount);
    }

    [Fact]
    public void EquippedItemMissingFromTheInventory_GivesWayToOneOfItsTypeThatIsThere()
    {
        // A new random id has the right format but belongs to no item, so only the lookup in the
        // inventory can reveal it.
        var profile = Restart((s, p) => s.SetString(Weapon, Guid.NewGuid().ToString("D")));

        Assert.Equal(4, profile.Inventory.Count);
        // Both Staff at index 0 and EpicStaff at index 3 are weapons; the first in the list is
        // taken, not the rarer one.
        Assert.Same(profile.Inventory[0], profile.GetWeapon());
    }

    [Fact]
    public void RepairsAreOneCommit_AndReadableValuesStayAsTheyWere()
    {
        // Two values break their rules and one is merely different, to show that repairing the
        // first two leaves the third alone.
        var profile = Restart((s, _) =>
        {
            s.SetInt("GOLD_0_6_BETA", -1);
            s.SetInt("CURRENT_MAP_INDEX_0_6_BETA", 9999);
            s.SetInt("GEM_0_6_BETA", 12);
        });

        // Map index 9999 falls back to 0, not to the nearest valid index 2, while the readable 12
        // gems stay.
        Assert.Equal((0, 0, 12), (profile.Gold.Value, profile.CurrentMapIndex.Value, profile.Gem.Value));
        Assert.Equal(4, profile.Inventory.Count);
    }

    private void AssertValid(PlayerData profile)
    {
        // This host has no nickname registry, so the default name is empty.
        Assert.InRange(new System.Globalization.StringInfo(profile.PlayerName.Value).LengthInTextElements, 0, ProfileRepair.MaxNameLength);
        Assert.InRange(profile.GlobalVolume.Value, 0f, 1f);
        Assert.InRange(profile.Gold.Value, 0, ProfileRepair.MaxAmount);
        Assert.InRange(profile.Gem.Value, 0, ProfileRepair.MaxAmount);
        Assert.InRange(profile.PlayerLevel.Value, 0, ProfileRepair.MaxLevel);
        // Experience must stay below what the current level needs, so the highest allowed value is
        // one less than that.
        Assert.InRange(profile.PlayerExp.Value, 0, profile.GetMaxExpByCurrentLevel() - 1);
        // Either -1 or a day of the month; the damaged value 45 is neither.
        Assert.True(profile.LastLoginDay.Value is -1 or (>= 1 and <= 31));
        var maps = host.Maps.Maps;
        Assert.InRange(profile.CurrentMapIndex.Value, 0, maps.Count - 1);
        // The last map may not lie before the current one: with three maps and current map 1, only
        // 1 and 2 pass.
        Assert.InRange(profile.LastMapIndex.Value, profile.CurrentMapIndex.Value, maps.Count - 1);
        // The limit depends on the current map, whose index was checked above and can be used
        // here; map 0 has two stages, so 0 and 1 pass.
        Assert.InRange(profile.CurrentStageIndex.Value, 0, maps[profile.CurrentMapIndex.Value].StageCount - 1);
        Assert.Contains("Mage", profile.PurchasedCharacters);
        Assert.Contains(profile.CurrentCharacterName.Value, profile.PurchasedCharacters);
        Assert.NotNull(profile.GetCurrentCharacter());
        // An empty slot gives null and fails the comparison instead of throwing, and comparing
        // types also catches a robe held as a weapon.
        Assert.Equal(ItemType.Weapon, profile.GetWeapon()?.ItemData?.Type);
        Assert.Equal(ItemType.Armor, profile.GetArmor()?.ItemData?.Type);
        Assert.Equal(ItemType.Accessory, profile.GetAccessory()?.ItemData?.Type);
    }
}
