using System.Text.Json.Serialization;
using Orvane.Platform.Content;

namespace Orvane.Spellring.Services;

/// <summary>
/// The deployment's game-service settings (content/services): the identifiers of the four leaderboards, and how
/// the local stand-in makes its rival players (a fixed seed, so the boards are the same every run).
/// </summary>
[ContentDefinition("services")]
public sealed class GameServicesSettings : IContentDefinition, IValidatedDefinition
{
    public const string DefinitionName = "GameServices";

    public string name = DefinitionName;
    public string leaderboard_total_player_kill = "";
    public string leaderboard_total_clear_stages = "";
    public string leaderboard_death_match_total_player_kill = "";
    public string leaderboard_death_match_max_player_kill_per_play = "";
    public int rivalSeed = 1;
    public int rivalCount = 30;
    /// <summary>The best rival's score on each board, by leaderboard identifier; the others fall away from it.</summary>
    public Dictionary<string, long> rivalTopScore = new();

    [JsonIgnore] public string Name => name;

    [JsonIgnore]
    public IReadOnlyList<string> LeaderboardIds =>
    [
        leaderboard_total_player_kill,
        leaderboard_total_clear_stages,
        leaderboard_death_match_total_player_kill,
        leaderboard_death_match_max_player_kill_per_play,
    ];

    public void Validate(ContentValidation v)
    {
        Id(v, nameof(leaderboard_total_player_kill), leaderboard_total_player_kill);
        Id(v, nameof(leaderboard_total_clear_stages), leaderboard_total_clear_stages);
        Id(v, nameof(leaderboard_death_match_total_player_kill), leaderboard_death_match_total_player_kill);
        Id(v, nameof(leaderboard_death_match_max_player_kill_per_play), leaderboard_death_match_max_player_kill_per_play);
        if (LeaderboardIds.Where(id => id.Length > 0).Distinct().Count() != LeaderboardIds.Count(id => id.Length > 0))
            v.Error("leaderboard_total_player_kill", "two leaderboards share one identifier");
        v.Range(nameof(rivalCount), rivalCount, 0, 500);
        foreach (var (board, score) in rivalTopScore)
        {
            if (!LeaderboardIds.Contains(board)) v.Error($"rivalTopScore.{board}", $"'{board}' is not one of the four leaderboard identifiers");
            v.Range($"rivalTopScore.{board}", score, 0, long.MaxValue);
        }
    }

    private static void Id(ContentValidation v, string path, string id)
    {
        if (string.IsNullOrWhiteSpace(id)) v.Error(path, "the leaderboard has no identifier");
    }
}
