/*
 * Sets up an AdsManager on the house-ad network, with a display the test closes by hand. The
 * constructor wires everything while the manager's object is inactive; the test then calls
 * WaitUntilLoaded before showing an ad. Ad callbacks come from worker threads, so Pump and Settle
 * alternate short sleeps with engine steps.
 */
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Spellring.Services.Ads;

namespace Orvane.Spellring.Tests.Services;

/// <summary>An advertisement controller on the house-ad network with a test display, in a running engine.</summary>
public sealed class AdsHost
{
    public AdsHost(TestHost host, AdsSettings? settings = null, bool personalised = false)
    {
        Host = host;
        Settings = settings ?? new AdsSettings { rewardedAdUnitId = "house-1/2", interstitialAdUnitId = "0123456789abcdef0123456789abcdef", loadLatency = 0f };
        // The inner assignment sets this host's Display and the outer one the network's, so both
        // hold the same object. The fixed seed keeps runs repeatable.
        Network = new HouseAdNetwork(Settings, seed: 7) { Display = Display = new FakeHouseAdDisplay(personalised) };
        Interstitials = new HouseInterstitialAds(Network);
        Rewarded = new RecordingRewardedAds(Network);
        var obj = new SceneObject("Ads");
        // The object stays inactive until settings, consent and both ad services are assigned, so
        // the manager does not start without them.
        obj.SetActive(false);
        Manager = obj.AddComponent<AdsManager>();
        Manager.settings = Settings;
        Manager.consent = new HouseAdConsent(Network);
        Manager.interstitialAds = Interstitials;
        Manager.rewardedAds = Rewarded;
        obj.SetActive(true);
    }

    public TestHost Host { get; }
    public AdsSettings Settings { get; }
    public HouseAdNetwork Network { get; }
    public FakeHouseAdDisplay Display { get; }
    public HouseInterstitialAds Interstitials { get; }
    public RecordingRewardedAds Rewarded { get; }
    public AdsManager Manager { get; }

    /// <summary>Steps frames, giving the worker threads time, until the condition holds; fails after five seconds.</summary>
    public void Pump(Func<bool> condition)
    {
        // The limit is real time, not engine time, because the callbacks depend on threads that
        // frames do not drive.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The advertisement callbacks did not arrive.");
            Thread.Sleep(1);
            Host.Step();
        }
    }

    /// <summary>Steps frames for a while so that late worker-thread callbacks, if any, arrive.</summary>
    public void Settle(int milliseconds = 60)
    {
        // Always uses up the whole time and cannot fail, which suits checks that something did not
        // happen.
        var until = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < until)
        {
            Thread.Sleep(1);
            Host.Step();
        }
    }

    /// <summary>
    /// The interstitial is asked for at the SDK by its unit id, the rewarded ad through the
    /// manager.
    /// </summary>
    public void WaitUntilLoaded() => Pump(() => Interstitials.IsReady(Settings.interstitialAdUnitId) && Manager.IsRewardedReady);

    /// <summary>The rewarded SDK, keeping every ad object it made.</summary>
    public sealed class RecordingRewardedAds(HouseAdNetwork network) : IRewardedAds
    {
        private readonly HouseRewardedAds inner = new(network);

        public List<HouseRewardedAd> Created { get; } = new();

        public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => inner.SetTestDeviceIds(deviceIds);

        public void Initialize(Action<string> completed) => inner.Initialize(completed);

        public IRewardedAd Create(string adUnitId)
        {
            var ad = (HouseRewardedAd)inner.Create(adUnitId);
            // Ads may be created on another thread, so the list serves as its own lock while one
            // is added.
            lock (Created) Created.Add(ad);
            return ad;
        }
    }
}
