using System.Collections;
using Orvane.Platform;

namespace Orvane.Spellring.Core;

public static partial class MyHelper
{
    /// <summary>Starts an additive load of every named scene not yet loaded, then waits for all of them.</summary>
    public static IEnumerator LoadScenesParallel(IEnumerable<string> names)
    {
        var scenes = Engine.Current.Scenes;
        var operations = new List<SceneOperation>();
        foreach (var name in names)
            if (scenes.GetSceneByName(name) is null) operations.Add(scenes.LoadAsync(name, SceneLoadMode.Additive));
        foreach (var operation in operations) yield return operation;
    }

    /// <summary>Starts the unload of every named scene that is loaded, then waits for all of them.</summary>
    public static IEnumerator UnloadScenesParallel(IEnumerable<string> names)
    {
        var scenes = Engine.Current.Scenes;
        var operations = new List<SceneOperation>();
        foreach (var name in names)
            if (scenes.GetSceneByName(name) is { IsLoaded: true } scene) operations.Add(scenes.UnloadAsync(scene));
        foreach (var operation in operations) yield return operation;
    }
}
