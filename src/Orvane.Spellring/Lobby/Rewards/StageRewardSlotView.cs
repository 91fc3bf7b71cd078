/*
 * Fills a slot with a reward's picture and text through SetReward and shows its claim state
 * through SetState. The two touch different widgets, so either can be called again without the
 * other. Clicks are only passed on; the claim is left to whoever subscribes.
 */
using Corlet.UI;
using Orvane.Platform.UI;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>One claimable reward of a stage: its picture and amount, and a look for each claim state.</summary>
public sealed class StageRewardSlotView : View
{
    public Button? button;
    public Image? iconImage;
    public Label? nameText;
    public Image? notOpenBackgroundImage;
    public Image? rewardableBackgroundImage;
    public Image? rewardedBackgroundImage;
    public Image? checkImage;

    public RewardState State { get; private set; }

    public void SetReward(RewardItem reward)
    {
        // A reward that RewardDisplay has no look for leaves the slot's previous picture and text
        // in place.
        if (RewardDisplay.Of(reward) is not { } shown) return;
        if (iconImage is not null) iconImage.Sprite = shown.Icon;
        if (nameText is not null) nameText.Text = shown.Text;
    }

    public void SetState(RewardState state)
    {
        State = state;
        if (button is not null) button.Interactable = state == RewardState.Rewardable;
        notOpenBackgroundImage?.SceneObject.SetActive(state == RewardState.NotOpen);
        rewardableBackgroundImage?.SceneObject.SetActive(state == RewardState.Rewardable);
        rewardedBackgroundImage?.SceneObject.SetActive(state == RewardState.Rewarded);
        checkImage?.SceneObject.SetActive(state == RewardState.Rewarded);
    }

    /// <summary>
    /// With no button assigned at the time of the call, the stream ends at once without a click.
    /// </summary>
    public Observable<Unit> OnClickAsObservable() => button?.OnClick ?? Observable.Empty<Unit>();
}
