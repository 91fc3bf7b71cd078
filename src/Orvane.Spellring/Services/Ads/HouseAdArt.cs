/*
 * Selects the backdrop colours and icons HouseAdRecipe draws for an ad.
 */
namespace Orvane.Spellring.Services.Ads;

public enum HouseAdArt
{
    StageMatch = 0,
    DeathMatch = 1,
    Character = 2,
    Elements = 3,
}
