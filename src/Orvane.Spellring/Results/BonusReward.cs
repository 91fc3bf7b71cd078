using Orvane.Platform;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Results;

/// <summary>
/// The bonus of one shown result: twice its gold and experience again, granted once, and only when a rewarded ad
/// reports its reward. A failed or early-closed ad gives the button back; a reward arriving after the page is
/// gone, or a second time, grants nothing.
/// </summary>
public sealed class BonusReward(Component owner, ResultView view, UnlockCharacterPresenter? unlock, int exp, int gold)
{
    private bool offered;
    private bool granted;

    public bool IsGranted => granted;

    /// <summary>The result sequence has ended: the button may now be pressed.</summary>
    public void Offer() => offered = true;

    public void Request()
    {
        if (!offered || granted || owner.IsDestroyed) return;
        view.SetActiveAdsButton(false);
        if (AdsManager.Instance is not { } ads)
        {
            OnFailed();
            return;
        }
        ads.ShowRewarded(() => Grant().Forget(), OnFailed, GiveBack);
    }

    private void OnFailed()
    {
        if (owner.IsDestroyed || granted) return;
        GiveBack();
        MyPopups.LoadAdsFailed?.Open();
    }

    private void GiveBack()
    {
        if (!owner.IsDestroyed && !granted) view.SetActiveAdsButton(true);
    }

    public async Task Grant()
    {
        if (granted || owner.IsDestroyed || PlayerData.Instance is not { } profile) return;
        granted = true;
        view.SetActiveAdsButton(false);
        int prevLevel, currentLevel;
        float rate;
        using (owner.Engine.Store.BeginBatch())
        {
            ResultRewards.LevelUp(profile, 2 * exp, out prevLevel, out currentLevel, out rate);
            profile.Gold.Value += 2 * gold;
        }
        AfterMatchSummary.OnGranted(2 * gold, 2 * exp);
        var cancel = owner.DestroyToken;
        await view.ShowDoubleAsync(new ResultView.ShowDoubleArgs(prevLevel, currentLevel, rate, gold, 2 * gold, exp, 2 * exp), cancel);
        await EngineTasks.Delay(1f, cancel);
        unlock?.Initialize(prevLevel, currentLevel);
    }
}
