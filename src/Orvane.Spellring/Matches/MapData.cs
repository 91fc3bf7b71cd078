/*
 * Holds one map as content and checks it against the rest of the content. Validate looks through
 * the registry for the arena scenes the map names and for stage names used by other maps, so its
 * outcome depends on more than this map. At run time MapManager finds stages and scenes through
 * these members, and GameController walks the stages by index, from 0 up to StageCount.
 */
using Orvane.Platform.Content;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Matches;

/// <summary>A map: its league, its stages in order and the portal scene shown between them.</summary>
[ContentDefinition("maps")]
public sealed class MapData : IContentDefinition, IValidatedDefinition
{
    /// <summary>The string table that holds the maps' display names, one entry per <see cref="LocalizedName"/>.</summary>
    public const string StringTable = "Map";

    public League League;
    public string Name { get; set; } = string.Empty;
    public string LocalizedName = string.Empty;
    public string Icon = string.Empty;
    public List<StageData> Stages = new();
    public string PortalMapScene = string.Empty;

    public string UniqueId => Name;
    public int StageCount => Stages.Count;

    /// <summary>
    /// The portal counts as well as the arenas, because MapManager unloads the scenes this
    /// recognises.
    /// </summary>
    public bool HasScene(string sceneName) =>
        PortalMapScene == sceneName || Stages.Any(stage => stage.MapScene == sceneName);

    /// <summary>
    /// An index outside the list throws, so GameController checks it against StageCount first.
    /// </summary>
    public StageData GetStage(int stageIndex) => Stages[stageIndex];

    /// <summary>The stage's 1-based position, or -1 when it is not one of this map's stages.</summary>
    public int NumberOf(StageData stage)
    {
        var index = Stages.IndexOf(stage);
        return index < 0 ? -1 : index + 1;
    }

    public void Validate(ContentValidation v)
    {
        if (string.IsNullOrEmpty(LocalizedName)) v.Error("localizedName", "the map has no display name entry");
        if (Stages.Count == 0) v.Error("stages", "the map has no stage");
        // A map may go without a portal; MapManager.LoadMapScene then loads nothing.
        if (!string.IsNullOrWhiteSpace(PortalMapScene)) SceneOfKind(v, "portalMapScene", PortalMapScene, ArenaKind.Portal);
        // Stage names must differ across all maps, since MapManager.FindMapAndStageByStageName
        // stops at the first match.
        var otherStages = v.Registry.All<MapData>().Where(map => map != this).SelectMany(map => map.Stages).Select(stage => stage.Name).ToHashSet();
        for (var i = 0; i < Stages.Count; i++)
        {
            var stage = Stages[i];
            var path = $"stages[{i}]";
            // Only earlier stages of this map are compared, so for the names A, B, A the error
            // falls on stages[2] alone.
            if (string.IsNullOrWhiteSpace(stage.Name)) v.Error(path + ".name", "the stage has no name");
            else if (otherStages.Contains(stage.Name) || Stages.Take(i).Any(s => s.Name == stage.Name))
                v.Error(path + ".name", $"the stage name '{stage.Name}' is used twice");
            if (string.IsNullOrWhiteSpace(stage.MapScene)) v.Error(path + ".mapScene", "the stage names no arena scene");
            else SceneOfKind(v, path + ".mapScene", stage.MapScene, ArenaKind.Arena);
            v.Range(path + ".playerAdventage", stage.PlayerAdventage, 0, 10);
            v.Range(path + ".enemyAdventage", stage.EnemyAdventage, 0, 10);
            // At least one opponent is required because GameController wins a stage only after a
            // death that leaves no opponent alive. Seeds may be zero.
            v.Range(path + ".spawnEnemyCount", stage.SpawnEnemyCount, 1, 100);
            v.Range(path + ".spawnExpSeedCount", stage.SpawnExpSeedCount, 0, 1000);
            stage.Reward.Validate(v, path + ".reward");
            stage.PremiumReward.Validate(v, path + ".premiumReward");
        }
    }

    /// <summary>A scene a map names is an arena scene of content, of the kind its place needs.</summary>
    private static void SceneOfKind(ContentValidation v, string path, string scene, ArenaKind kind)
    {
        if (!v.Registry.TryGet<ArenaDefinition>(scene, out var arena)) v.Error(path, $"there is no arena scene named '{scene}'");
        else if (arena.kind != kind) v.Error(path, $"'{scene}' is {(arena.kind == ArenaKind.Portal ? "a portal" : "an arena")}, not {(kind == ArenaKind.Portal ? "a portal" : "an arena")}");
    }

    public override string ToString() => Name;
}
