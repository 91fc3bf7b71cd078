/*
 * Connects a stage's row to the player's profile. Assigning StageData shows both rewards, works
 * out their states and subscribes to the profile's two claim lists. A click goes through Claim,
 * which records the stage name and grants the reward; the list's add event then marks the slot.
 * Whether the stage is cleared is read when the row is filled, and again at each claim.
 */
using Corlet;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>
/// A stage's row: both rewards become claimable once the stage is cleared, each is claimed once, and a claim
/// made anywhere (stored in the profile) marks its slot at once.
/// </summary>
public sealed class StageRewardPresenter : Presenter
{
    public StageRewardItemView? view;
    public StageData? stageData;

    /// <summary>
    /// Holds the subscriptions for the current stage only. Those that last as long as the presenter
    /// are tied to it with AddTo(this).
    /// </summary>
    private readonly CompositeDisposable events = new();

    public StageData? StageData
    {
        get => stageData;
        set
        {
            stageData = value;
            StageDataChanged();
        }
    }

    public int StageNumber
    {
        set => view?.SetStageNumber(value);
    }

    protected override void OnCreated()
    {
        view ??= GetComponent<StageRewardItemView>();
        view?.OnNormalClick().Subscribe(_ => OnNormalSlotClicked()).AddTo(this);
        view?.OnSpecialClick().Subscribe(_ => OnSpecialSlotClicked()).AddTo(this);
        // Covers a stage that was assigned before the view was found, when the setter's own call
        // returned early.
        StageDataChanged();
    }

    protected override void OnDestroyed() => events.Dispose();

    /// <summary>
    /// Being closed outranks everything: a claimed reward that is not open gives NotOpen. If open,
    /// claimed outranks cleared.
    /// </summary>
    public static RewardState GetState(bool isCleared, bool isRewarded, bool isOpen)
    {
        if (!isOpen) return RewardState.NotOpen;
        if (isRewarded) return RewardState.Rewarded;
        return isCleared ? RewardState.Rewardable : RewardState.NotOpen;
    }

    private void StageDataChanged()
    {
        if (view is null || stageData is not { } stage || PlayerData.Instance is not { } profile) return;
        view.SetNormalReward(stage.Reward);
        view.SetSpecialReward(stage.PremiumReward);
        // Clear keeps the container usable, unlike Dispose. Without it, a row given a new stage
        // would still react to claims of the previous one.
        events.Clear();
        var cleared = profile.IsStageCleared(stage);
        view.SetCleared(cleared);
        view.SetNormalRewardState(StateOf(profile.NormalStageRewards, stage, cleared));
        view.SetSpecialRewardState(StateOf(profile.SpecialStageRewards, stage, cleared));
        // The list reports claims of all stages, so the filter lets through only this row's name.
        profile.NormalStageRewards.ObserveAdd().Where(e => e.Value == stage.Name).Subscribe(_ => OnGetNormalReward()).AddTo(events);
        profile.SpecialStageRewards.ObserveAdd().Where(e => e.Value == stage.Name).Subscribe(_ => OnGetSpecialReward()).AddTo(events);
    }

    /// <summary>
    /// Looks at the claim first, so a claimed reward shows as Rewarded whether or not the stage
    /// counts as cleared.
    /// </summary>
    private static RewardState StateOf(DataCollection<string> claimed, StageData stage, bool cleared) =>
        claimed.Contains(stage.Name) ? RewardState.Rewarded : cleared ? RewardState.Rewardable : RewardState.NotOpen;

    public void OnNormalSlotClicked() => Claim(p => p.NormalStageRewards, s => s.Reward);

    public void OnSpecialSlotClicked() => Claim(p => p.SpecialStageRewards, s => s.PremiumReward);

    /// <summary>
    /// The two selectors pick the claim list and the matching reward, so normal and special claims
    /// follow the same rules.
    /// </summary>
    private void Claim(Func<PlayerData, DataCollection<string>> list, Func<StageData, RewardItem> reward)
    {
        if (stageData is not { } stage || PlayerData.Instance is not { } profile) return;
        var claimed = list(profile);
        // Only a cleared stage's reward can be taken, whatever pressed the slot.
        if (claimed.Contains(stage.Name) || !profile.IsStageCleared(stage)) return;
        // Groups the claim mark and the reward into one store batch, as the two belong together.
        using (Engine.Store.BeginBatch())
        {
            claimed.Add(stage.Name);
            profile.AddReward(reward(stage));
        }
        // Opened after the batch has ended, and only for a claim that went through.
        MyPopups.GetItem?.Open(reward(stage));
    }

    public void OnGetNormalReward() => view?.SetNormalRewardState(RewardState.Rewarded);

    public void OnGetSpecialReward() => view?.SetSpecialRewardState(RewardState.Rewarded);
}
