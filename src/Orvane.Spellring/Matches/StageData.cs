
namespace Orvane.Spellring.Matches;

/// <summary>One stage of a map; the profile records cleared stages by <see cref="Name"/>.</summary>
public sealed class StageData
{
    public string Name { get; set; } = string.Empty;
    public string MapScene = string.Empty;
    public float PlayerAdventage = 1f;
    public float EnemyAdventage = 1f;
    public int SpawnEnemyCount;
    public int SpawnExpSeedCount;
    public RewardItem Reward;
    public RewardItem PremiumReward;

    public override string ToString() => Name;
}
