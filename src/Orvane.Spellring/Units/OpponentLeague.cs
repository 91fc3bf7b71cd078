using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Units;

/// <summary>
/// How opponents of one league are equipped and how far they see and shoot: the highest rarity of their items,
/// the range of their items' enhancement (both ends included) and the ranges of their state machine.
/// </summary>
[ContentDefinition("opponents")]
public sealed class OpponentLeague : IContentDefinition, IValidatedDefinition
{
    public League league;
    public Rarity maxItemRarity;
    public int minEnhance;
    public int maxEnhance;
    public float searchRange = 10f;
    public float attackRange = 7f;
    /// <summary>Degrees.</summary>
    public float attackAngle = 20f;
    public float nearRange = 2f;

    [JsonIgnore] public string Name => league.ToString();

    public void Validate(ContentValidation v)
    {
        if (!Enum.IsDefined(league)) v.Error("league", $"'{league}' is not a league");
        if (!Enum.IsDefined(maxItemRarity)) v.Error("maxItemRarity", $"'{maxItemRarity}' is not a rarity");
        v.Range("minEnhance", minEnhance, 0, 1000);
        v.Range("maxEnhance", maxEnhance, minEnhance, 1000);
        v.Range("searchRange", searchRange, 0, 1000);
        v.Range("attackRange", attackRange, 0, 1000);
        v.Range("attackAngle", attackAngle, 0, 360);
        v.Range("nearRange", nearRange, 0, attackRange);
    }
}
