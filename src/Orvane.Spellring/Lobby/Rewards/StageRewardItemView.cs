/*
 * Gives StageRewardPresenter one surface for a stage's row and passes rewards, states and clicks
 * on to the two slots. It decides nothing itself, and a part that is not assigned is skipped.
 */
using Corlet.UI;
using Orvane.Platform.UI;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>A stage's row on the reward page: its number, whether it is cleared, and its normal and special reward.</summary>
public sealed class StageRewardItemView : View
{
    public Label? stageText;
    public Image? specialLock;
    public Image? clearedImage;
    public StageRewardSlotView? specialSlot;
    public StageRewardSlotView? normalSlot;

    public void SetStageNumber(int n)
    {
        // The number is an argument of the localized text, so the label has to be refreshed after
        // it changes.
        if (stageText is null) return;
        stageText.GetLocalize().StringReference.Arguments = [n];
        stageText.RefreshLocalize();
    }

    public void SetCleared(bool on) => clearedImage?.SceneObject.SetActive(on);
    public void SetLockSpecial(bool on) => specialLock?.SceneObject.SetActive(on);
    public void SetNormalReward(RewardItem reward) => normalSlot?.SetReward(reward);
    public void SetSpecialReward(RewardItem reward) => specialSlot?.SetReward(reward);
    public void SetNormalRewardState(RewardState state) => normalSlot?.SetState(state);
    public void SetSpecialRewardState(RewardState state) => specialSlot?.SetState(state);
    /// <summary>
    /// Without a slot this is a stream that completes without a click, so callers can subscribe
    /// with no check of their own.
    /// </summary>
    public Observable<Unit> OnNormalClick() => normalSlot?.OnClickAsObservable() ?? Observable.Empty<Unit>();
    public Observable<Unit> OnSpecialClick() => specialSlot?.OnClickAsObservable() ?? Observable.Empty<Unit>();
}
