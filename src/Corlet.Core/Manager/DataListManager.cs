/*
 * Wraps one array in indexed, counted and enumerable access, on top of the inherited asset
 * singleton.
 */
using System.Collections;
using Orvane.Platform;

namespace Corlet.Manager;

/// <summary>A registry that holds a fixed list of elements, in content order.</summary>
public abstract class DataListManager<TManager, TElement> : Manager<TManager>, IEnumerable<TElement>
    where TManager : DataListManager<TManager, TElement>
{
    public TElement[] data = [];

    public TElement this[int index] => data[index];
    public int Count => data.Length;

    /// <summary>
    /// An empty array has no valid index, so check Count first.
    /// </summary>
    public TElement GetAnyElement() => data[GameRandom.Range(0, Count)];

    /// <summary>
    /// The cast is needed because an array's own GetEnumerator is non-generic.
    /// </summary>
    public IEnumerator<TElement> GetEnumerator() => ((IEnumerable<TElement>)data).GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
