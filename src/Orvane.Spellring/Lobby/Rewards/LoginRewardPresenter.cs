using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>
/// The daily login calendar: every slot shows its reward, the ones already taken are marked, and today's slot is
/// highlighted while it can be claimed. A click on it claims it once per day and shows what was got.
/// </summary>
public sealed class LoginRewardPresenter : Presenter
{
    public RewardSlotListView? view;
    public RewardItem[] items = [];

    private LoginCalendar? calendar;
    private PlayerData? profile;

    private DateTime Today => Engine.Clock.Today;

    protected override void OnCreated()
    {
        profile = PlayerData.Instance;
        if (profile is null) return;
        calendar = new LoginCalendar(profile);
        view?.onClick.Subscribe(OnClickItem).AddTo(this);
        // A finished cycle starts again.
        if (profile.LoginDay.Value >= items.Length) profile.LoginDay.Value = 0;
    }

    protected override void OnStarted()
    {
        if (view is null || profile is null) return;
        view.ClearItems();
        for (var i = 0; i < items.Length; i++)
        {
            var slot = view.CreateItem();
            slot.SetReward(items[i]);
            slot.SetDay(i + 1);
        }
        profile.LoginDay.Subscribe(_ => Refresh()).AddTo(this);
    }

    private void Refresh()
    {
        if (view is null || profile is null || calendar is null) return;
        var day = profile.LoginDay.Value;
        var claimable = calendar.IsClaimable(Today);
        for (var i = 0; i < view.Count; i++)
        {
            var slot = view.GetItem(i);
            slot.SetHighlight(i == day && claimable);
            slot.SetRewarded(i < day);
        }
    }

    public void OnClickItem(int index)
    {
        if (profile is null || calendar is null) return;
        if (index != profile.LoginDay.Value || index >= items.Length || !calendar.IsClaimable(Today)) return;
        var reward = items[index];
        using (Engine.Store.BeginBatch())
        {
            calendar.RecordClaim(Today, index);
            profile.AddReward(reward);
        }
        Refresh();
        MyPopups.GetItem?.Open(reward);
    }
}
