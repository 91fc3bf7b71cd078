using Orvane.Platform;

namespace Orvane.Spellring.Core;

public static partial class MyHelper
{
    /// <summary>
    /// One of <paramref name="items"/>, each with the chance of its weight over the total. Lists of different
    /// lengths give the first item without drawing; a draw equal to the total gives the last one.
    /// </summary>
    public static T? RandomWithWeight<T>(IReadOnlyList<T> items, IReadOnlyList<float> weights)
    {
        if (items.Count != weights.Count) return items.Count > 0 ? items[0] : default;
        var total = 0f;
        foreach (var weight in weights) total += weight;
        return PickWithWeight(items, weights, GameRandom.Range(0f, total));
    }

    /// <summary>The walk of <see cref="RandomWithWeight{T}"/> for a given draw <paramref name="r"/> between 0 and the total.</summary>
    public static T? PickWithWeight<T>(IReadOnlyList<T> items, IReadOnlyList<float> weights, float r)
    {
        if (items.Count != weights.Count) return items.Count > 0 ? items[0] : default;
        for (var i = 0; i < items.Count; i++)
        {
            if (r < weights[i]) return items[i];
            r -= weights[i];
        }
        return items.Count > 0 ? items[^1] : default;
    }
}
