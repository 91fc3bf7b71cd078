using Orvane.Platform;

namespace Orvane.Spellring.Core;

public static class CollectionExtensions
{
    /// <summary>One element chosen uniformly in a single pass (reservoir choice), or none for an empty sequence.</summary>
    public static T? RandomOrDefault<T>(this IEnumerable<T> source) => source.RandomOrDefault(static _ => true);

    public static T? RandomOrDefault<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        T? choice = default;
        var n = 0;
        foreach (var item in source)
        {
            if (!predicate(item)) continue;
            n++;
            if (GameRandom.Range(0, n) == 0) choice = item;
        }
        return choice;
    }

    public static T? RandomOrDefault<T>(this IEnumerable<T> source, T ignoreItem) =>
        source.RandomOrDefault(item => !EqualityComparer<T>.Default.Equals(item, ignoreItem));
}
