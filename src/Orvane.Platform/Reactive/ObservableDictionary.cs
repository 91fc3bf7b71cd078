/*
 * Wraps a Dictionary and publishes its changes through one R3 subject per kind of change. Each
 * mutation alters the dictionary first and then notifies synchronously, so subscribers already see
 * the new contents. Adds and removes send their own event before the count; a replacement sends no
 * count. The indexer and the pair overloads go through the virtual key-based Add and Remove, so
 * overrides of those see their calls too.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using R3;

namespace Orvane.Platform;

/// <summary>A dictionary that reports every change as a stream: add, remove, replace, reset and count.</summary>
public class ObservableDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> items;
    private readonly Subject<DictionaryAddEvent<TKey, TValue>> added = new();
    private readonly Subject<DictionaryRemoveEvent<TKey, TValue>> removed = new();
    private readonly Subject<DictionaryReplaceEvent<TKey, TValue>> replaced = new();
    private readonly Subject<Unit> reset = new();
    private readonly Subject<int> countChanged = new();

    public ObservableDictionary() => items = new Dictionary<TKey, TValue>();
    public ObservableDictionary(IEqualityComparer<TKey>? comparer) => items = new Dictionary<TKey, TValue>(comparer);

    public Observable<DictionaryAddEvent<TKey, TValue>> ObserveAdd() => added;
    public Observable<DictionaryRemoveEvent<TKey, TValue>> ObserveRemove() => removed;
    public Observable<DictionaryReplaceEvent<TKey, TValue>> ObserveReplace() => replaced;
    public Observable<Unit> ObserveReset() => reset;
    public Observable<int> ObserveCountChanged() => countChanged;

    public int Count => items.Count;
    public bool IsReadOnly => false;
    public ICollection<TKey> Keys => items.Keys;
    public ICollection<TValue> Values => items.Values;
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => items.Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => items.Values;

    public TValue this[TKey key]
    {
        get => items[key];
        set
        {
            // An existing key is overwritten in place and reported even when the new value equals
            // the old one; a new key takes the Add path and is reported as an add.
            if (items.TryGetValue(key, out var old))
            {
                items[key] = value;
                replaced.OnNext(new(key, old, value));
            }
            else Add(key, value);
        }
    }

    public virtual void Add(TKey key, TValue value)
    {
        // Throws on a duplicate key before anything is published, so a failed add reaches no
        // subscriber.
        items.Add(key, value);
        added.OnNext(new(key, value));
        countChanged.OnNext(items.Count);
    }

    public virtual bool Remove(TKey key)
    {
        // A missing key returns false and publishes nothing. The value is taken out during the
        // removal because the event must still carry it.
        if (!items.Remove(key, out var value)) return false;
        removed.OnNext(new(key, value));
        countChanged.OnNext(items.Count);
        return true;
    }

    public virtual void Clear()
    {
        var hadItems = items.Count > 0;
        items.Clear();
        // Clearing sends one reset rather than a remove per entry, so subscribers that track
        // entries must handle both. The reset goes out even when the dictionary was already empty;
        // the count event only when it had entries.
        reset.OnNext(Unit.Default);
        if (hadItems) countChanged.OnNext(0);
    }

    public bool ContainsKey(TKey key) => items.ContainsKey(key);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => items.TryGetValue(key, out value);
    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);
    public bool Contains(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)items).Contains(item);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => ((ICollection<KeyValuePair<TKey, TValue>>)items).CopyTo(array, arrayIndex);
    /// <summary>
    /// Removes only when both key and value match, so a pair with an outdated value leaves the
    /// entry alone.
    /// </summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => Contains(item) && Remove(item.Key);
    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
