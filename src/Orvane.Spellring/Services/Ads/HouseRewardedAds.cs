/*
 * Creates a fresh HouseRewardedAd per call on one shared network, whatever the ad unit id, since
 * each ad object can be shown only once.
 */
namespace Orvane.Spellring.Services.Ads;

/// <summary>The rewarded SDK on the house-ad network.</summary>
public sealed class HouseRewardedAds(HouseAdNetwork network) : IRewardedAds
{
    public IReadOnlyList<string> TestDeviceIds { get; private set; } = [];

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDeviceIds = deviceIds.ToArray();

    public void Initialize(Action<string> completed) => network.OnWorker(() => completed("Ready"));

    public IRewardedAd Create(string adUnitId) => new HouseRewardedAd(network);
}
