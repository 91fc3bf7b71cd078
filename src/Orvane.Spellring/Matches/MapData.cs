using Orvane.Platform.Content;

namespace Orvane.Spellring.Matches;

/// <summary>A map: its league, its stages in order and the portal scene shown between them.</summary>
[ContentDefinition("maps")]
public sealed class MapData : IContentDefinition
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

    public bool HasScene(string sceneName) =>
        PortalMapScene == sceneName || Stages.Any(stage => stage.MapScene == sceneName);

    public StageData GetStage(int stageIndex) => Stages[stageIndex];

    /// <summary>The stage's 1-based position, or -1 when it is not one of this map's stages.</summary>
    public int NumberOf(StageData stage)
    {
        var index = Stages.IndexOf(stage);
        return index < 0 ? -1 : index + 1;
    }

    public override string ToString() => Name;
}
