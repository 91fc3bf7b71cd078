/*
 * Moves the host's clock from day to day, opens the login calendar and tries to claim its gifts. A
 * claim raises LoginDay in the profile, which is both the number of gifts taken and the index of
 * the next slot. Opening the popup brings the slots up to date and starts a new calendar once
 * seven gifts are taken, so the clock must be set before OpenCalendar.
 */
using Corlet.UI;
using Orvane.Spellring.Lobby.Rewards;
using Orvane.Spellring.Tests.Results;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Tests.Lobby.Rewards;

public sealed class LoginCalendarTests : IDisposable
{
    private readonly AfterMatchHost game = new();

    public void Dispose() => game.Dispose();

    private LoginRewardPopup OpenCalendar()
    {
        var popup = (LoginRewardPopup)MyPopups.LoginReward!;
        popup.Open();
        game.Host.Step();
        return popup;
    }

    private static RewardSlotView Slot(LoginRewardPopup popup, int i) => popup.presenter!.view!.GetItem(i);

    /// <summary>
    /// Writes the slots as one character each: x for taken, * for the one to claim, a dot for the
    /// rest. Taken is tested first, so a slot that is both reads as x.
    /// </summary>
    private static string Marks(LoginRewardPopup popup) =>
        string.Concat(popup.presenter!.view!.Items.Select(s => s.IsRewarded ? 'x' : s.IsHighlighted ? '*' : '.'));

    /// <summary>
    /// A claim opens the gift popup above the calendar, so the top one is closed until none is
    /// left.
    /// </summary>
    private void CloseAll()
    {
        while (PopupController.Instance?.Top is { } top) top.Close();
        game.Ui.Settle();
    }

    private bool Claim(DateTime day, int slot)
    {
        game.Host.Now = day;
        var popup = OpenCalendar();
        // Read after opening, because opening can itself set LoginDay from 7 back to 0, and that
        // must not count as a claim.
        var before = game.Profile.LoginDay.Value;
        popup.presenter!.OnClickItem(slot);
        CloseAll();
        return game.Profile.LoginDay.Value != before;
    }

    [Fact]
    public void FirstRun_HighlightsDayOne_AndClaimingIt_GrantsTheGift_ShowsIt_AndEndsToday()
    {
        var popup = OpenCalendar();
        Assert.Equal("*......", Marks(popup));

        Slot(popup, 0).button!.Click();

        Assert.Equal((1, game.Host.Now.Day), (game.Profile.LoginDay.Value, game.Profile.LastLoginDay.Value));
        Assert.Equal(100 + 200, game.Profile.Gold.Value);
        Assert.Equal("x......", Marks(popup));
        Assert.IsType<GetItemPopup>(PopupController.Instance!.Top);
        Assert.Equal("200", ((GetItemPopup)PopupController.Instance.Top!).view!.countText!.Text);

        // The second slot is next in order, but today's claim is used up, so LoginDay stays at 1.
        popup.presenter!.OnClickItem(1);
        Assert.Equal(1, game.Profile.LoginDay.Value);
    }

    [Fact]
    public void OneClaimPerDay_InOrder_ThroughSkippedDays_AMonthChange_AndAClockSetBack()
    {
        // Slot 1 fails late on the same day, and on the 9th slot 2 fails because slot 1 is still
        // due. The days skipped between cost nothing. LastLoginDay is 9 in both March and April,
        // so the day number alone cannot decide whether a day is new.
        Assert.True(Claim(new(2026, 3, 5, 9, 0, 0), 0));
        Assert.False(Claim(new(2026, 3, 5, 23, 0, 0), 1));
        Assert.False(Claim(new(2026, 3, 9, 9, 0, 0), 2));
        Assert.True(Claim(new(2026, 3, 9, 9, 0, 0), 1));
        // The same day of the next month is a new day.
        Assert.True(Claim(new(2026, 4, 9, 9, 0, 0), 2));
        // The clock set back a year: nothing that day, and the calendar opens again the next.
        Assert.False(Claim(new(2025, 4, 9, 9, 0, 0), 3));
        // A second try on the day of the set-back clock is refused as well; only the change to the
        // 10th opens slot 3.
        Assert.False(Claim(new(2025, 4, 9, 21, 0, 0), 3));
        Assert.True(Claim(new(2025, 4, 10, 9, 0, 0), 3));

        Assert.Equal(4, game.Profile.LoginDay.Value);
    }

    [Fact]
    public void AfterTheSeventhGift_AllAreMarked_AndTheNextCalendarStartsOver()
    {
        // Six days through Claim, which closes the popups. The seventh is done by hand because the
        // marks are read from the calendar while it is open.
        for (var day = 0; day < 6; day++) Assert.True(Claim(new(2026, 5, 1 + day, 9, 0, 0), day));
        game.Host.Now = new(2026, 5, 7, 9, 0, 0);
        var last = OpenCalendar();
        last.presenter!.OnClickItem(6);
        Assert.Equal((7, "xxxxxxx"), (game.Profile.LoginDay.Value, Marks(last)));
        Assert.Single(game.Profile.Inventory, item => item.ItemData?.Name == "RubyAmulet");
        CloseAll();

        game.Host.Now = new(2026, 5, 8, 9, 0, 0);
        var next = OpenCalendar();

        // The finished calendar stayed at 7 until this opening on the next day, which sets it to 0
        // and highlights the first slot.
        Assert.Equal((0, "*......"), (game.Profile.LoginDay.Value, Marks(next)));
    }
}
