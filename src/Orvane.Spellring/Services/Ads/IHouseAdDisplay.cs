namespace Orvane.Spellring.Services.Ads;

/// <summary>Puts house ads and the consent dialog on screen; called and answering on the main thread.</summary>
public interface IHouseAdDisplay
{
    /// <summary>A full-screen ad with a countdown; <paramref name="closed"/> says whether the countdown ran out before the player closed it.</summary>
    void Show(HouseAdKind kind, float countdown, Action<bool> closed);

    /// <summary>The first-run question; <paramref name="answered"/> gets true for personalised ads.</summary>
    void AskConsent(Action<bool> answered);
}
