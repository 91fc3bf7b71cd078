using Orvane.Platform.Content;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Lobby.Shop;

/// <summary>A box of the shop in content: its type (and key), its gem price and the rarities it draws with their weights.</summary>
[ContentDefinition("shop")]
public sealed class ItemBoxDefinition : IContentDefinition, IValidatedDefinition
{
    public string Name { get; set; } = "";
    public ItemBoxType type;
    public int gemCost;
    public Rarity min;
    public Rarity max;
    public List<Rarity> lootList = new();
    public List<float> lootWeight = new();

    public void Validate(ContentValidation v)
    {
        v.Range("gemCost", gemCost, 0, 1_000_000);
        if (lootList.Count == 0) v.Error("lootList", "the box draws no rarity");
        if (lootList.Count != lootWeight.Count) v.Error("lootWeight", $"{lootWeight.Count} weights for {lootList.Count} rarities");
        for (var i = 0; i < lootWeight.Count; i++) v.Range($"lootWeight[{i}]", lootWeight[i], 0, 1e6);
        if (lootWeight.Sum() <= 0f) v.Error("lootWeight", "the weights add up to nothing");
    }
}
