using Orvane.Platform;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Services.Ads;

/// <summary>A developer panel's two buttons: show each kind of advertisement and report the outcome in a popup.</summary>
public sealed class TestAds : Component
{
    public void ShowInterstitial()
    {
        if (AdsManager.Instance?.ShowInterstitial() != true) MyPopups.LoadAdsFailed?.Open();
    }

    public void ShowRewarded()
    {
        var ads = AdsManager.Instance;
        if (ads is null)
        {
            OnFailed();
            return;
        }
        ads.ShowRewarded(() => MyPopups.Message?.Open("리워드 성공", "리워드 성공"), OnFailed);
    }

    private static void OnFailed() => MyPopups.Message?.Open("광고 로드 실패", "광고가 로드되지 않음.");
}
