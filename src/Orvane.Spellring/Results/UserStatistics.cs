/*
 * Turns game moments into stored counts, analytics events and the record that the stage result
 * page reads. InitializeOnLoad comes first, since it replaces the counter objects with loaded ones
 * and clears the run state. BeginCapture then opens a run; kills, level-ups and the win or loss
 * are written to it while it is open, and EndCapture moves it to LastCapture, where
 * ResultPresenter picks it up. Death matches count in the separate playerKill field instead.
 * Certain counts add a milestone event through LogMilestone, and the names and parameters built
 * for abilities and low levels are kept for reuse.
 */
using Corlet;
using Orvane.Platform;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Services;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Results;

/// <summary>
/// Lifetime counters of play, the capture of the current stage run, and the analytics events of game moments.
/// A counter is written to the store before its events are logged, and events read the changed count.
/// </summary>
public static partial class UserStatistics
{
    private const string PlayStart = "play_start";
    private const string PlayEnd = "play_end";
    private const string DeathMatchStart = "death_match_start";
    private const string DeathMatchEnd = "death_match_end";
    private const string StageIndexParameter = "stage_index";
    private const string PlayLevelParameter = "play_level";

    /// <summary>
    /// Kept so that a repeated InitializeOnLoad can end the earlier subscription.
    /// </summary>
    private static IDisposable? sceneLoadedSubscription;
    /// <summary>
    /// Kills in the current death match, from its start to the next one's; a stage run counts in
    /// its Capture instead.
    /// </summary>
    private static int playerKill;
    /// <summary>
    /// The open stage run, null between runs; the event methods test it before writing.
    /// </summary>
    private static Capture? capture;
    /// <summary>
    /// The last ended run, held until another EndCapture or InitializeOnLoad replaces it.
    /// </summary>
    private static Capture? lastCapture;

    /// <summary>
    /// These first objects carry a key but nothing loaded. LoadCounters puts new objects in their
    /// place, so a reference or subscription taken earlier stays with the old one. A key must be
    /// spelled the same here and there.
    /// </summary>
    public static IntProperty GlobalStartCount { get; private set; } = new("GLOBAL_START_COUNT");
    public static IntProperty GlobalStageStartCount { get; private set; } = new("GLOBAL_STAGE_START_COUNT");
    public static IntProperty GlobalStageWinCount { get; private set; } = new("GLOBAL_STAGE_WIN_COUNT");
    public static IntProperty GlobalPlayerKill { get; private set; } = new("GLOBAL_PLAYER_KILL");
    public static IntProperty GlobalPlayerDie { get; private set; } = new("GLOBAL_PLAYER_DIE");
    public static IntProperty GlobalPlayerResurrect { get; private set; } = new("GLOBAL_PLAYER_RESURRECT");
    public static IntProperty GlobalPlayerWin { get; private set; } = new("GLOBAL_PLAYER_WIN");
    public static IntProperty GlobalPlayerLoss { get; private set; } = new("GLOBAL_PLAYER_LOSS");
    public static IntProperty GlobalPlayerComplate { get; private set; } = new("GLOBAL_PLAYER_COMPLATE");
    public static IntProperty GlobalPlayerTotalLevelUp { get; private set; } = new("GLOBAL_PLAYER_TOTAL_LEVEL_UP");
    public static IntProperty GlobalPlayerMaxLevel { get; private set; } = new("GLOBAL_PLAYER_MAX_LEVEL");
    public static IntProperty DeathMatchTotalKillCount { get; private set; } = new("DEATH_MATCH_TOTAL_KILL_COUNT");
    public static IntProperty DeathMatchMaxKillCount { get; private set; } = new("DEATH_MATCH_MAX_KILL_COUNT");
    public static IntProperty DeathMatchTotalStartCount { get; private set; } = new("DEATH_MATCH_TOTAL_START_COUNT");
    /// <summary>
    /// Holds one pair per ability type picked so far: k is the type and v the number of picks.
    /// </summary>
    public static DataCollection<Pair<AbilityType, int>> GlobalAbilitySelect { get; private set; } = new("GLOBAL_ABILITY_SELECT");

