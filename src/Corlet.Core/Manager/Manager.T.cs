using System.Text;
using Orvane.Platform;

namespace Corlet.Manager;

/// <summary>
/// A definition-asset singleton: the one asset of type T among the game's loadable content, loaded on first use
/// and kept for the rest of the run. Where the assets come from is registered with <see cref="ManagerAssets"/>.
/// </summary>
public abstract class Manager<T> where T : Manager<T>
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            Load();
            return instance;
        }
    }

    public static bool HasInstance => Instance is not null;

    /// <summary>Loads the first asset of type T; an absent asset is looked for again on the next access.</summary>
    public static bool Load()
    {
        if (instance is not null) return true;
        instance = ManagerAssets.LoadAll<T>().FirstOrDefault();
        return instance is not null;
    }

    /// <summary>Forgets the loaded asset, so the next access loads it from the current source.</summary>
    internal static void Unload() => instance = null;

    public void Print(object? message) => Log.Info("[" + typeof(T).Name + "]" + (message?.ToString() ?? "null"));

    /// <summary>A colour for log lines, the same for a type in every run.</summary>
    public string GetColorHex()
    {
        var random = new Random(StableHash(typeof(T).Name));
        var bytes = new byte[3];
        random.NextBytes(bytes);
        return Convert.ToHexString(bytes);
    }

    // string.GetHashCode differs between runs; FNV-1a does not.
    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text)) hash = (hash ^ b) * 16777619u;
        return unchecked((int)hash);
    }
}
