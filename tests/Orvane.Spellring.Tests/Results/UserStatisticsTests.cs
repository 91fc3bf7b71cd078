/*
 * Calls the static UserStatistics hooks and checks three outcomes: the analytics events with their
 * parameters, the counters kept in the store, and the capture of a single run. A recording sink
 * replaces the global one for each test, and InitializeOnLoad is then run so that the counters
 * work on the new host's store. Event order matters throughout: a hook logs its plain event first
 * and a more specific one, if any, right after it, and tests pick events by that position.
 */
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Tests.Progression;
using Orvane.Spellring.Tests.Services;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Results;

public class UserStatisticsTests : IDisposable
{
    private readonly ProfileHost host = new();
    private readonly RecordingAnalyticsSink sink = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the sink that was
    /// set before the test.
    /// </summary>
    private readonly IAnalyticsSink previousSink = Analytics.Sink;

    public UserStatisticsTests()
    {
        Analytics.Sink = sink;
        // Needs the host to exist already, since the counters read and write its store. Without
        // this call, values from the previous test would remain in the static counters.
        UserStatistics.InitializeOnLoad();
    }

    public void Dispose()
    {
        Analytics.Sink = previousSink;
        host.Dispose();
    }

    private static readonly Ability FireSkill = new() { name = "FireSkill", AbilityType = AbilityType.Elemental, Elemental = Elemental.Fire };

    /// <summary>
    /// Marked are 1 to 10, the tens up to 90 and the hundreds up to 1000. So 110 and 150 get
    /// nothing although they are multiples of ten, and neither does 2000.
    /// </summary>
    [Theory]
    [InlineData(1, "_1st")]
    [InlineData(2, "_2nd")]
    [InlineData(3, "_3rd")]
    [InlineData(4, "_4th")]
    [InlineData(10, "_10th")]
    [InlineData(20, "_20th")]
    [InlineData(90, "_90th")]
    [InlineData(100, "_100th")]
    [InlineData(300, "_300th")]
    [InlineData(1000, "_1000th")]
    [InlineData(0, null)]
    [InlineData(11, null)]
    [InlineData(110, null)]
    [InlineData(150, null)]
    [InlineData(1001, null)]
    [InlineData(2000, null)]
    public void MilestoneSuffix_MarksOneToTenTensAndHundreds(int count, string? suffix)
    {
        Assert.Equal(suffix, UserStatistics.MilestoneSuffix(count));
    }

    [Fact]
    public void OnPlayStart_LogsMilestoneOnFirstAndTwentieth_ButNotEleventhOr1001st()
    {
        UserStatistics.OnPlayStart("Mage");
        Assert.Equal(new[] { "play_start", "play_start_1st" }, sink.Names);
        // The milestone event carries the same parameters as the plain one.
        Assert.All(sink.Events, e => Assert.Equal(
            new[] { new AnalyticsParameter("play_start_count", 1L), new AnalyticsParameter(AnalyticsNames.ParameterCharacter, "Mage") },
            e.Parameters));

        // The hook raises the counter before it looks for a milestone: 10 becomes 11, which has
        // none, while 19 below becomes 20.
        UserStatistics.GlobalStartCount.Value = 10;
        sink.Events.Clear();
        UserStatistics.OnPlayStart("Mage");
        Assert.Equal(new[] { "play_start" }, sink.Names);

        UserStatistics.GlobalStartCount.Value = 19;
        sink.Events.Clear();
        UserStatistics.OnPlayStart("Mage");
        Assert.Equal(new[] { "play_start", "play_start_20th" }, sink.Names);

        UserStatistics.GlobalStartCount.Value = 1000;
        sink.Events.Clear();
        UserStatistics.OnPlayStart("Mage");
        Assert.Equal(new[] { "play_start" }, sink.Names);
        // The new count is in the store without a separate save.
        Assert.Equal(1001, host.Store.GetInt("GLOBAL_START_COUNT"));
    }

    [Fact]
    public void OnPlayEnd_UsesTheStartCountsMilestone()
    {
        // This is the first end after three starts, yet the event says 3rd: the suffix comes from
        // the number of starts.
        for (var i = 0; i < 3; i++) UserStatistics.OnPlayStart("Mage");
        sink.Events.Clear();

        UserStatistics.OnPlayEnd();

        Assert.Equal(new[] { "play_end", "play_end_3rd" }, sink.Names);
        Assert.All(sink.Events, e => Assert.Empty(e.Parameters));
    }

