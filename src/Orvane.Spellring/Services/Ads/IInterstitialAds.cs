namespace Orvane.Spellring.Services.Ads;

/// <summary>The interstitial SDK. Its events may be raised on any thread; each carries the placement id.</summary>
public interface IInterstitialAds
{
    event Action<string>? Clicked;
    event Action<string>? Dismissed;
    event Action<string>? Expired;
    event Action<string, string>? Failed;
    event Action<string>? Loaded;
    event Action<string>? Shown;

    void Initialize(string adUnitId);
    void LoadPlugins(IReadOnlyList<string> adUnitIds);
    bool IsReady(string adUnitId);
    void Request(string adUnitId, string keywords, string userDataKeywords);
    void Show(string adUnitId);
}