    public static bool IsCapturing => capture is not null;
    public static Capture? LastCapture => lastCapture;

    /// <summary>Loads every counter from the store and logs each scene load for the rest of the run.</summary>
    public static void InitializeOnLoad()
    {
        // One commit for every counter a first run writes.
        using (Engine.Current.Store.BeginBatch()) LoadCounters();

        // The run state is static, so it would otherwise carry over from an earlier engine in the
        // same process.
        playerKill = 0;
        capture = null;
        lastCapture = null;
        // Without this, a second call would leave two subscriptions and log a scene load twice.
        sceneLoadedSubscription?.Dispose();
        sceneLoadedSubscription = Engine.Current.Scenes.SceneLoaded.Subscribe(loaded => OnSceneLoaded(loaded.Scene, loaded.Mode));
    }

    private static void LoadCounters()
    {
        GlobalStartCount = Load("GLOBAL_START_COUNT");
        GlobalStageStartCount = Load("GLOBAL_STAGE_START_COUNT");
        GlobalStageWinCount = Load("GLOBAL_STAGE_WIN_COUNT");
        GlobalPlayerKill = Load("GLOBAL_PLAYER_KILL");
        GlobalPlayerDie = Load("GLOBAL_PLAYER_DIE");
        GlobalPlayerResurrect = Load("GLOBAL_PLAYER_RESURRECT");
        GlobalPlayerWin = Load("GLOBAL_PLAYER_WIN");
        GlobalPlayerLoss = Load("GLOBAL_PLAYER_LOSS");
        GlobalPlayerComplate = Load("GLOBAL_PLAYER_COMPLATE");
        GlobalPlayerTotalLevelUp = Load("GLOBAL_PLAYER_TOTAL_LEVEL_UP");
        GlobalPlayerMaxLevel = Load("GLOBAL_PLAYER_MAX_LEVEL");
        DeathMatchTotalKillCount = Load("DEATH_MATCH_TOTAL_KILL_COUNT");
        DeathMatchMaxKillCount = Load("DEATH_MATCH_MAX_KILL_COUNT");
        DeathMatchTotalStartCount = Load("DEATH_MATCH_TOTAL_START_COUNT");
        GlobalAbilitySelect = new DataCollection<Pair<AbilityType, int>>("GLOBAL_ABILITY_SELECT").LoadOrDefault(null);
    }

    /// <summary>
    /// A key with nothing stored starts at 0.
    /// </summary>
    private static IntProperty Load(string key)
    {
        var counter = new IntProperty(key);
        counter.LoadOrDefault(0);
        return counter;
    }

    /// <summary>
    /// Looked up at each use, so a sink replaced during the run receives the events that follow.
    /// </summary>
    private static IAnalyticsSink Sink => Analytics.Sink;

    /// <summary>
    /// Keeps a run that is already open unless forced. A forced start drops the open run without
    /// passing it to LastCapture, and the new one begins with zero kills, level 0 and no win.
    /// </summary>
    public static void BeginCapture(MapData? map, bool forceNewCapture)
    {
        if (capture is not null && !forceNewCapture) return;
        capture = new Capture { map = map, startTimeSinceStartUp = Time.RealtimeSinceStartup };
    }

    /// <summary>
    /// Closes the run and publishes it as LastCapture. The outcome must be reported through
    /// OnPlayWin or OnPlayLoss before this, because those write to the open capture alone; a second
    /// call without a new BeginCapture throws.
    /// </summary>
    public static Capture EndCapture()
    {
        var ended = capture ?? throw new InvalidOperationException("Please call BeginCapture() before EndCapture().");
        ended.endTimeSinceStartUp = Time.RealtimeSinceStartup;
        // Read from the player's progress at this moment, so stage clears must be recorded
        // beforehand. With no map or no player data the count is 0.
        ended.clearedStage = ended.map is null ? 0 : PlayerData.Instance?.GetMapStageClearedCount(ended.map) ?? 0;
        lastCapture = ended;
        capture = null;
        return ended;
    }

