using Orvane.Platform;

namespace Orvane.Spellring.Services.Ads;

/// <summary>Shows the house ads in turn, and the consent dialog, as full-screen overlays that survive scene loads.</summary>
public sealed class HouseAdDisplay : IHouseAdDisplay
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

    public void AskConsent(Action<bool> answered) => CurrentConsent = HouseAdRecipe.BuildConsent(answered);
}
