/*
 * Tests the lobby button that grants gems for a rewarded ad, with its daily limit and its
 * five-minute wait between grants. Stored writes earlier grants into the saved values, and it must
 * run before Create, whose button picks them up when activated. Tests then move the host's clock
 * and step once, so that the button refreshes its texts and state.
 */
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.Tests.Results;

namespace Orvane.Spellring.Tests.Services;

public sealed class RewardedAdsGemButtonTests : IDisposable
{
    private readonly AfterMatchHost game = new();

    public void Dispose() => game.Dispose();

    private RewardedAdsGemButton Create()
    {
        var obj = new SceneObject("Gem Button");
        // Kept inactive while the labels, limits and property name are set, so that activation
        // finds a fully configured button.
        obj.SetActive(false);
        obj.AddComponent<RectTransform>();
        var button = obj.AddComponent<Button>();
        var gem = obj.AddComponent<RewardedAdsGemButton>();
        gem.propertyName = "test_gem";
        gem.maxCountPerDay = 5;
        gem.gemAmount = 10;
        gem.countText = new SceneObject("Count", obj.Transform).AddComponent<Label>();
        gem.timeText = new SceneObject("Time", obj.Transform).AddComponent<Label>();
        gem.button = button;
        obj.SetActive(true);
        game.Host.Step();
        return gem;
    }

    /// <summary>
    /// The keys are the upper-case form of the property name "test_gem" that Create sets. Without
    /// the full date just the day of the month is saved, which is ambiguous between months.
    /// </summary>
    private void Stored(int count, DateTime lastGrant, bool withFullDate = true)
    {
        var store = game.Engine.Store;
        store.SetInt("TEST_GEM_COUNT", count);
        store.SetInt("TEST_GEM_DAY", lastGrant.Day);
        if (withFullDate) store.SetInt("TEST_GEM_DATE", RewardedAdsGemButton.DateKey(lastGrant));
    }

    [Fact]
    public void FifthGrant_OfTheDay_GrantsAndReadsFiveOfFive_ThenClicksDoNothing()
    {
        Stored(4, game.Host.Now);
        var gem = Create();

        gem.button!.Click();
        // Ten minutes outlast the wait, so the second click is refused because of the daily limit.
        // One grant of 10 gems therefore remains.
        game.Host.Now = game.Host.Now.AddMinutes(10);
        game.Host.Step();
        gem.button.Click();

        Assert.Equal(10, game.Profile.Gem.Value);
        Assert.Equal("5 / 5", gem.countText!.Text);
        Assert.Equal(5, gem.PurchaseCount);
    }

    [Fact]
    public void AfterAGrant_TheButtonWaitsFiveMinutes_CountingDown()
    {
        var gem = Create();
        gem.button!.Click();

        game.Host.Step();
        Assert.False(gem.button.Interactable);
        Assert.Equal("05:00", gem.timeText!.Text);
        // Half of the 300 seconds has passed, leaving 02:30, and a click in that time grants
        // nothing.
        game.Host.Now = game.Host.Now.AddSeconds(150);
        game.Host.Step();
        Assert.Equal("02:30", gem.timeText.Text);
        gem.button.Click();
        Assert.Equal(10, game.Profile.Gem.Value);

        // The full 300 seconds are now over, so the button can be used again and the countdown is
        // hidden.
        game.Host.Now = game.Host.Now.AddSeconds(150);
        game.Host.Step();
        Assert.True(gem.button.Interactable);
        Assert.False(gem.timeText.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// With the full date, 5 March to 5 April resets the count. With the day alone both read 5, so
    /// the count of 3 stays, and it takes the 6th to reset it. A clock set back to 4 March keeps
    /// the 3, so going back wins no new grants.
    /// </summary>
    public static TheoryData<DateTime, DateTime, bool, int> Days => new()
    {
        // last grant, the day the lobby opens, whether the full date was stored, the count then
        { new(2026, 3, 5, 20, 0, 0), new(2026, 3, 5, 22, 0, 0), true, 3 },
        { new(2026, 3, 5, 20, 0, 0), new(2026, 3, 6, 8, 0, 0), true, 0 },
        { new(2026, 3, 5, 20, 0, 0), new(2026, 4, 5, 8, 0, 0), true, 0 },
        { new(2026, 3, 5, 20, 0, 0), new(2026, 3, 4, 8, 0, 0), true, 3 },
        { new(2026, 3, 5, 20, 0, 0), new(2026, 4, 5, 8, 0, 0), false, 3 },
        { new(2026, 3, 5, 20, 0, 0), new(2026, 4, 6, 8, 0, 0), false, 0 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void DailyCount_ResetsOnALaterDate_TheSameDayOfALaterMonthIncluded_NotOnAClockSetBack(DateTime lastGrant, DateTime opened, bool withFullDate, int expected)
    {
        Stored(3, lastGrant, withFullDate);
        game.Host.Now = opened;

        Assert.Equal(expected, Create().PurchaseCount);
    }

    [Fact]
    public void ClockSetBack_DoesNotStretchTheCoolDownPastFiveMinutes()
    {
        var gem = Create();
        gem.button!.Click();
        // The grant now lies three hours ahead, so a plain difference would give a wait of more
        // than three hours; the remaining time is capped at five minutes.
        game.Host.Now = game.Host.Now.AddHours(-3);

        // A new button has no memory of the click, so its countdown must come from the saved
        // values.
        var again = Create();
        game.Host.Step();

        Assert.Equal("05:00", again.timeText!.Text);
        game.Host.Now = game.Host.Now.AddMinutes(5);
        game.Host.Step();
        Assert.True(again.button!.Interactable);
    }
}