    [Fact]
    public void StageHooks_LogPlainAndIndexedEvents_WithTheirParameters()
    {
        // The first argument is the map and the second the stage; the stage, 2, ends up in the
        // event name.
        UserStatistics.OnStageStart(0, 2);
        UserStatistics.OnStageEnd(0, 2);
        UserStatistics.OnStageWin(1, 2);
        UserStatistics.OnPortalStart(1, 0);
        UserStatistics.OnPortalEnd(1, 0);

        Assert.Equal(new[]
        {
            AnalyticsNames.EventLevelStart, AnalyticsNames.EventLevelStart + "2", AnalyticsNames.EventLevelEnd, AnalyticsNames.EventLevelEnd + "2",
            "level_win", "level_win_2", "portal_start", "portal_start_0", "portal_end", "portal_end_0",
        }, sink.Names);
        // Index 1 is the indexed start event; its stage_start_count already includes this start.
        Assert.Equal(new[]
        {
            new AnalyticsParameter(AnalyticsNames.ParameterLevelName, 0L), new AnalyticsParameter("stage_index", 2L),
            new AnalyticsParameter(AnalyticsNames.ParameterLevel, 1L), new AnalyticsParameter("stage_start_count", 1L),
        }, sink.Events[1].Parameters);
        // Index 5 is level_win_2: two events each for start and end come before the win's pair.
        Assert.Equal(new[] { new AnalyticsParameter(AnalyticsNames.ParameterLevelName, 1L), new AnalyticsParameter("stage_index", 2L) }, sink.Events[5].Parameters);
        Assert.Equal((1, 1), (UserStatistics.GlobalStageStartCount.Value, UserStatistics.GlobalStageWinCount.Value));
    }

    [Fact]
    public void OnPlayLevelUp_LogsPerLevelEventUpTo20_ThenTheGreaterEvent()
    {
        // 20 is the last level with an event name of its own; 21 gets the "greater" form. Level 3
        // comes last to show that a lower level does not pull the maximum down.
        UserStatistics.OnPlayLevelUp(20);
        UserStatistics.OnPlayLevelUp(21);
        UserStatistics.OnPlayLevelUp(3);

        var up = AnalyticsNames.EventLevelUp;
        Assert.Equal(new[] { up, up + "_lv20", up, up + "_lv21_greater", up, up + "_lv3" }, sink.Names);
        Assert.Equal(new[] { new AnalyticsParameter("play_level", 20L) }, sink.Events[0].Parameters);
        // The parameter is on the plain event only.
        Assert.Empty(sink.Events[1].Parameters);
        Assert.Equal(new[] { new AnalyticsParameter("play_level", 21L) }, sink.Events[3].Parameters);
        // Three level-ups were counted, whatever their levels, and the highest was 21.
        Assert.Equal((3, 21), (UserStatistics.GlobalPlayerTotalLevelUp.Value, UserStatistics.GlobalPlayerMaxLevel.Value));
    }

    [Fact]
    public void OnPlayerSelectAbility_CountsChoicesPerAbilityType_AndStoresAtOnce()
    {
        // A null choice is ignored: it neither logs nor counts.
        UserStatistics.OnPlayerSelectAbility(null);
        Assert.Empty(sink.Events);

        UserStatistics.OnPlayerSelectAbility(ProfileHost.DamageUp);
        // The store is read straight after each choice, so the list must be written by the hook
        // itself. In the text, k is the key and v the count.
        Assert.Equal("{\"values\":[{\"k\":0,\"v\":1}]}", host.Store.GetString("GLOBAL_ABILITY_SELECT"));
        UserStatistics.OnPlayerSelectAbility(ProfileHost.DamageUp);
        Assert.Equal("{\"values\":[{\"k\":0,\"v\":2}]}", host.Store.GetString("GLOBAL_ABILITY_SELECT"));
        // A different kind of ability adds a second entry behind the first and leaves its count of
        // 2 alone.
        UserStatistics.OnPlayerSelectAbility(FireSkill);
        Assert.Equal("{\"values\":[{\"k\":0,\"v\":2},{\"k\":1,\"v\":1}]}", host.Store.GetString("GLOBAL_ABILITY_SELECT"));

        // The logged text is the ability's name followed by its full type name in brackets.
        const string text = "DamageUp (Orvane.Spellring.Stats.Ability)";
        Assert.Equal(new[] { "select_ability", "select_ability_" + text }, sink.Names.Take(2));
        Assert.Equal(new[] { new AnalyticsParameter("ability", text) }, sink.Events[1].Parameters);
    }

