using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Services;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The ranking screen: the chosen board and span (starting at total kills, all time) are loaded through the
/// game services and shown as rows, with the player's own row when the player has a score. A signed-out player
/// is signed in first and the scores kept back meanwhile are sent. One load runs at a time: a newer one cancels
/// the older, whose late answer is dropped. A load that fails or takes over 10 seconds leaves an empty list and
/// the failure message, and the tabs stay usable.
/// </summary>
public sealed class RankingPresenter : PresenterBase
{
    public const float TimeLimitSeconds = 10f;
    public const float SettleSeconds = 0.1f;

    public RankingView? view;
    public readonly ReactiveProperty<RankingType> type = new(RankingType.TotalPlayerKill);
    public readonly ReactiveProperty<RankingSpan> time = new(RankingSpan.AllTime);

    private CancellationTokenSource? running;
    private IDisposable? loads;

    /// <summary>Loads started since the screen was made (a newer one cancels the one before).</summary>
    public int LoadsStarted { get; private set; }
    public Task? CurrentLoad { get; private set; }

    public static string GetLeaderboardId(RankingType type) => type switch
    {
        RankingType.TotalStageClear => GameServices.LeaderboardTotalClearStages,
        RankingType.DeathMatchTotalPlayerKill => GameServices.LeaderboardDeathMatchTotalPlayerKill,
        RankingType.DeathMatchMaxPlayerKill => GameServices.LeaderboardDeathMatchMaxPlayerKillPerPlay,
        _ => GameServices.LeaderboardTotalPlayerKill,
    };

    public static LeaderboardTimeSpan ToServiceSpan(RankingSpan span) => span switch
    {
        RankingSpan.Daily => LeaderboardTimeSpan.Daily,
        RankingSpan.Weekly => LeaderboardTimeSpan.Weekly,
        _ => LeaderboardTimeSpan.AllTime,
    };

    protected override void OnCreated()
    {
        if (view is null) return;
        time.Subscribe(view.SetTimeTab).AddTo(this);
        view.OnTimeTabChanged().Subscribe(span => time.Value = span).AddTo(this);
        type.Subscribe(view.SetTypeTab).AddTo(this);
        view.OnTypeTabChanged().Subscribe(board => type.Value = board).AddTo(this);
    }

    // Loads follow the pair while the screen is shown: once as it opens, then on every change.
    protected override void OnEnabled() =>
        loads = type.CombineLatest(time, (board, span) => (board, span)).Subscribe(pair => LoadOrFailLeaderboard(pair.board, pair.span));

    protected override void OnDisabled()
    {
        loads?.Dispose();
        loads = null;
        running?.Cancel();
    }

    /// <summary>Starts a load of the board and span, cancelling the one still running.</summary>
    public void LoadOrFailLeaderboard(RankingType board, RankingSpan span)
    {
        running?.Cancel();
        var cancellation = new CancellationTokenSource();
        running = cancellation;
        LoadsStarted++;
        CurrentLoad = Run(board, span, cancellation.Token);
    }

    private async Task Run(RankingType board, RankingSpan span, CancellationToken cancellation)
    {
        try
        {
            var load = LoadAndDisplayLeaderboard(board, span, cancellation);
            var limit = EngineTasks.RealDelay(TimeLimitSeconds, cancellation);
            if (await Task.WhenAny(load, limit) != load)
            {
                cancellation.ThrowIfCancellationRequested();
                throw new TimeoutException($"The board did not answer within {TimeLimitSeconds} seconds.");
            }
            await load;
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            // A newer load took over, or the screen closed: it owns the list now.
        }
        catch (Exception e)
        {
            if (cancellation.IsCancellationRequested) return;
            Log.Warning($"[Ranking] The board {board} ({span}) could not be loaded: {e.Message}");
            running?.Cancel();
            view?.ClearItems();
            view?.ShowMyRank(false);
            view?.notRankedUI?.SetActive(false);
            view?.ShowLoadingUI(false);
            view?.ShowFailLoadUI();
        }
    }

    private async Task LoadAndDisplayLeaderboard(RankingType board, RankingSpan span, CancellationToken cancellation)
    {
        if (view is null) return;
        view.ShowLoadingUI(true);
        view.ClearItems();
        view.ShowMyRank(false);
        view.notRankedUI?.SetActive(false);

        if (!GameServices.IsSignedIn)
        {
            await GameServices.InitializeAndSignIn().FirstAsync(cancellation);
            await Task.WhenAll(
                ReportScoreInPrefs(GameServices.LeaderboardTotalClearStages, cancellation),
                ReportScoreInPrefs(GameServices.LeaderboardTotalPlayerKill, cancellation),
                ReportScoreInPrefs(GameServices.LeaderboardDeathMatchMaxPlayerKillPerPlay, cancellation),
                ReportScoreInPrefs(GameServices.LeaderboardDeathMatchTotalPlayerKill, cancellation));
        }

        var data = await GameServices.LoadLeaderboardAsync(GetLeaderboardId(board), ToServiceSpan(span)).FirstAsync(cancellation);
        var ids = data.Scores.Select(score => score.UserId).Distinct().ToArray();
        var profiles = ids.Length == 0 ? [] : await GameServices.LoadUserProfilesAsync(ids).FirstAsync(cancellation);
        cancellation.ThrowIfCancellationRequested();

        foreach (var score in data.Scores)
        {
            var item = view.CreateItem();
            item.SetRank(score.Rank);
            // A score whose profile the service did not return keeps the name the board itself holds.
            item.SetName(profiles.FirstOrDefault(p => p.Id == score.UserId)?.UserName ?? score.UserName);
            item.SetScore(Format(score.Score));
        }
        view.ShowMyRank(data.PlayerScore is not null);
        if (data.PlayerScore is { } own && view.MyRankItem is { } mine)
        {
            mine.SetRank(own.Rank);
            mine.SetName(PlayerData.Instance?.PlayerName.Value ?? own.UserName);
            mine.SetScore(Format(own.Score));
        }

        await EngineTasks.RealDelay(SettleSeconds, cancellation);
        view.ShowLoadingUI(false);
        view.emptyUI?.SetActive(data.Scores.Count == 0);
    }

    /// <summary>Sends the score kept back for a board, when there is one other than 0, and waits for the answer.</summary>
    public static async Task ReportScoreInPrefs(string id, CancellationToken cancellation = default)
    {
        var store = Engine.Current.Store;
        if (id.Length == 0 || !store.HasKey(id)) return;
        var score = store.GetLong(id);
        if (score == 0) return;
        await GameServices.ReportScore(score, id).FirstAsync(cancellation);
    }

    private static string Format(long score) => CultureText.Number(score);

    protected override void OnDestroyed()
    {
        running?.Cancel();
        loads?.Dispose();
        type.Dispose();
        time.Dispose();
    }
}
