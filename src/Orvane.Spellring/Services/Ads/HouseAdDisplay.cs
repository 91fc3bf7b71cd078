using Orvane.Platform;
using R3;

namespace Orvane.Spellring.Services.Ads;

/// <summary>
/// Shows the house ads in turn, and the consent dialog, as full-screen overlays that survive scene loads. The
/// dialog waits for one of the game's own scenes, so developer scenes start unobstructed.
/// </summary>
public sealed class HouseAdDisplay(IReadOnlyCollection<string> consentScenes) : IHouseAdDisplay
{
    private int next;

    public static HouseAdScreen? Current { get; private set; }
    public static ConsentScreen? CurrentConsent { get; private set; }

    public void Show(HouseAdKind kind, float countdown, Action<bool> closed)
    {
        var ads = Engine.Current.Content?.All<HouseAd>() ?? [];
        var ad = ads.Count == 0 ? new HouseAd { Name = "Spellring", art = HouseAdArt.Elements } : ads[next++ % ads.Count];
        Current = HouseAdRecipe.Build(ad, kind, countdown, closed);
    }

    public void AskConsent(Action<bool> answered)
    {
        var scenes = Engine.Current.Scenes;
        if (scenes.ActiveScene is { } active && consentScenes.Contains(active.Name))
        {
            CurrentConsent = HouseAdRecipe.BuildConsent(answered);
            return;
        }
        IDisposable? waiting = null;
        waiting = scenes.SceneLoaded.Where(e => consentScenes.Contains(e.Scene.Name)).Take(1).Subscribe(_ =>
        {
            waiting?.Dispose();
            CurrentConsent = HouseAdRecipe.BuildConsent(answered);
        });
    }
}