    [Fact]
    public void DeathMatch_CountsKillsPerMatchAndInTotal()
    {
        // Three kills in the first match and one in the second give a best of 3, a total of 4 and
        // 2 starts. The per-match count must therefore begin again with each start.
        UserStatistics.OnDeathMatchStart();
        for (var i = 0; i < 3; i++) UserStatistics.OnDeathMatchPlayerKill();
        UserStatistics.OnDeathMatchEnd();
        UserStatistics.OnDeathMatchStart();
        UserStatistics.OnDeathMatchPlayerKill();

        Assert.Equal((3, 4, 2), (UserStatistics.DeathMatchMaxKillCount.Value, UserStatistics.DeathMatchTotalKillCount.Value, UserStatistics.DeathMatchTotalStartCount.Value));
        Assert.Equal(new[]
        {
            "death_match_start", "death_match_start_1st", "death_match_player_kill", "death_match_player_kill", "death_match_player_kill",
            "death_match_end", "death_match_end_1st", "death_match_start", "death_match_start_2nd", "death_match_player_kill",
        }, sink.Names);
        // Index 8 is the milestone event of the second start.
        Assert.Equal(new[] { new AnalyticsParameter("start_count", 2L) }, sink.Events[8].Parameters);
    }

    [Fact]
    public void Capture_RecordsTheRun_AndEndsWithClearedStages()
    {
        var profile = host.CreateProfile();
        var map = host.Maps.Maps[1];
        // One stage is cleared in the profile beforehand; clearedStage comes from there, as no
        // stage hook is called during the run.
        profile.SetStageClear(map.Stages[0]);
        // Time passes before the capture begins, so a duration measured from engine start would be
        // about 3 s and fail the range below.
        host.Host.StepSeconds(1f);
        UserStatistics.BeginCapture(map, false);
        var start = UserStatistics.IsCapturing;
        host.Host.StepSeconds(2f);
        UserStatistics.OnPlayerKill(Kill(critical: true, damage: 12.5f));
        UserStatistics.OnPlayLevelUp(4);
        UserStatistics.OnPlayWin();

        var capture = UserStatistics.EndCapture();

        Assert.True(start);
        Assert.False(UserStatistics.IsCapturing);
        // The ended capture stays available as LastCapture, as the same object.
        Assert.Same(capture, UserStatistics.LastCapture);
        Assert.Equal((1, 4, 1, true), (capture.playerKill, capture.playerLevel, capture.clearedStage, capture.isWin));
        Assert.Same(map, capture.map);
        // Time advances in whole frames, so the two seconds are checked with a margin.
        Assert.InRange(capture.CaptureTime, 1.9f, 2.1f);
        // The kill is the first event, so beginning a capture logs nothing. The flag is sent as
        // text and the damage as a double.
        Assert.Equal(new[] { new AnalyticsParameter("is_critical", "True"), new AnalyticsParameter("damage", 12.5) }, sink.Events[0].Parameters);
    }

    [Fact]
    public void BeginCapture_KeepsRunningCapture_UnlessForced()
    {
        UserStatistics.BeginCapture(host.Maps.Maps[0], false);
        host.Host.StepSeconds(1f);
        UserStatistics.OnPlayerKill(Kill(critical: false, damage: 1f));
        // Without force, a second begin is ignored: the kill made before it is still counted.
        UserStatistics.BeginCapture(host.Maps.Maps[1], false);
        Assert.Equal(1, UserStatistics.EndCapture().playerKill);

        UserStatistics.BeginCapture(host.Maps.Maps[0], false);
        UserStatistics.OnPlayerKill(Kill(critical: false, damage: 1f));
        // With force the running capture is dropped, so its kill is gone and the new map applies.
        UserStatistics.BeginCapture(host.Maps.Maps[1], true);
        var forced = UserStatistics.EndCapture();
        Assert.Equal(0, forced.playerKill);
        Assert.Same(host.Maps.Maps[1], forced.map);
    }

