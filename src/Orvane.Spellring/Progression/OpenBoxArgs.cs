using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Progression;

/// <summary>What a box button hands its loot popup: the gem price, the box type and the rarities with their weights.</summary>
public readonly record struct OpenBoxArgs(int gemCost, ItemBoxType boxType, IReadOnlyList<Rarity> rarityList, IReadOnlyList<float> rarityWeight);
