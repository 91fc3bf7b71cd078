using Orvane.Spellring.Stats;

namespace Orvane.Spellring.UI;

/// <summary>One value per rarity, and a default for any value outside the five.</summary>
public abstract class RarityValue<T>
{
    public T @default = default!;
    public T normal = default!;
    public T uncommon = default!;
    public T rare = default!;
    public T epic = default!;
    public T legendary = default!;

    public T Get(Rarity rarity) => rarity switch
    {
        Rarity.Normal => normal,
        Rarity.Uncommon => uncommon,
        Rarity.Rare => rare,
        Rarity.Epic => epic,
        Rarity.Legendary => legendary,
        _ => @default,
    };
}
