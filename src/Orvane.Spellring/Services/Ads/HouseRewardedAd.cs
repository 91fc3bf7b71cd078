namespace Orvane.Spellring.Services.Ads;

/// <summary>
/// One rewarded house ad. It pays only when its countdown ran out; closed early it reports the close alone. The
/// reward and the close are raised from two worker threads, so they may arrive in either order, as with real SDKs.
/// </summary>
public sealed class HouseRewardedAd(HouseAdNetwork network) : IRewardedAd
{
    public const string RewardText = "bonus";

    private volatile bool loaded;
    private bool shown;

    public bool IsLoaded => loaded;
    public AdRequest? LastRequest { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<string>? EarnedReward;
    public event Action? Closed;

    public void Load(AdRequest request)
    {
        LastRequest = request;
        network.AnswerLoad(fails =>
        {
            if (fails)
            {
                FailedToLoad?.Invoke("no fill");
                return;
            }
            loaded = true;
            Loaded?.Invoke();
        });
    }

    public void Show()
    {
        if (!loaded || shown)
        {
            network.OnWorker(() => FailedToShow?.Invoke(shown ? "already shown" : "not loaded"));
            return;
        }
        shown = true;
        network.OnWorker(() => Opening?.Invoke());
        network.Show(HouseAdKind.Rewarded, finished =>
        {
            loaded = false;
            if (finished) network.OnWorker(() => EarnedReward?.Invoke(RewardText));
            network.OnWorker(() => Closed?.Invoke());
        });
    }
}
