using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Spellring.Core;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Results;

/// <summary>
/// The death-match result: grants gold and experience for the kills and the level reached, animates the bar and
/// offers the bonus and a retry. It reports no scores here: the kills and level had no board to go to, and the
/// death-match boards proper are the match's own to report.
/// </summary>
public sealed class DeathMatchResultPresenter : Presenter
{
    public ResultView? view;
    public UnlockCharacterPresenter? unlockCharacterPresenter;
    public DeathMatchResult? result;

    private BonusReward? bonus;

    public Task? Running { get; private set; }
    /// <summary>The bonus of the result shown; none before its sequence has granted the base reward.</summary>
    public BonusReward? Bonus => bonus;

    private bool bound;

    protected override void OnCreated() => BindView();

    // A presenter made in code gets its view after it was created; it binds at its first result then.
    private void BindView()
    {
        if (bound || view is null) return;
        bound = true;
        view.OnAdsButtonClicked().Subscribe(_ => OnAdsButtonClicked()).AddTo(this);
    }

    public void Initialize(DeathMatchResult? match) => Running = Play(match);

    public async Task Play(DeathMatchResult? match)
    {
        BindView();
        result = match ?? new DeathMatchResult();
        var profile = PlayerData.Instance;
        if (profile is null || view is null) return;
        var cancel = DestroyToken;
        var exp = MyHelper.CalculateExp(result.playerLevel, result.playerKill);
        var gold = MyHelper.CalculateGold(result.playerLevel, result.playerKill);
        int prevLevel, currentLevel;
        float rate;
        using (Engine.Store.BeginBatch())
        {
            ResultRewards.LevelUp(profile, exp, out prevLevel, out currentLevel, out rate);
            profile.Gold.Value += gold;
        }
        AfterMatchSummary.OnGranted(gold, exp);
        bonus = new BonusReward(this, view, unlockCharacterPresenter, exp, gold);
        var args = new ResultView.ShowArgs(TimeSpan.FromSeconds(result.PlayTime), result.playerKill, result.playerLevel, gold, exp,
            prevLevel, currentLevel, rate, 0, 0);

        view.SetOutcome(true, new LocalizeKey("Result", "DeathMatch"));
        view.ShowStatistics(args);
        view.SetActiveAdsButton(false);
        view.SetActiveRetryButton(false);
        view.SetActiveNextButton(false);
        view.SetStars(0);
        view.SetMapName("");
        unlockCharacterPresenter?.SceneObject.SetActive(false);

        await EngineTasks.Delay(0.5f, cancel);
        await view.ShowAsync(args, cancel);
        await EngineTasks.Delay(1f, cancel);
        view.SetActiveAdsButton(exp != 0 || gold != 0);
        view.SetActiveRetryButton(true);
        unlockCharacterPresenter?.Initialize(prevLevel, currentLevel);
        bonus.Offer();
    }

    public void OnAdsButtonClicked() => bonus?.Request();

    public Task AddDoubleReward() => bonus?.Grant() ?? Task.CompletedTask;
}