    [Fact]
    public void EndCapture_Throws_WithoutRunningCapture_AndChangesNothing()
    {
        // A finished capture is needed first, so that there is a LastCapture the failing call
        // could have changed.
        UserStatistics.BeginCapture(host.Maps.Maps[0], false);
        var last = UserStatistics.EndCapture();

        var error = Assert.Throws<InvalidOperationException>(UserStatistics.EndCapture);

        Assert.Equal("Please call BeginCapture() before EndCapture().", error.Message);
        Assert.Same(last, UserStatistics.LastCapture);
    }

    [Fact]
    public void Hooks_CountAndLog_WithoutACapture()
    {
        // No capture is running here; the hooks must still count and log, and a death without an
        // event is accepted.
        UserStatistics.OnPlayerKill(Kill(critical: false, damage: 3f));
        UserStatistics.OnPlayWin();
        UserStatistics.OnPlayLoss();
        UserStatistics.OnPlayerDie(null);
        UserStatistics.OnPlayerResurrect();
        UserStatistics.OnPlayComplate(host.Maps.Maps[0]);
        UserStatistics.OnTutorialStart();
        UserStatistics.OnTutorialEnd();
        UserStatistics.OnTutorialSkip();

        Assert.Equal(new[]
        {
            "player_kill", "play_end_win", "play_end_loss", "player_die", "player_resurrect", "map_complate", "map_complate_First",
            AnalyticsNames.EventTutorialBegin, AnalyticsNames.EventTutorialComplete, "tutorial_skipped",
        }, sink.Names);
        Assert.Equal(new[] { new AnalyticsParameter("is_critical", "False"), new AnalyticsParameter("damage", 3.0) }, sink.Events[0].Parameters);
        // Each counter stands at exactly one, so no hook raises another's count.
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1 }, new[]
        {
            UserStatistics.GlobalPlayerKill.Value, UserStatistics.GlobalPlayerWin.Value, UserStatistics.GlobalPlayerLoss.Value,
            UserStatistics.GlobalPlayerDie.Value, UserStatistics.GlobalPlayerResurrect.Value, UserStatistics.GlobalPlayerComplate.Value,
        });
    }

    [Fact]
    public void SceneLoads_AreLogged_WithTheirMode()
    {
        // The scenes are registered with empty builders, as only their names and load modes
        // matter. No hook is called by hand; loading alone has to produce the events.
        host.Engine.Scenes.Register("Lobby", _ => { });
        host.Engine.Scenes.Register("Arena_First", _ => { });

        host.Host.LoadScene("Lobby");
        host.Host.LoadScene("Arena_First", Orvane.Platform.SceneLoadMode.Additive);

        Assert.Equal(new[] { "load_scene_Lobby", "load_scene_Arena_First" }, sink.Names);
        Assert.Equal(new[] { new AnalyticsParameter("mode", "Single") }, sink.Events[0].Parameters);
        Assert.Equal(new[] { new AnalyticsParameter("mode", "Additive") }, sink.Events[1].Parameters);
    }

    [Fact]
    public void Counters_KeepTheirStoredValues_AcrossARestart()
    {
        UserStatistics.OnPlayStart("Mage");
        UserStatistics.OnPlayComplate(host.Maps.Maps[0]);
        UserStatistics.OnPlayerSelectAbility(ProfileHost.DamageUp);

        // Running the start-up again on the same store plays the part of a restart, so the values
        // below have to come from what was stored.
        UserStatistics.InitializeOnLoad();

        Assert.Equal(1, UserStatistics.GlobalStartCount.Value);
        Assert.Equal(1, UserStatistics.GlobalPlayerComplate.Value);
        Assert.Equal(1, Assert.Single(UserStatistics.GlobalAbilitySelect).v);
    }

    /// <summary>
    /// Only the critical flag and the damage vary; the other parts of the event are null or
    /// default, so hooks given this event must not rely on them.
    /// </summary>
    private static DieEvent Kill(bool critical, float damage) =>
        new(new HitEvent(new DamageEvent(null, damage, critical, 0f, default, default, true), null!, 0f));
}
