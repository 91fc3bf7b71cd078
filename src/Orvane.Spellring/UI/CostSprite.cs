/*
 * Maps a currency to its icon. Game fills a new set on each read, and GetSprite falls back to the
 * default, there the coin.
 */
using Orvane.Platform.UI;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.UI;

/// <summary>The currencies' icons.</summary>
public sealed class CostSprite
{
    public Sprite? @default;
    public Sprite? gold;
    public Sprite? gem;

    public static CostSprite Game => new() { @default = UiIcons.Coin, gold = UiIcons.Coin, gem = UiIcons.Gem };

    public Sprite? GetSprite(CostType cost) => cost switch
    {
        CostType.Gold => gold,
        CostType.Gem => gem,
        _ => @default,
    };
}
