using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Platform.Feedback;

namespace Orvane.Spellring.Matches;

/// <summary>
/// The matches' content (content/matches): the scenes they lead to, what a stage win, a run's end, the step into
/// the next stage and the death match's end show (feedback steps, scene changes included), the resurrect offer's
/// count and the death match's arena, cap and seeds.
/// </summary>
[ContentDefinition("matches")]
public sealed class MatchSettings : IContentDefinition, IValidatedDefinition
{
    public const string DefinitionName = "Matches";

    public string name = DefinitionName;
    public List<FeedbackStep> winFeedback = new();
    public List<FeedbackStep> lossFeedback = new();
    public List<FeedbackStep> nextStageFeedback = new();
    public List<FeedbackStep> toLobby = new();
    public int resurrectCountTime = 5;
    public string deathMatchArena = "";
    public int deathMatchMaxSpawnCount = 24;
    public int deathMatchSeedCount = 300;

    [JsonIgnore] public string Name => name;

    public void Validate(ContentValidation v)
    {
        v.Range(nameof(resurrectCountTime), resurrectCountTime, 1, 60);
        v.Range(nameof(deathMatchMaxSpawnCount), deathMatchMaxSpawnCount, 3, 100);
        v.Range(nameof(deathMatchSeedCount), deathMatchSeedCount, 0, 1000);
        v.Reference<ArenaDefinition>(nameof(deathMatchArena), deathMatchArena);
        if (v.Registry.TryGet<ArenaDefinition>(deathMatchArena, out var arena) && arena.kind != ArenaKind.Arena)
            v.Error(nameof(deathMatchArena), $"'{deathMatchArena}' is a portal, not an arena");
        foreach (var (path, steps) in new[] { (nameof(lossFeedback), lossFeedback), (nameof(nextStageFeedback), nextStageFeedback), (nameof(toLobby), toLobby) })
            if (!steps.OfType<SceneChangeStep>().Any(step => step.SceneName.Length > 0))
                v.Error(path, "it must change the scene, or the match would end on a dead screen");
    }
}
