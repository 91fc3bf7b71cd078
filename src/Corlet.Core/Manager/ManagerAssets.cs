namespace Corlet.Manager;

/// <summary>Where each registry's definition assets come from; the game registers a source per registry type at start-up.</summary>
public static class ManagerAssets
{
    private static readonly Dictionary<Type, Func<IEnumerable<object>>> sources = new();

    /// <summary>Sets the source of T's assets and forgets a T loaded from an earlier source.</summary>
    public static void Register<T>(Func<IEnumerable<T>> loadAll) where T : Manager<T>
    {
        sources[typeof(T)] = () => loadAll();
        Manager<T>.Unload();
    }

    public static void Register<T>(T asset) where T : Manager<T> => Register<T>(() => [asset]);

    internal static IEnumerable<T> LoadAll<T>() where T : Manager<T> =>
        sources.TryGetValue(typeof(T), out var source) ? source().OfType<T>() : [];
}