    public static void OnTutorialStart() => Sink.LogEvent(AnalyticsNames.EventTutorialBegin);

    public static void OnTutorialEnd() => Sink.LogEvent(AnalyticsNames.EventTutorialComplete);

    public static void OnTutorialSkip() => Sink.LogEvent("tutorial_skipped");

    public static void OnPlayStart(string characterName)
    {
        GlobalStartCount.Value++;
        var parameters = new[]
        {
            new AnalyticsParameter("play_start_count", GlobalStartCount.Value),
            new AnalyticsParameter(AnalyticsNames.ParameterCharacter, characterName),
        };
        Sink.LogEvent(PlayStart, parameters);
        LogMilestone(PlayStart, GlobalStartCount.Value, parameters);
    }

    /// <summary>
    /// The milestone uses the start count, as there is no counter of ends: the end that follows the
    /// 10th start also logs play_end_10th.
    /// </summary>
    public static void OnPlayEnd()
    {
        Sink.LogEvent(PlayEnd);
        LogMilestone(PlayEnd, GlobalStartCount.Value, []);
    }

    public static void OnStageStart(int mapIndex, int stageIndex)
    {
        GlobalStageStartCount.Value++;
        var parameters = new[]
        {
            new AnalyticsParameter(AnalyticsNames.ParameterLevelName, mapIndex),
            new AnalyticsParameter(StageIndexParameter, stageIndex),
            new AnalyticsParameter(AnalyticsNames.ParameterLevel, GlobalStageStartCount.Value),
            new AnalyticsParameter("stage_start_count", GlobalStageStartCount.Value),
        };
        Sink.LogEvent(AnalyticsNames.EventLevelStart, parameters);
        // The index is appended directly, with no separator, so stage 3 gives the start event's
        // name followed by 3.
        Sink.LogEvent(AnalyticsNames.EventLevelStart + stageIndex, parameters);
    }

    public static void OnStageEnd(int mapIndex, int stageIndex) =>
        LogStageEvents(AnalyticsNames.EventLevelEnd, AnalyticsNames.EventLevelEnd + stageIndex, mapIndex, stageIndex);

    /// <summary>
    /// Raises the lifetime count that ResultPresenter later reports to a leaderboard; the open
    /// capture is left alone, since its outcome comes from OnPlayWin.
    /// </summary>
    public static void OnStageWin(int mapIndex, int stageIndex)
    {
        GlobalStageWinCount.Value++;
        LogStageEvents("level_win", "level_win_" + stageIndex, mapIndex, stageIndex);
    }

    public static void OnPortalStart(int mapIndex, int stageIndex) =>
        LogStageEvents("portal_start", "portal_start_" + stageIndex, mapIndex, stageIndex);

    public static void OnPortalEnd(int mapIndex, int stageIndex) =>
        LogStageEvents("portal_end", "portal_end_" + stageIndex, mapIndex, stageIndex);

    public static void OnPlayerKill(DieEvent data)
    {
        GlobalPlayerKill.Value++;
        // The lifetime count rises even with no run open; the run's own count, from which the
        // result page computes the reward, does not.
        if (capture is not null) capture.playerKill++;
        Sink.LogEvent("player_kill",
        [
            new AnalyticsParameter("is_critical", data.DamageEvent.IsCritical ? "True" : "False"),
            new AnalyticsParameter("damage", (double)data.HitEvent.FinalDamage),
        ]);
    }

