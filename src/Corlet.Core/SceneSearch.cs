using Orvane.Platform;

namespace Corlet;

/// <summary>Finds live components across the loaded scenes and the objects kept across scene loads.</summary>
public static class SceneSearch
{
    /// <summary>The first enabled component of type T on an active object, depth first, scenes in load order.</summary>
    public static T? FindFirstActive<T>() where T : Component
    {
        if (!Engine.HasCurrent) return null;
        var scenes = Engine.Current.Scenes;
        foreach (var scene in scenes.LoadedScenes)
        {
            var found = FindIn<T>(scene);
            if (found is not null) return found;
        }
        return FindIn<T>(scenes.SurvivorScene);
    }

    private static T? FindIn<T>(Scene scene) where T : Component
    {
        foreach (var root in scene.RootObjects)
        {
            var found = FindIn<T>(root);
            if (found is not null) return found;
        }
        return null;
    }

    private static T? FindIn<T>(SceneObject obj) where T : Component
    {
        if (!obj.ActiveInHierarchy) return null;
        foreach (var component in obj.Components)
            if (component is T match && match.IsActiveAndEnabled) return match;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn<T>(child.SceneObject);
            if (found is not null) return found;
        }
        return null;
    }
}
