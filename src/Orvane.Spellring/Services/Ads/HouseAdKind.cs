/*
 * Decides an ad's countdown length, closing rule and hint texts.
 */
namespace Orvane.Spellring.Services.Ads;

public enum HouseAdKind
{
    Interstitial = 0,
    Rewarded = 1,
}
