using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Platform.Localization;
using Orvane.Spellring.Services;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Results;

/// <summary>
/// The stage-match result: grants the run's gold and experience, lights a star per cleared stage, announces a
/// newly reached map after a win, animates the experience bar and then offers the bonus (twice the reward again,
/// paid only after a rewarded ad ran to its end), retry after a loss and next after a win.
/// </summary>
public sealed class ResultPresenter : RewardingResultPresenter
{
    /// <summary>The run shown; the statistics' last capture unless set.</summary>
    public UserStatistics.Capture? capture;

    public void Initialize() => Running = Play();

    public async Task Play()
    {
        BindView();
        var profile = PlayerData.Instance;
        var run = capture ?? UserStatistics.LastCapture;
        if (profile is null || view is null || run is null) return;
        var cancel = DestroyToken;
        ReportScores();

        var reward = GrantReward(profile, view, run.playerLevel, run.playerKill);
        var stageCount = run.map?.StageCount ?? 0;
        var args = new ResultView.ShowArgs(TimeSpan.FromSeconds(run.CaptureTime), run.playerKill, run.playerLevel, reward.Gold, reward.Exp,
            reward.PrevLevel, reward.CurrentLevel, reward.Rate, stageCount, run.clearedStage);

        view.SetOutcome(run.isWin, new LocalizeKey("Result", run.isWin ? "Victory" : "Defeat"));
        view.ShowStatistics(args);
        view.SetActiveAdsButton(false);
        view.SetActiveRetryButton(false);
        view.SetActiveNextButton(false);
        unlockCharacterPresenter?.SceneObject.SetActive(false);
        view.SetStars(stageCount);
        view.SetMapName(run.map is null ? "" : LocalizationSettings.Current.GetString(MapData.StringTable, run.map.LocalizedName));

        await EngineTasks.Delay(1f, cancel);
        await view.ShowStars(stageCount, run.clearedStage, cancel);
        await EngineTasks.Delay(0.5f, cancel);
        if (MovedToNewMap(profile, run) is { } next)
        {
            await EngineTasks.NextFrame(cancel);
            if (MyPopups.OpenMap is { } popup)
            {
                var closed = popup.WaitForClose().FirstAsync(cancel);
                popup.Open(next);
                await closed;
            }
        }
        await view.ShowAsync(args, cancel);
        await EngineTasks.Delay(1f, cancel);

        view.SetActiveAdsButton(reward.Exp != 0 || reward.Gold != 0);
        view.SetActiveRetryButton(!run.isWin);
        view.SetActiveNextButton(run.isWin);
        unlockCharacterPresenter?.Initialize(reward.PrevLevel, reward.CurrentLevel);
        Bonus!.Offer();
    }

    /// <summary>
    /// The map reached by this run: only after a win that cleared the map and moved the current map on to a later
    /// one; a replayed map, a loss, or the wrap from the last map to the first announce nothing.
    /// </summary>
    private static MapData? MovedToNewMap(PlayerData profile, UserStatistics.Capture run)
    {
        var maps = MapManager.Instance;
        if (!run.isWin || run.map is null || maps is null || !profile.IsMapCleared(run.map)) return null;
        var playedIndex = maps.GetIndex(run.map.Name);
        var current = profile.CurrentMapIndex.Value;
        return current > playedIndex ? maps.GetMapData(current) : null;
    }

    /// <summary>The two lifetime scores, reported in the background; a report that fails is logged and the result goes on.</summary>
    private static void ReportScores()
    {
        Report(UserStatistics.GlobalPlayerKill.Value, GameServices.LeaderboardTotalPlayerKill);
        Report(UserStatistics.GlobalStageWinCount.Value, GameServices.LeaderboardTotalClearStages);
    }

    public static void Report(long score, string board)
    {
        try
        {
            GameServices.ReportScore(score, board).Subscribe(_ => { }, e => Log.Info($"[{nameof(ResultPresenter)}]A score was not reported: {e.Message}"), _ => { });
        }
        catch (Exception e)
        {
            Log.Info($"[{nameof(ResultPresenter)}]A score was not reported: {e.Message}");
        }
    }
}
