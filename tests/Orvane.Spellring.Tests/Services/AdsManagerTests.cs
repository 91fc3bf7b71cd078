/*
 * Drives the ads manager through an AdsHost, whose house-ad display stays open until the test
 * closes it. Work finishes across frames and threads, so a test pumps until a condition holds and
 * then settles before asserting that something did not happen. Results are read from request
 * counts, callback tallies and captured log messages. The last test needs no ads: it checks how
 * settings take overrides from environment variables.
 */
using Orvane.Platform.Testing;
using Orvane.Spellring.Services.Ads;

namespace Orvane.Spellring.Tests.Services;

public sealed class AdsManagerTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly CapturingLogSink log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Returns once the first interstitial has been requested and the first rewarded ad created.
    /// Either may still be loading then, so a test that shows an ad calls WaitUntilLoaded first.
    /// </summary>
    private AdsHost Start(AdsSettings? settings = null, bool personalised = false)
    {
        var ads = new AdsHost(host, settings, personalised);
        ads.Pump(() => ads.Interstitials.Requests > 0 && ads.Rewarded.Created.Count > 0);
        return ads;
    }

    /// <summary>
    /// Matches the whole message, prefix included, so a line with extra text such as a placement
    /// suffix is not counted.
    /// </summary>
    private int Lines(string text) => log.Lines.Count(l => l.Message == AdsManager.LogPrefix + text);

    [Fact]
    public void ShowInterstitial_WhileTheFirstLoadRuns_ReturnsFalse_AndRequestsNothingMore()
    {
        // Thirty seconds of latency keeps the first load in flight for the whole test. The one
        // request comes from start-up, and the two calls below add nothing but an "already
        // loading" line each.
        var ads = Start(new AdsSettings { rewardedAdUnitId = "r/1", interstitialAdUnitId = "i1", loadLatency = 30f });

        Assert.False(ads.Manager.ShowInterstitial());
        Assert.False(ads.Manager.ShowInterstitial());

        Assert.Equal(1, ads.Interstitials.Requests);
        Assert.Equal(1, Lines("전면 광고 요청."));
        Assert.Equal(2, Lines("전면 광고 이미 로드 중..."));
    }

    [Fact]
    public void DismissedInterstitial_IsFollowedAtOnceByANewRequest_AndTheLogHidesThePlacementId()
    {
        var ads = Start();
        ads.WaitUntilLoaded();

        Assert.True(ads.Manager.ShowInterstitial());
        Assert.Equal([HouseAdKind.Interstitial], ads.Display.Shown);
        ads.Display.Close(countdownRanOut: true);
        // The count was 1 from start-up, so 2 means closing the ad asked for its successor without
        // another call from the test.
        ads.Pump(() => ads.Interstitials.Requests == 2);

        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(ads.Settings.interstitialAdUnitId));
        // The log keeps just the last four characters of the placement id.
        Assert.Contains(log.Lines, l => l.Message == AdsManager.LogPrefix + "전면 광고 닫힘. (…cdef)");
    }

    [Fact]
    public void RewardedAd_PaysOnlyWhenItsCountdownRanOut_Once_OnTheMainThread_AndIsReplacedAfterClosing()
    {
        var ads = Start();
        ads.WaitUntilLoaded();
        var main = Environment.CurrentManagedThreadId;
        var earnedOn = new List<int>();
        var closes = 0;

        ads.Manager.ShowRewarded(() => earnedOn.Add(Environment.CurrentManagedThreadId), null, () => closes++);
        ads.Display.Close(countdownRanOut: false);
        ads.Pump(() => closes == 1);
        // Closing and earning may be delivered separately, so a late reward gets its chance to
        // arrive before the list is checked for being empty.
        ads.Settle();
        Assert.Empty(earnedOn);
        // The closed ad cannot serve again; the second show has to wait for its replacement to
        // exist and be loaded.
        ads.Pump(() => ads.Rewarded.Created.Count == 2 && ads.Manager.IsRewardedReady);

        ads.Manager.ShowRewarded(() => earnedOn.Add(Environment.CurrentManagedThreadId), null, () => closes++);
        ads.Display.Close(countdownRanOut: true);
        ads.Pump(() => closes == 2 && earnedOn.Count == 1);
        ads.Settle();

        // One comparison covers two rules: a single entry means one payment over both shows, and
        // its value means the callback ran on the test's own thread.
        Assert.Equal([main], earnedOn);
        ads.Pump(() => ads.Rewarded.Created.Count == 3);
    }

    [Fact]
    public void FailingLoads_ReportFailure_NeverThrow_AndEarnNothing()
    {
        // With a failure rate of 1 and no latency each load fails promptly, so the outcome depends
        // on neither chance nor waiting.
        var ads = Start(new AdsSettings { rewardedAdUnitId = "r/1", interstitialAdUnitId = "i1", loadLatency = 0f, failureRate = 1f });
        var (earned, failed) = (0, 0);

        ads.Manager.ShowRewarded(() => earned++, () => failed++);
        ads.Pump(() => failed == 1);
        ads.Settle();

        Assert.False(ads.Manager.ShowInterstitial());
        Assert.Equal(0, earned);
        Assert.Empty(ads.Display.Shown);
        Assert.Contains(log.Lines, l => l.Message.StartsWith(AdsManager.LogPrefix + "전면 광고 로드 실패."));
    }

    [Theory]
    [InlineData("closed earned earned failed")]
    [InlineData("earned closed failed earned")]
    public void RewardedOutcome_PaysOnce_WhateverOrderAndRepeatsTheCallbacksArriveIn(string script)
    {
        // Start is not used here because it pumps before returning, and the scripted ads must be
        // in place before the manager first runs.
        var ads = new AdsHost(host);
        ads.Manager.rewardedAds = new ScriptedRewardedAds(script.Split(' '));
        ads.Pump(() => ads.Manager.IsRewardedReady);
        var (earned, failed, closed) = (0, 0, 0);

        ads.Manager.ShowRewarded(() => earned++, () => failed++, () => closed++);
        ads.Settle();

        // A failure reported after the reward is dropped, and so is the second reward. In the
        // first script the close even precedes the reward, yet the payment still counts.
        Assert.Equal((1, 0, 1), (earned, failed, closed));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void RewardedRequest_AsksForNonPersonalisedAds_WhenThePlayerDeclined(bool personalised, bool plain)
    {
        var ads = Start(personalised: personalised);
        // The request exists once the ad has been told to load, which can come later than its
        // creation.
        ads.Pump(() => ads.Rewarded.Created[0].LastRequest is not null);

        // The "npa" extra marks a request for non-personalised ads: a declined consent must add
        // it, a given one must leave it out.
        Assert.Equal(plain, !ads.Rewarded.Created[0].LastRequest!.Extras.ContainsKey("npa"));
    }

    [Fact]
    public void MessageQueue_RunsWhatOtherThreadsPost_OnTheMainThread_InTheirOrder_PastAFailingAction()
    {
        var ads = new AdsHost(host);
        var main = Environment.CurrentManagedThreadId;
        // A plain list without a lock is enough because the posted actions run on the main thread;
        // the posters merely enqueue them.
        var ran = new List<(int Thread, int Index, int RanOn)>();
        var posters = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                // The loop variable is shared by the closures of one loop, so each action needs
                // its own copy to record the index it was posted with.
                var index = i;
                ads.Manager.PostMessage(() => ran.Add((t, index, Environment.CurrentManagedThreadId)));
            }
        })).ToList();
        // Posted ahead of the rest, so the 4000 later actions prove that neither a throwing action
        // nor a null one stops the queue.
        ads.Manager.PostMessage(() => throw new InvalidOperationException("a callback of a page already gone"));
        ads.Manager.PostMessage(null);

        posters.ForEach(p => p.Start());
        posters.ForEach(p => p.Join());
        // The posters have been joined, so the queue is complete and a single step must drain it.
        host.Step();

        Assert.Equal(8 * 500, ran.Count);
        Assert.All(ran, r => Assert.Equal(main, r.RanOn));
        // Order is promised per posting thread, not between threads. GroupBy keeps the order of
        // arrival, so each group must read 0 to 499.
        foreach (var group in ran.GroupBy(r => r.Thread)) Assert.Equal(Enumerable.Range(0, 500), group.Select(r => r.Index));
    }

    /// <summary>
    /// Readable values are clamped to a range: a rate of "7" becomes 1 and "-3" becomes 0. Text
    /// such as "soon" or a missing variable leaves the configured 0.8 or 0.1 in place.
    /// </summary>
    [Theory]
    [InlineData("0.25", "1", 0.25f, 1f)]
    [InlineData("soon", "7", 0.8f, 1f)]
    [InlineData(null, "-3", 0.8f, 0f)]
    [InlineData(null, null, 0.8f, 0.1f)]
    public void Settings_TakeLatencyAndFailureRateFromTheEnvironment_WhenReadable(string? latency, string? rate, float expectedLatency, float expectedRate)
    {
        var settings = new AdsSettings { loadLatency = 0.8f, failureRate = 0.1f };
        var environment = new Dictionary<string, string?> { [AdsSettings.LatencyVariable] = latency, [AdsSettings.FailureRateVariable] = rate };

        var applied = settings.WithOverrides(name => environment.GetValueOrDefault(name));

        Assert.Equal((expectedLatency, expectedRate), (applied.loadLatency, applied.failureRate));
    }
}