    /// <summary>
    /// Counts by ability type but caches event names by ability object, so two abilities of one
    /// type share a count and may log different names.
    /// </summary>
    public static void OnPlayerSelectAbility(Ability? ability)
    {
        if (ability is null) return;
        Pair<AbilityType, int>? pair = null;
        foreach (var p in GlobalAbilitySelect)
        {
            if (p.k != ability.AbilityType) continue;
            pair = p;
            break;
        }
        // The first pick of a type adds its pair at 0, and the shared increment below makes it 1.
        if (pair is null)
        {
            pair = new Pair<AbilityType, int>(ability.AbilityType, 0);
            GlobalAbilitySelect.Add(pair);
        }
        pair.v++;
        // The increment changes a field inside the pair and not the collection itself, so the save
        // is requested explicitly.
        GlobalAbilitySelect.ForceSave();

        if (!SelectAbilityEvents.TryGetValue(ability, out var selected))
        {
            var text = AbilityText(ability);
            SelectAbilityEvents[ability] = selected = ("select_ability_" + text, [new AnalyticsParameter("ability", text)]);
        }
        Sink.LogEvent("select_ability", selected.Parameters);
        Sink.LogEvent(selected.Name, selected.Parameters);
    }

    public static void OnPlayerDie(Orvane.Spellring.Units.Unit? player)
    {
        GlobalPlayerDie.Value++;
        Sink.LogEvent("player_die");
    }

    public static void OnPlayerResurrect()
    {
        GlobalPlayerResurrect.Value++;
        Sink.LogEvent("player_resurrect");
    }

    public static void OnPlayWin()
    {
        GlobalPlayerWin.Value++;
        // The last outcome reported before EndCapture stands; a run with none reported ends as not
        // won.
        if (capture is not null) capture.isWin = true;
        Sink.LogEvent("play_end_win");
    }

    public static void OnPlayLoss()
    {
        GlobalPlayerLoss.Value++;
        if (capture is not null) capture.isWin = false;
        Sink.LogEvent("play_end_loss");
    }

    public static void OnPlayComplate(MapData map)
    {
        GlobalPlayerComplate.Value++;
        Sink.LogEvent("map_complate");
        Sink.LogEvent("map_complate_" + map.Name);
    }

    public static void OnPlayLevelUp(int level)
    {
        GlobalPlayerTotalLevelUp.Value++;
        // The maximum never falls: with 12 stored, reaching level 5 leaves 12, while the total
        // still rises by one.
        GlobalPlayerMaxLevel.Value = Math.Max(GlobalPlayerMaxLevel.Value, level);
        if (capture is not null) capture.playerLevel = level;

        var parameters = LevelUpParameters(level);
        Sink.LogEvent(AnalyticsNames.EventLevelUp, parameters);
        // Levels up to 20 get an event name of their own, ending in _lv20 for 20. From 21 on they
        // share one name, so the level goes along as a parameter. This limit must stay within
        // LevelUpNames, which LevelUpName indexes without an upper check.
        if (level <= 20) Sink.LogEvent(LevelUpName(level));
        else Sink.LogEvent(LevelUpGreater, parameters);
    }

    public static void OnDeathMatchStart()
    {
        // Begins the new match's kill count; without it the maximum would be taken over several
        // matches together.
        playerKill = 0;
        DeathMatchTotalStartCount.Value++;
        var parameters = new[] { new AnalyticsParameter("start_count", DeathMatchTotalStartCount.Value) };
        Sink.LogEvent(DeathMatchStart, parameters);
        LogMilestone(DeathMatchStart, DeathMatchTotalStartCount.Value, parameters);
    }

    public static void OnDeathMatchEnd()
    {
        Sink.LogEvent(DeathMatchEnd);
        LogMilestone(DeathMatchEnd, DeathMatchTotalStartCount.Value, []);
    }

    public static void OnDeathMatchPlayerKill()
    {
        playerKill++;
        // Updated at each kill, so a match that is never ended still counts: with a best of 5, the
        // sixth kill stores 6 at once.
        DeathMatchMaxKillCount.Value = Math.Max(DeathMatchMaxKillCount.Value, playerKill);
        DeathMatchTotalKillCount.Value++;
        Sink.LogEvent("death_match_player_kill");
    }

