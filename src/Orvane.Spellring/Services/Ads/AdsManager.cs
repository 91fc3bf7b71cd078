using System.Collections.Concurrent;
using Corlet;
using Orvane.Platform;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Services.Ads;

/// <summary>
/// The advertisement controller, kept across scene loads. It asks for consent, initialises the rewarded and the
/// interstitial SDK and keeps one ad of each kind loaded ahead. SDK callbacks may come on any thread: they only
/// log, or post to <see cref="messageQueue"/>, which is drained every frame on the main thread, so game state is
/// only ever touched there. Placement ids are settings; the log shows only their last characters.
/// </summary>
public sealed class AdsManager : Controller<AdsManager>
{
    public const string LogPrefix = "[AdsManager] ";

    public AdsSettings settings = new();
    public IAdConsent? consent;
    public IInterstitialAds? interstitialAds;
    public IRewardedAds? rewardedAds;
    /// <summary>Run before each frame's queue is drained; a bot's run waits there for the worker threads.</summary>
    public Action? beforeDrain;

    private readonly ConcurrentQueue<Action> messageQueue = new();
    private TaskCompletionSource? loadInterstitialSubject;
    private IRewardedAd? rewardedAd;
    private TaskCompletionSource? loadRewardedSubject;

    private string InterstitialId => settings.interstitialAdUnitId;
    private string RewardedId => settings.rewardedAdUnitId;

    public bool IsRewardedReady => rewardedAd is { IsLoaded: true };

    /// <summary>The start-up hook: the controller on the local house-ad providers, kept across scene loads.</summary>
    public static AdsManager InitializeOnLoad(Engine engine)
    {
        SetDontDestroyOnLoad();
        if (Instance is { } existing) return existing;
        var stored = engine.Content?.All<AdsSettings>().FirstOrDefault() ?? new AdsSettings();
        var settings = stored.WithOverrides(Environment.GetEnvironmentVariable);
        // A bot's run and a seeded, recorded or replayed one repeat themselves: answers come at once and land on fixed frames.
        var repeatable = AutoplayRecord.Current is not null || engine.Options.Repeatable;
        if (repeatable && Environment.GetEnvironmentVariable(AdsSettings.LatencyVariable) is null) settings.loadLatency = 0f;
        var network = new HouseAdNetwork(settings, seed: repeatable ? engine.Options.Seed : null);
        var obj = new SceneObject(nameof(AdsManager));
        obj.SetActive(false);
        var manager = obj.AddComponent<AdsManager>();
        manager.settings = settings;
        manager.consent = new HouseAdConsent(network);
        manager.interstitialAds = new HouseInterstitialAds(network);
        manager.rewardedAds = new HouseRewardedAds(network);
        if (repeatable) manager.beforeDrain = () => network.WaitForCallbacks(TimeSpan.FromSeconds(2));
        obj.SetActive(true);
        return manager;
    }

    protected override void OnStarted()
    {
        if (consent is null) return;
        consent.Completed += OnConsentCompleted;
        consent.InitializeAndShowIfNeeded(string.Empty, 0, 0);
    }

    protected override void OnDestroyed()
    {
        if (consent is not null) consent.Completed -= OnConsentCompleted;
        base.OnDestroyed();
    }

    protected override void OnFrame()
    {
        beforeDrain?.Invoke();
        DrainMessages();
    }

    /// <summary>Queues work for the main thread; safe from any thread. An absent action is ignored.</summary>
    public void PostMessage(Action? action)
    {
        if (action is not null) messageQueue.Enqueue(action);
    }

