using Orvane.Platform.Content;

namespace Orvane.Spellring.Lobby.Shop;

/// <summary>An exchange of the shop in content: gems paid, gold received, and the entry of its name in the "Shop" table.</summary>
[ContentDefinition("shop-exchanges")]
public sealed class GoldOfferDefinition : IContentDefinition, IValidatedDefinition
{
    public string Name { get; set; } = "";
    public int gemCost;
    public int goldAmount;
    public string productName = "";

    public void Validate(ContentValidation v)
    {
        v.Range("gemCost", gemCost, 1, 1_000_000);
        v.Range("goldAmount", goldAmount, 1, 100_000_000);
        if (productName.Length == 0) v.Error("productName", "the offer has no name entry");
    }
}