    public static void OnSceneLoaded(Scene scene, SceneLoadMode mode) =>
        Sink.LogEvent("load_scene_" + scene.Name, [new AnalyticsParameter("mode", mode.ToString())]);

    /// <summary>The milestone suffix of a count ("_1st", "_20th", "_1000th"), or null when the count is none.</summary>
    public static string? MilestoneSuffix(int count)
    {
        // Every count to 10, then tens to 100, then hundreds to 1000: 20 and 300 qualify, while
        // 11, 150 and 1100 do not.
        var isMilestone = count is >= 1 and <= 10
            || (count is > 10 and <= 100 && count % 10 == 0)
            || (count is > 100 and <= 1000 && count % 100 == 0);
        if (!isMilestone) return null;
        // Testing the whole number is enough, because past 3 the milestones are 4 to 10 and
        // multiples of ten, which take "th"; 21 or 102 never gets here.
        var ordinal = count switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return "_" + count + ordinal;
    }

    /// <summary>An ability's text form: its asset name, then its full type name in parentheses.</summary>
    public static string AbilityText(Ability ability) => ability.Name + " (" + typeof(Ability).FullName + ")";

    // The event names and parameters of a level or ability, made at its first use: the choice comes mid-match.
    private static readonly Dictionary<Ability, (string Name, AnalyticsParameter[] Parameters)> SelectAbilityEvents =
        new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Slots 0 to 20, filled at first use and indexed by level.
    /// </summary>
    private static readonly string?[] LevelUpNames = new string?[21];
    private static readonly AnalyticsParameter[]?[] LevelUpParameterSets = new AnalyticsParameter[]?[21];
    private static readonly string LevelUpGreater = AnalyticsNames.EventLevelUp + "_lv21_greater";

    /// <summary>
    /// A negative level has no slot, so its name is built anew each time; above 20 the index would
    /// be out of range.
    /// </summary>
    private static string LevelUpName(int level)
    {
        if (level < 0) return AnalyticsNames.EventLevelUp + "_lv" + level;
        return LevelUpNames[level] ??= AnalyticsNames.EventLevelUp + "_lv" + level;
    }

    /// <summary>
    /// Levels outside 0 to 20 get a new array per call. The others reuse one array across events,
    /// so its elements must not be altered.
    /// </summary>
    private static AnalyticsParameter[] LevelUpParameters(int level)
    {
        if (level < 0 || level >= LevelUpParameterSets.Length) return [new AnalyticsParameter(PlayLevelParameter, level)];
        return LevelUpParameterSets[level] ??= [new AnalyticsParameter(PlayLevelParameter, level)];
    }

    /// <summary>
    /// Adds a second event beside the plain one, such as play_start_20th at the 20th start, and
    /// does nothing between milestones. An empty array selects the overload without parameters.
    /// </summary>
    private static void LogMilestone(string baseName, int count, AnalyticsParameter[] parameters)
    {
        var suffix = MilestoneSuffix(count);
        if (suffix is null) return;
        if (parameters.Length == 0) Sink.LogEvent(baseName + suffix);
        else Sink.LogEvent(baseName + suffix, parameters);
    }

    /// <summary>
    /// Logs the same parameters under a general name and a per-stage name, so a stage can be
    /// followed by event name alone; stage 2 of a win gives level_win and level_win_2.
    /// </summary>
    private static void LogStageEvents(string name, string indexedName, int mapIndex, int stageIndex)
    {
        var parameters = new[]
        {
            new AnalyticsParameter(AnalyticsNames.ParameterLevelName, mapIndex),
            new AnalyticsParameter(StageIndexParameter, stageIndex),
        };
        Sink.LogEvent(name, parameters);
        Sink.LogEvent(indexedName, parameters);
    }
}