    /// <summary>Runs every queued action in order; one that fails is logged and the rest still run.</summary>
    public void DrainMessages()
    {
        while (messageQueue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, LogPrefix + "A queued advertisement callback failed"); }
        }
    }

    private void OnConsentCompleted(string status)
    {
        Log.Info(LogPrefix + $"동의 절차 완료. ({status})");
        PostMessage(() =>
        {
            InitializeRewarded();
            InitializeInterstitial();
        });
    }

    private void InitializeRewarded()
    {
        if (rewardedAds is null) return;
        rewardedAds.SetTestDeviceIds(settings.testDeviceIds);
        rewardedAds.Initialize(status =>
        {
            Log.Info(LogPrefix + $"리워드 광고 초기화 완료. ({status})");
            PostMessage(LoadRewarded);
        });
    }

    private void InitializeInterstitial()
    {
        if (interstitialAds is not { } sdk) return;
        sdk.Initialize(InterstitialId);
        sdk.LoadPlugins([InterstitialId]);
        sdk.Clicked += id => Log.Info(LogPrefix + $"전면 광고 클릭. ({Mask(id)})");
        sdk.Dismissed += OnInterstitialDismissed;
        sdk.Expired += id => Log.Info(LogPrefix + $"전면 광고 만료? ({Mask(id)})");
        sdk.Failed += OnInterstitialFailed;
        sdk.Loaded += OnInterstitialLoaded;
        sdk.Shown += id => Log.Info(LogPrefix + $"전면 광고 보여줌. ({Mask(id)})");
        LoadInterstitial();
    }

    private void OnInterstitialLoaded(string id)
    {
        Log.Info(LogPrefix + $"전면 광고 로드 완료. ({Mask(id)})");
        PostMessage(() => loadInterstitialSubject?.TrySetResult());
    }

    private void OnInterstitialFailed(string id, string error)
    {
        Log.Info(LogPrefix + $"전면 광고 로드 실패. ({Mask(id)}), ({error})");
        PostMessage(() => loadInterstitialSubject?.TrySetException(new LoadAdErrorException((Mask(id), error))));
    }

    private void OnInterstitialDismissed(string id)
    {
        Log.Info(LogPrefix + $"전면 광고 닫힘. ({Mask(id)})");
        PostMessage(() =>
        {
            loadInterstitialSubject = null;
            LoadInterstitial();
        });
    }

    /// <summary>Shows the loaded interstitial and says true; with none ready, starts loading one and says false.</summary>
    public bool ShowInterstitial()
    {
        if (interstitialAds is not { } sdk) return false;
        if (sdk.IsReady(InterstitialId))
        {
            sdk.Show(InterstitialId);
            return true;
        }
        LoadInterstitial();
        return false;
    }

    public void LoadInterstitial()
    {
        if (interstitialAds is not { } sdk) return;
        Log.Info(LogPrefix + "전면 광고 로드 시작.");
        if (sdk.IsReady(InterstitialId))
        {
            Log.Info(LogPrefix + "전면 광고 이미 로드 됨.");
            return;
        }
        if (loadInterstitialSubject is { Task.IsCompleted: false })
        {
            Log.Info(LogPrefix + "전면 광고 이미 로드 중...");
            return;
        }
        loadInterstitialSubject = NewResult();
        Log.Info(LogPrefix + "전면 광고 요청.");
        sdk.Request(InterstitialId, string.Empty, string.Empty);
    }

    public void LoadRewarded()
    {
        if (rewardedAds is null) return;
        Log.Info(LogPrefix + "리워드 광고 로드 시작.");
        if (rewardedAd is null)
        {
            Log.Info(LogPrefix + "새 리워드 광고 객체 생성.");
            var ad = rewardedAds.Create(RewardedId);
            ad.Loaded += () => Log.Info(LogPrefix + "리워드 광고 로드 완료.");
            ad.FailedToLoad += error => Log.Info(LogPrefix + $"리워드 광고 로드 실패. ({error})");
            ad.Opening += () => Log.Info(LogPrefix + "리워드 광고 열림.");
            ad.FailedToShow += error => Log.Info(LogPrefix + $"리워드 광고 보여주는데 실패. ({error})");
            ad.EarnedReward += reward => Log.Info(LogPrefix + $"리워드 광고 보상. ({reward})");
            ad.Closed += () => OnRewardedClosed(ad);
            rewardedAd = ad;
            loadRewardedSubject = null;
        }
        if (loadRewardedSubject is { Task.IsCompleted: false })
        {
            Log.Info(LogPrefix + "이미 리워드 광고 로드 중...");
            return;
        }
        var subject = NewResult();
        loadRewardedSubject = subject;
        rewardedAd.Loaded += () => PostMessage(() => subject.TrySetResult());
        rewardedAd.FailedToLoad += error => PostMessage(() => subject.TrySetException(new LoadAdErrorException(error)));
        Log.Info(LogPrefix + "리워드 광고 요청.");
        rewardedAd.Load(consent?.ConsentState == 2 ? AdRequest.NonPersonalised : AdRequest.Plain);
    }

    private void OnRewardedClosed(IRewardedAd ad)
    {
        Log.Info(LogPrefix + "리워드 광고 닫힘.");
        PostMessage(() =>
        {
            if (rewardedAd != ad) return;
            rewardedAd = null;
            LoadRewarded();
        });
    }

    /// <summary>
    /// Shows a rewarded ad. On the main thread: <paramref name="earned"/> once when the player earned the reward,
    /// <paramref name="failed"/> when it could not load or show, <paramref name="closed"/> when the ad closed (the
    /// reward, when earned, may be reported before or after it).
    /// </summary>
    public void ShowRewarded(Action earned, Action? failed, Action? closed = null)
    {
        Log.Info(LogPrefix + "리워드 광고 시작.");
        var outcome = new RewardedOutcome(earned, failed, closed);
        if (rewardedAd is { IsLoaded: true } ad)
        {
            Log.Info(LogPrefix + "리워드 광고 준비 완료.");
            Show(ad, outcome);
            return;
        }
        Log.Info(LogPrefix + "리워드 광고가 준비되지 않음.");
        LoadRewarded();
        ShowWhenLoaded(loadRewardedSubject, outcome).Forget();
    }

    private async Task ShowWhenLoaded(TaskCompletionSource? subject, RewardedOutcome outcome)
    {
        try
        {
            if (subject is not null) await subject.Task;
        }
        catch (LoadAdErrorException)
        {
            PostMessage(outcome.Fail);
            return;
        }
        if (rewardedAd is { IsLoaded: true } ad) Show(ad, outcome);
        else PostMessage(outcome.Fail);
    }

    private void Show(IRewardedAd ad, RewardedOutcome outcome)
    {
        Log.Info(LogPrefix + "리워드 광고 보여줌.");
        ad.EarnedReward += _ => PostMessage(outcome.Earn);
        ad.FailedToShow += _ => PostMessage(outcome.Fail);
        ad.Closed += () => PostMessage(outcome.Close);
        ad.Show();
    }

    // Continuations run through the main thread's context, never inline on an SDK thread.
    private static TaskCompletionSource NewResult() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>A placement id as the log may show it: its last four characters.</summary>
    public static string Mask(string? id) => string.IsNullOrEmpty(id) ? "-" : id.Length <= 4 ? "****" : "…" + id[^4..];
}
