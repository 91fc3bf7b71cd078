namespace Orvane.Spellring.Services.Ads;

/// <summary>One rewarded advertisement of the SDK. Its events may be raised on any thread.</summary>
public interface IRewardedAd
{
    bool IsLoaded { get; }

    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action<string>? FailedToShow;
    event Action<string>? EarnedReward;
    event Action? Closed;

    void Load(AdRequest request);
    void Show();
}
