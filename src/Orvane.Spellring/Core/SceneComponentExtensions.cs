/*
 * Finds a component of a given type on the same object and either keeps it in the caller's field
 * or passes it to a delegate; when there is none, the call is skipped or a default is returned.
 */
using Orvane.Platform;

namespace Orvane.Spellring.Core;

public static class SceneComponentExtensions
{
    /// <summary>The cached sibling component if it is still live, else the one on the same object (cached anew).</summary>
    public static T? ReturnOrCachingComponent<T>(this Component component, ref T? cache) where T : class
    {
        if (cache is Component cached && !cached.IsDestroyed) return cache;
        // A cached object that is no Component has no destroyed state to test, so it is kept.
        if (cache is not null and not Component) return cache;
        // A miss stores null, so the next call searches again.
        cache = component.GetComponent<T>();
        return cache;
    }

    public static void ExecuteMessage<T>(this Component component, Action<T> call) where T : class
    {
        if (component.GetComponent<T>() is { } target) call(target);
    }

    public static void ExecuteMessage<T, TArgs>(this Component component, Action<T, TArgs> call, TArgs args) where T : class
    {
        if (component.GetComponent<T>() is { } target) call(target, args);
    }

    public static TValue ExecuteMessageAndReceiveResult<TComponent, TValue>(
        this Component? component, Func<TComponent, TValue> callMessage, TValue defaultValue) where TComponent : class
    {
        if (component is null || component.IsDestroyed) return defaultValue;
        return component.GetComponent<TComponent>() is { } target ? callMessage(target) : defaultValue;
    }
}
