/*
 * Checks that the profile database written by one start of the game is read back by the next, even
 * after its file has been damaged. Each test calls Run one or more times on the same path; Run
 * builds a fresh store, host and start-up, hands the live profile to a callback and closes
 * everything again. The tests open the file themselves only after a run has ended, through
 * StoredRows, SetAsideTexts or AnalyticsEventRows. The analytics sink is static state, so the one
 * found at construction is put back in Dispose.
 */
using Microsoft.Data.Sqlite;
using Orvane.Platform;
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Spellring.Core;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Tests.Services;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>Whole runs of the game's start-up on a real profile database, one after the other.</summary>
public class ProfileDatabaseTests : IDisposable
{
    private const string FirstScene = "Title";
    private readonly TempFolder folder = new();
    private readonly IAnalyticsSink previousSink = Analytics.Sink;

    private string DatabasePath => folder.Combine(DataFolders.DatabaseFileName);

    /// <summary>
    /// Run disposes the sink at its end, but not when its callback throws, so the sink is disposed
    /// here as well, before the reference to it is overwritten.
    /// </summary>
    public void Dispose()
    {
        (Analytics.Sink as IDisposable)?.Dispose();
        Analytics.Sink = previousSink;
        // Pooled connections keep the database file open, and on Windows an open file would stop
        // the folder from being deleted.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    /// <summary>One program run: open the profile, run the start-up hooks, load the first scene, play, close.</summary>
    private void Run(Action<PlayerData, TestHost> play)
    {
        // Declared before the host and therefore disposed after it, so the store is still open
        // while the host shuts down.
        using var store = SqliteKeyValueStore.Open(DatabasePath);
        using var host = new TestHost(store: store, loadEmptyScene: false);
        host.Engine.Content = GameContent.Registry;
        GameStartup.Register(host.Engine);
        host.Engine.Scenes.Register(FirstScene, _ => { });
        // Content, hooks and the first scene must be registered by now: this call runs the hooks,
        // and the scene load that follows asks for the scene by name.
        host.Engine.Startup.RunBeforeFirstScene();
        host.LoadScene(FirstScene);
        play(PlayerData.Instance!, host);
        (Analytics.Sink as IDisposable)?.Dispose();
    }

    private List<(string Key, long Kind, string Value)> StoredRows()
    {
        // Read-only, so that looking cannot change what is compared, and without pooling, so that
        // no handle on the file outlives this method.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // The order makes two snapshots comparable as lists, whatever order the rows were written
        // in.
        command.CommandText = "SELECT key, kind, value FROM key_values ORDER BY key";
        using var reader = command.ExecuteReader();
        // Each value becomes culture-independent text, so numbers and strings fit one tuple type;
        // the kind is kept beside it, and a change of kind alone also makes two rows differ.
        var rows = new List<(string, long, string)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetInt64(1), Convert.ToString(reader.GetValue(2), System.Globalization.CultureInfo.InvariantCulture)!));
        return rows;
    }

    [Fact]
    public void ProfileDatabase_CreatedByOneRun_IsReadBackIdenticallyByTheNext()
    {
        // Carried out of the first run's callback so that the second run can prove it has the same
        // item, not just one of the same name.
        Guid weaponId = default;
        Run((profile, _) =>
        {
            var maps = MapManager.Instance!;
            profile.PlayerName.Value = "마법사";
            profile.AddExp(215);
            profile.TryUseCurrency(new Cost(CostType.Gold, 30));
            profile.IsTutorialComplate.Value = true;
            profile.GlobalVolume.Value = 0.35f;
            profile.LoginDay.Value = 3;
            profile.LastLoginDay.Value = 22;
            // Clears each stage of the first map and moves on; after the last one the profile
            // stands at map 1, stage 0, as the second run expects.
            foreach (var stage in maps.Maps[0].Stages)
            {
                profile.SetStageClear(stage);
                profile.SetNextStage();
            }
            profile.NormalStageRewards.Add(maps.Maps[0].Stages[0].Name);
            profile.AddReward(maps.Maps[0].Stages[0].PremiumReward);
            profile.AddReward(new RewardItem { type = RewardItemType.EquipmentItem, equipmentItem = "StarfallStaff" });
            profile.AddReward(new RewardItem { type = RewardItemType.ItemBoxKey, itemBoxKey = ItemBoxType.Special, itemBoxKeyCount = 2 });
            profile.AddReward(new RewardItem { type = RewardItemType.Character, character = "Brann" });
            // The staff is the last item only because the key and character rewards added after it
            // put nothing in the inventory.
            var staff = profile.Inventory[^1];
            staff.IncreaseExp(100f);
            // The experience was changed inside an item, not in the list, so the inventory is told
            // to save itself before the run ends.
            profile.Inventory.ForceSave();
            profile.EquipItem(staff);
            weaponId = staff.UniqueID;
            UserStatistics.OnPlayStart(profile.CurrentCharacterName.Value);
            UserStatistics.OnPlayerSelectAbility(AbilityManager.Instance!.Find("DamageUp"));
            UserStatistics.OnPlayComplate(maps.Maps[0]);
        });
        // Taken once the first run has closed its store, as the baseline for the comparison after
        // the second run.
        var afterFirstRun = StoredRows();

        Run((profile, _) =>
        {
            Assert.Equal("마법사", profile.PlayerName.Value);
            // The 215 experience ends as level 2 with 5 left over, and 70 gold is what remains
            // after 30 was spent.
            Assert.Equal((2, 5, 70), (profile.PlayerLevel.Value, profile.PlayerExp.Value, profile.Gold.Value));
            Assert.Equal(0.35f, profile.GlobalVolume.Value);
            Assert.Equal((1, 1, 0), (profile.CurrentMapIndex.Value, profile.LastMapIndex.Value, profile.CurrentStageIndex.Value));
            Assert.Equal(4, profile.Inventory.Count);
            Assert.Equal(5, profile.Gem.Value);
            var weapon = profile.GetWeapon()!;
            Assert.Equal(weaponId, weapon.UniqueID);
            Assert.Equal(("StarfallStaff", 2), (weapon.ItemName, weapon.Enhance.Value));
            Assert.True(profile.HasPurchasedCharacter(CharacterManager.Instance!.FindCharacter("Brann")!));
            Assert.Equal(2, profile.SpecialKey.Value);
            Assert.Equal(1, UserStatistics.GlobalStartCount.Value);
            Assert.Equal(1, UserStatistics.GlobalPlayerComplate.Value);
        });

        // Equal lists show that starting up and reading a valid profile rewrites no value and adds
        // no row.
        Assert.Equal(afterFirstRun, StoredRows());
        Assert.Contains(afterFirstRun, row => row.Key == "PLAYER_NUMBER");
        // The profile's 25, the statistics' 15, the player number, the settings' language, fullscreen and sound, and the controls.
        Assert.Equal(25 + 15 + 1 + 3 + 1, afterFirstRun.Count);
    }

    [Fact]
    public void AnalyticsEvents_AreStoredWithTypedParameters_AndKeptAcrossRuns()
    {
        Run((profile, _) =>
        {
            Assert.Matches("^Player#[0-9]+$", profile.PlayerName.Value);
            UserStatistics.OnPlayStart(profile.CurrentCharacterName.Value);
        });
        // 12.5 is exact in binary, so widening the float to a double still prints as 12.5 in the
        // stored parameters.
        Run((_, _) => UserStatistics.OnPlayerKill(new DieEvent(new HitEvent(new DamageEvent(null, 12.5f, true, 0f, default, default, true), null!, 0f))));

        var events = AnalyticsEventRows.Read(DatabasePath);

        // Each run adds its own scene event first, so the kill from the second run is at index 4,
        // after the three events of the first run.
        Assert.Equal(new[] { "load_scene_Title", "play_start", "play_start_1st", "load_scene_Title", "player_kill" }, events.Select(e => e.Name));
        var character = CharacterManagerDefault();
        Assert.Equal($"[{{\"name\":\"play_start_count\",\"type\":\"long\",\"value\":1}},{{\"name\":\"character\",\"type\":\"string\",\"value\":\"{character}\"}}]", events[1].Parameters);
        Assert.Equal("[{\"name\":\"is_critical\",\"type\":\"string\",\"value\":\"True\"},{\"name\":\"damage\",\"type\":\"double\",\"value\":12.5}]", events[4].Parameters);
        Assert.Equal("[{\"name\":\"mode\",\"type\":\"string\",\"value\":\"Single\"}]", events[0].Parameters);
    }

    /// <summary>
    /// The flag says whether every row must survive the damage. It is false for an emptied file,
    /// where the test makes no claim about the number of rows kept.
    /// </summary>
    public static TheoryData<string, bool> Damages => new()
    {
        { "garbage header", true },
        { "half file", false },
        { "zero bytes", false },
        { "bad index page", true },
        { "bad table page", false },
        { "wrong schema", true },
        { "NULL key", true },
    };

    [Theory, MemberData(nameof(Damages))]
    public void DamagedDatabase_StillStartsTheGame_AndKeepsEveryValueThatCanBeRead(string damage, bool everyRowReadable)
    {
        Run((profile, _) =>
        {
            profile.PlayerName.Value = "Keeper";
            profile.Gold.Value = 4321;
            profile.AddReward(new RewardItem { type = RewardItemType.EquipmentItem, equipmentItem = "StarfallStaff" });
            profile.AddReward(new RewardItem { type = RewardItemType.Character, character = "Brann" });
        });
        // No pooled connection may still hold the file while its bytes are being changed from
        // outside.
        SqliteConnection.ClearAllPools();
        DamagedDatabase.AddFiller(DatabasePath, 300);
        // Read after the filler is added and before the damage, so it lists what a perfect
        // recovery would bring back.
        var before = StoredRows();
        DamagedDatabase.Apply(DatabasePath, damage);
        // Read before the next start touches the file, because the copy set aside must match these
        // bytes exactly.
        var damaged = File.ReadAllBytes(DatabasePath);

        var started = false;
        Run((profile, _) => started = profile.Inventory.Count > 0 && profile.GetWeapon() is not null);
        SqliteConnection.ClearAllPools();

        Assert.True(started);
        var after = StoredRows().ToHashSet();
        // A row counts as kept only if its key, kind and value are all unchanged, since the tuples
        // compare by value.
        var kept = before.Count(after.Contains);
        // Partial damage must lose at least one row and keep about a third or more: of 300 rows,
        // 100 to 299 may remain.
        if (everyRowReadable) Assert.Equal(before.Count, kept);
        else if (damage != "zero bytes") Assert.InRange(kept, before.Count / 3, before.Count - 1);
        // For an emptied file it is enough that the game starts; no set-aside copy is looked for.
        if (damage == "zero bytes") return;
        // Write-ahead log and shared-memory companions share the copy's name prefix, so they are
        // left out before requiring exactly one file.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, DataFolders.DatabaseFileName + ".unreadable-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        if (damage == "NULL key") Assert.Contains("a value without a key", SetAsideTexts());
    }

    private List<string> SetAsideTexts()
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM set_aside_values";
        using var reader = command.ExecuteReader();
        var texts = new List<string>();
        while (reader.Read()) texts.Add(Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture)!);
        return texts;
    }

    /// <summary>
    /// Takes the character with the lowest index from the content registry, so the expected event
    /// text follows the content instead of a fixed name.
    /// </summary>
    private static string CharacterManagerDefault() =>
        GameContent.Registry.All<Character>().OrderBy(c => c.index).First().Name;
}
