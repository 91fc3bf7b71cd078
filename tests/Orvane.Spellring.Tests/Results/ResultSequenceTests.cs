/*
 * Plays the result page from Initialize to the end of its running task and checks rewards, labels,
 * buttons, the new map popup, the ad bonus and the lobby's interstitials. Each test prepares the
 * profile and maps in an AfterMatchHost, builds a presenter with ResultPageFixture and steps the
 * engine until the sequence is done. Tests with ads also need an AdsHost on the same engine,
 * loaded before the page is used. ResultChecker and LobbyResultSequence.count are static, so they
 * are reset to keep tests apart.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.Tests.Services;
using static Orvane.Spellring.Tests.Results.ResultPageFixture;

namespace Orvane.Spellring.Tests.Results;

public sealed class ResultSequenceTests : IDisposable
{
    private readonly AfterMatchHost game = new();

    /// <summary>
    /// Static state outlives a test, so it is cleared before as well as after each one.
    /// </summary>
    public ResultSequenceTests() => ResultChecker.Clear();

    public void Dispose()
    {
        ResultChecker.Clear();
        game.Dispose();
    }

    /// <summary>
    /// A null task counts as not finished. A task that failed does count as completed, so the
    /// assertions that follow have to notice a sequence that broke off.
    /// </summary>
    private void Finish(Task? running) => game.Host.StepUntil(() => running is { IsCompleted: true }, 2000);

    /// <summary>
    /// Minutes and seconds are shown without hours: 3725 s is 62 min 5 s and reads "02:05". The
    /// second row also shows that a win at level 0 without kills earns nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0, 75f, 51, 33, "01:15")]
    [InlineData(true, 0, 0, 3725f, 0, 0, "02:05")]
    [InlineData(true, 9, 20, 263f, 593, 439, "04:23")]
    public void StageResult_GrantsTheFormulaReward_AndEndsWithTheButtonsOfItsOutcome(bool win, int level, int kills, float seconds, int gold, int exp, string time)
    {
        var map = game.Maps.GetMapData(0)!;
        var result = Stage(Run(win, level, kills, seconds, map, cleared: win ? 2 : 1));

        result.Initialize();
        Finish(result.Running);

        var view = result.view!;
        // 100 is the gold of a fresh profile, so the last row ends at 693.
        Assert.Equal((100 + gold, exp), (game.Profile.Gold.Value, TotalExp(game.Profile)));
        Assert.Equal((time, gold.ToString(), exp.ToString()), (view.timeText!.Text, view.goldText!.Text, view.expText!.Text));
        // With no gold earned there is nothing to multiply, and the ad button stays disabled.
        Assert.Equal(gold != 0, view.adsButton!.Interactable);
        Assert.Equal((!win, win), (view.retryButton!.SceneObject.ActiveSelf, view.nextButton!.SceneObject.ActiveSelf));
        // The page has one star for each stage of the map, and only the cleared ones are marked.
        Assert.Equal(map.StageCount, view.stars!.Count);
        Assert.Equal(win ? 2 : 1, view.stars.Items.Count(s => s.IsSuccess));
    }

    [Fact]
    public void ClearingAMap_OpensTheNewMapPopup_AfterTheStars_BeforeTheExperienceBar()
    {
        // The profile is put into the state after the win: all stages of map 0 cleared and the
        // current map already moved on to 1.
        var map = game.Maps.GetMapData(0)!;
        foreach (var stage in map.Stages) game.Profile.SetStageClear(stage);
        game.Profile.CurrentMapIndex.Value = 1;
        var result = Stage(Run(true, 6, 9, 200f, map, cleared: map.StageCount));

        result.Initialize();
        game.Host.StepUntil(() => PopupController.Instance!.Top is OpenMapPopup, 600);

        var popup = (OpenMapPopup)PopupController.Instance!.Top!;
        Assert.Equal("Ember Canyon", popup.mapNameText!.Text);
        Assert.All(result.view!.stars!.Items, star => Assert.True(star.IsSuccess));
        // The stars are done but the bar has not moved, which places the popup between the two.
        Assert.Equal(0f, result.view.expSlider!.Value);
        // Another 120 steps do not end the sequence; it waits for the popup to be confirmed.
        game.Host.Step(120);
        Assert.False(result.Running!.IsCompleted);

        popup.Confirm();
        Finish(result.Running);
    }

    /// <summary>
    /// Each row breaks one condition: the current map is still the one played, it went back from 5
    /// to 0, or it moved on but the match was lost.
    /// </summary>
    public static TheoryData<string, bool, int, int> NoNewMap => new()
    {
        // which map was played, won, the current map afterwards
        { "a map cleared before, replayed", true, 0, 0 },
        { "the last map, wrapping to the first", true, 5, 0 },
        { "a loss on a cleared map", false, 0, 1 },
    };

    /// <summary>
    /// The first argument only labels the row in the test name.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoNewMap))]
    public void NewMapPopup_OpensOnlyAfterAWinThatMovedTheCurrentMapOn(string _, bool win, int played, int current)
    {
        var map = game.Maps.GetMapData(played)!;
        foreach (var stage in map.Stages) game.Profile.SetStageClear(stage);
        game.Profile.CurrentMapIndex.Value = current;
        var result = Stage(Run(win, 4, 4, 100f, map, cleared: map.StageCount));

        result.Initialize();
        Finish(result.Running);

        Assert.Null(PopupController.Instance!.Top);
    }

    [Fact]
    public void Bonus_IsPaidOnlyAfterARewardedAdRanToItsEnd_Once()
    {
        var ads = new AdsHost(game.Host);
        ads.WaitUntilLoaded();
        var result = Stage(Run(false, 3, 0));
        result.Initialize();
        Finish(result.Running);
        var view = result.view!;

        // The click disables the button at once. Closing the ad before its countdown ran out pays
        // nothing and enables the button again for another try.
        view.adsButton!.Click();
        Assert.False(view.adsButton.Interactable);
        ads.Display.Close(countdownRanOut: false);
        ads.Pump(() => view.adsButton.Interactable);
        // Frames keep running after the button is back, so a late reward would still show up in
        // the gold.
        ads.Settle();
        Assert.Equal(100 + 51, game.Profile.Gold.Value);

        // The first ad is used up, so the next one must be loaded before the second click.
        ads.Pump(() => ads.Manager.IsRewardedReady);
        view.adsButton.Click();
        ads.Display.Close(countdownRanOut: true);
        ads.Pump(() => result.Bonus!.IsGranted);
        ads.Settle();
        view.adsButton.Click();

        // The reward counts once from the page and twice from the bonus: 100 + 51 + 102 = 253 gold
        // and 33 + 66 = 99 experience. The third click opens no ad, so two were shown.
        Assert.Equal((100 + 3 * 51, 3 * 33), (game.Profile.Gold.Value, TotalExp(game.Profile)));
        Assert.False(view.adsButton.Interactable);
        Assert.Equal(2, ads.Display.Shown.Count);
        // The labels may reach their final text some frames after the grant, hence the stepping.
        game.Host.StepUntil(() => view.goldText!.Text == "51 +102" && view.expText!.Text == "33 +66");
    }

    [Fact]
    public void RewardArrivingAfterTheResultPageIsGone_GrantsNothing_AndBreaksNothing()
    {
        var ads = new AdsHost(game.Host);
        ads.WaitUntilLoaded();
        var result = Stage(Run(true, 5, 5));
        result.Initialize();
        Finish(result.Running);
        // Read after the page has paid its own reward, so any later difference could only be the
        // bonus.
        var gold = game.Profile.Gold.Value;

        result.view!.adsButton!.Click();
        // The page goes while the ad is still open, so the reward callback finds its presenter
        // destroyed.
        SceneObject.Destroy(result.SceneObject);
        game.Host.Step();
        ads.Display.Close(countdownRanOut: true);
        // A longer wait than the default, because the test has to show that nothing arrives.
        ads.Settle(150);

        Assert.Equal(gold, game.Profile.Gold.Value);
    }

    [Fact]
    public void DeathMatch_GrantsForKillsAndLevel_AndTheBonusTwiceThatAgain()
    {
        var ads = new AdsHost(game.Host);
        ads.WaitUntilLoaded();
        var result = Death();
        // The run lasts 187 s, but only kills and level feed the reward.
        result.Initialize(new DeathMatchResult { playerKill = 12, playerLevel = 5, startTimeSinceStartUp = 3f, endTimeSinceStartUp = 190f });
        Finish(result.Running);
        Assert.Equal((100 + 349, 259), (game.Profile.Gold.Value, TotalExp(game.Profile)));
        Assert.True(result.view!.retryButton!.SceneObject.ActiveSelf);

        result.view.adsButton!.Click();
        ads.Display.Close(countdownRanOut: true);
        ads.Pump(() => result.Bonus!.IsGranted);

        // The bonus is twice the reward: 2 × 349 = 698 gold and 2 × 259 = 518 experience.
        Assert.Equal((100 + 349 + 698, 259 + 518), (game.Profile.Gold.Value, TotalExp(game.Profile)));
    }

    [Fact]
    public void DeathMatch_WithoutItsNumbers_ShowsZeros_AndOffersNoBonus()
    {
        var result = Death();

        // Null stands for a match whose result is missing; the page must still run to its end.
        result.Initialize(null);
        Finish(result.Running);

        Assert.Equal(("00:00", "0", "0"), (result.view!.timeText!.Text, result.view.goldText!.Text, result.view.expText!.Text));
        Assert.False(result.view.adsButton!.Interactable);
        Assert.Equal(100, game.Profile.Gold.Value);
    }

    [Fact]
    public void EverySecondLobbyEntry_ShowsAnInterstitial_WithOrWithoutAResult_AndTakesTheResultOnce()
    {
        var ads = new AdsHost(game.Host);
        // The entry counter is static and would otherwise carry over from another test.
        LobbyResultSequence.count = 0;
        var shownAfter = new List<int>();
        for (var entry = 1; entry <= 4; entry++)
        {
            ads.WaitUntilLoaded();
            // Only the third entry has a result, so the second and fourth show that the
            // interstitial does not depend on one.
            ResultChecker.HasResult = entry == 3;
            var stage = Stage(Run(true, 2, 2));
            var sequence = new SceneObject("Lobby").AddComponent<LobbyResultSequence>();
            sequence.resultPresenter = stage;
            game.Host.Step();

            // The flag is off after each entry, so a result cannot be shown twice.
            Assert.False(ResultChecker.HasResult);
            Assert.Equal(entry == 3, stage.Running is not null);
            shownAfter.Add(ads.Display.Shown.Count);
            // An open ad is closed so that the next entry can wait for a fresh one.
            if (ads.Display.IsShowing) ads.Display.Close(countdownRanOut: true);
        }

        // Running totals: ads appear on entries 2 and 4, and entry 3 adds none despite its result.
        Assert.Equal([0, 1, 1, 2], shownAfter);
    }
}
