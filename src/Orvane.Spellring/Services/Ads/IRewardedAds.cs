namespace Orvane.Spellring.Services.Ads;

/// <summary>The rewarded SDK: configuration, initialisation and one ad object per showing.</summary>
public interface IRewardedAds
{
    void SetTestDeviceIds(IReadOnlyList<string> deviceIds);

    /// <summary>Initialises the SDK; <paramref name="completed"/> gets its status text, on any thread.</summary>
    void Initialize(Action<string> completed);

    IRewardedAd Create(string adUnitId);
}
