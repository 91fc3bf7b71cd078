using Orvane.Platform;

namespace Orvane.Spellring.Core;

public static class SceneObjectExtensions
{
    /// <summary>True for a set reference whose object has been destroyed; false for none and for a live object.</summary>
    public static bool IsDestroyed(SceneObject? obj) => obj is not null && obj.IsDestroyed;

    public static void ExecuteMessage<T>(this SceneObject obj, Action<T> call) where T : class
    {
        if (obj.GetComponent<T>() is { } target) call(target);
    }

    public static TValue ExecuteMessage<T, TValue>(this SceneObject? obj, Func<T, TValue> callMessage, TValue defaultValue) where T : class
    {
        if (obj is null || obj.IsDestroyed) return defaultValue;
        return obj.GetComponent<T>() is { } target ? callMessage(target) : defaultValue;
    }
}
