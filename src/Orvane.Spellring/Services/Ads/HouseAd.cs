using Orvane.Platform.Content;

namespace Orvane.Spellring.Services.Ads;

/// <summary>One of the game's own ads: its texts (entries of the "HouseAd" table) and what its art shows.</summary>
[ContentDefinition("house-ads")]
public sealed class HouseAd : IContentDefinition, IValidatedDefinition
{
    public const string StringTable = "HouseAd";

    public string Name { get; set; } = string.Empty;
    public HouseAdArt art;
    /// <summary>The character shown by <see cref="HouseAdArt.Character"/> art.</summary>
    public string character = string.Empty;

    public string TitleEntry => Name + "_Title";
    public string BodyEntry => Name + "_Body";

    public void Validate(ContentValidation v)
    {
        if (!Enum.IsDefined(art)) v.Error("art", $"'{art}' is not a house-ad picture");
        if (art == HouseAdArt.Character) v.Reference<Stats.Character>("character", character);
    }
}
