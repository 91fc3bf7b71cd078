using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Results;

/// <summary>
/// The death-match result: grants gold and experience for the kills and the level reached, animates the bar and
/// offers the bonus and a retry. It reports no scores here: the kills and level had no board to go to, and the
/// death-match boards proper are the match's own to report.
/// </summary>
public sealed class DeathMatchResultPresenter : RewardingResultPresenter
{
    public DeathMatchResult? result;

    public void Initialize(DeathMatchResult? match) => Running = Play(match);

    public async Task Play(DeathMatchResult? match)
    {
        BindView();
        result = match ?? new DeathMatchResult();
        var profile = PlayerData.Instance;
        if (profile is null || view is null) return;
        var cancel = DestroyToken;
        var reward = GrantReward(profile, view, result.playerLevel, result.playerKill);
        var args = new ResultView.ShowArgs(TimeSpan.FromSeconds(result.PlayTime), result.playerKill, result.playerLevel, reward.Gold, reward.Exp,
            reward.PrevLevel, reward.CurrentLevel, reward.Rate, 0, 0);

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
        view.SetActiveAdsButton(reward.Exp != 0 || reward.Gold != 0);
        view.SetActiveRetryButton(true);
        unlockCharacterPresenter?.Initialize(reward.PrevLevel, reward.CurrentLevel);
        Bonus!.Offer();
    }
}
