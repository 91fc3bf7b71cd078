using Orvane.Spellring.Stats;

namespace Orvane.Spellring.UI;

/// <summary>One asset (an image) per rarity, and a default for any value outside the five.</summary>
public abstract class RarityAsset<T> where T : class
{
    public T? @default;
    public T? normal;
    public T? uncommon;
    public T? rare;
    public T? epic;
    public T? legendary;

    public T? Get(Rarity rarity) => rarity switch
    {
        Rarity.Normal => normal,
        Rarity.Uncommon => uncommon,
        Rarity.Rare => rare,
        Rarity.Epic => epic,
        Rarity.Legendary => legendary,
        _ => @default,
    };
}
