namespace Orvane.Spellring.Services.Ads;

/// <summary>
/// The local stand-in for the ad networks: answers come on a worker thread after the configured latency and
/// fail at the configured rate, and ads are the game's own full-screen house ads. Showing and the consent
/// dialog go through <see cref="Display"/> on the main thread; without one (a bare test engine) an ad runs its
/// countdown out at once and the dialog answers "non-personalised".
/// </summary>
public sealed class HouseAdNetwork(AdsSettings settings, int? seed = null)
{
    private readonly Random random = seed is { } s ? new Random(s) : new Random();
    private readonly object gate = new();
    private int pending;

    public AdsSettings Settings { get; } = settings;
    public IHouseAdDisplay? Display { get; set; } = new HouseAdDisplay(settings.consentScenes);

    /// <summary>Runs <paramref name="answer"/> on a worker thread after the load latency; its argument says whether the load failed.</summary>
    public void AnswerLoad(Action<bool> answer)
    {
        bool fails;
        lock (gate) fails = random.NextDouble() < Settings.failureRate;
        var delay = TimeSpan.FromSeconds(Math.Max(0f, Settings.loadLatency));
        Interlocked.Increment(ref pending);
        _ = Task.Delay(delay).ContinueWith(_ =>
        {
            try { answer(fails); }
            finally { Interlocked.Decrement(ref pending); }
        }, TaskScheduler.Default);
    }

    /// <summary>Raises an SDK callback on a worker thread, as the real SDKs do.</summary>
    public void OnWorker(Action callback)
    {
        Interlocked.Increment(ref pending);
        _ = Task.Run(() =>
        {
            try { callback(); }
            finally { Interlocked.Decrement(ref pending); }
        });
    }

    /// <summary>
    /// Waits until every callback started so far has run. A bot's run calls it before each frame's queue is
    /// drained, so that callbacks land on the same frame every time and a seeded run repeats itself.
    /// </summary>
    public void WaitForCallbacks(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (Volatile.Read(ref pending) > 0 && DateTime.UtcNow < deadline) Thread.Sleep(0);
    }

    /// <summary>Shows a house ad; <paramref name="closed"/> runs on the main thread with whether its countdown ran out.</summary>
    public void Show(HouseAdKind kind, Action<bool> closed)
    {
        var countdown = kind == HouseAdKind.Rewarded ? Settings.rewardedCountdown : Settings.interstitialCountdown;
        if (Display is { } display) display.Show(kind, countdown, closed);
        else closed(true);
    }
}
