/*
 * Looks up maps and stages by index or name, and swaps the scene that a match is played in.
 * GameController runs LoadStageScene when a stage starts and LoadPortalScene after a win that
 * leaves the map unfinished. Both wait for UnloadMapScenes before LoadMapScene adds the next
 * scene, so the previous arena is gone by then. The routines are iterators, so their work begins
 * only when a caller runs them.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Corlet.Manager;
using Orvane.Platform;

namespace Orvane.Spellring.Matches;

/// <summary>
/// The registry of maps, in content order (a map's index is what the profile stores), and the routines that
/// load an arena or portal scene additively beside the match scene after unloading the previous one.
/// </summary>
public sealed class MapManager : Manager<MapManager>
{
    public MapManager(IEnumerable<MapData> maps)
    {
        Maps = maps.ToList();
    }

    public IReadOnlyList<MapData> Maps { get; }

    /// <summary>
    /// Gives null for an index outside the list, where RequireMap throws instead.
    /// </summary>
    public MapData? GetMapData(int index) => index >= 0 && index < Maps.Count ? Maps[index] : null;

    public MapData? GetMapData(string name) => Maps.FirstOrDefault(map => map.Name == name);

    public StageData GetStageData(int mapIndex, int stageIndex) => RequireMap(mapIndex).GetStage(stageIndex);

    public int GetIndex(string name)
    {
        for (var i = 0; i < Maps.Count; i++)
            if (Maps[i].Name == name) return i;
        return -1;
    }

    public bool IsMapScene(string name) => Maps.Any(map => map.HasScene(name));

    /// <summary>
    /// The search goes in map order, then stage order, and the first match wins; both results are
    /// null when it returns false.
    /// </summary>
    public bool FindMapAndStageByStageName(string stageName, [NotNullWhen(true)] out MapData? findMap, [NotNullWhen(true)] out StageData? findStage)
    {
        foreach (var map in Maps)
            foreach (var stage in map.Stages)
            {
                if (stage.Name != stageName) continue;
                findMap = map;
                findStage = stage;
                return true;
            }
        findMap = null;
        findStage = null;
        return false;
    }

    public IEnumerator LoadStageScene(StageData stage)
    {
        yield return UnloadMapScenes();
        yield return LoadMapScene(stage.MapScene);
    }

    /// <summary>
    /// A wrong index throws at the call itself, before any scene is unloaded, because the stage is
    /// looked up before the routine is created.
    /// </summary>
    public IEnumerator LoadStageScene(int mapIndex, int stageIndex) => LoadStageScene(GetStageData(mapIndex, stageIndex));

    public IEnumerator LoadPortalScene(MapData map)
    {
        yield return UnloadMapScenes();
        yield return LoadMapScene(map.PortalMapScene);
    }

    /// <summary>Unloads every loaded arena and portal scene; the match scene and all others stay.</summary>
    public IEnumerator UnloadMapScenes()
    {
        var scenes = Engine.Current.Scenes;
        var operations = new List<SceneOperation>();
        // The loop runs over a copy, so an unload that changes the loaded scenes cannot disturb
        // it.
        foreach (var scene in scenes.LoadedScenes.ToArray())
            if (IsMapScene(scene.Name)) operations.Add(scenes.UnloadAsync(scene));
        // Every unload has been started before the first wait.
        foreach (var operation in operations) yield return operation;
    }

    private MapData RequireMap(int mapIndex) => GetMapData(mapIndex)
        ?? throw new ArgumentOutOfRangeException(nameof(mapIndex), mapIndex, $"There is no map at index {mapIndex}; there are {Maps.Count}.");

    public IEnumerator LoadMapScene(string sceneName)
    {
        if (string.IsNullOrWhiteSpace(sceneName)) yield break;
        yield return Engine.Current.Scenes.LoadAsync(sceneName, SceneLoadMode.Additive);
    }
}
