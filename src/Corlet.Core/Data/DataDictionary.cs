using Orvane.Platform;
using Orvane.Platform.Storage;

namespace Corlet;

/// <summary>
/// An observable dictionary stored under a key as the JSON of a <see cref="SerializableDictionary{TKey,TValue}"/>.
/// It writes only on <see cref="Save"/>, not on every change, and on a load that had to fall back.
/// </summary>
public class DataDictionary<TKey, TValue> : ObservableDictionary<TKey, TValue> where TKey : notnull
{
    protected readonly string key;
    private readonly IEqualityComparer<TKey>? comparer;

    public DataDictionary(string key)
    {
        this.key = key;
    }

    public DataDictionary(string key, IEqualityComparer<TKey> comparer) : base(comparer)
    {
        this.key = key;
        this.comparer = comparer;
    }

    public DataDictionary(string key, IDictionary<TKey, TValue> initial)
    {
        this.key = key;
        foreach (var entry in initial) Add(entry.Key, entry.Value);
    }

    public string Key => key;

    protected static IKeyValueStore Store => Engine.Current.Store;

    public virtual void Save() => Store.SetString(key, JsonRecordCodec.Serialize(new SerializableDictionary<TKey, TValue>(this)));

    /// <summary>
    /// Replaces the entries with the stored ones. A pair that cannot be read, or that repeats a key read before, is
    /// left out alone; the default is used only for an absent key or a text of another shape. After any fallback
    /// the unreadable text is kept aside and the dictionary is written once, in the same commit.
    /// </summary>
    public virtual void Load(IDictionary<TKey, TValue>? defaultValues)
    {
        using var batch = Store.BeginBatch();
        var kind = Store.GetKind(key);
        var text = Store.GetString(key, string.Empty);
        var chosen = new List<KeyValuePair<TKey, TValue>>();
        var write = true;
        if (kind is null || (kind == StoredKind.String && text.Length == 0))
        {
            chosen.AddRange(defaultValues ?? new Dictionary<TKey, TValue>());
        }
        else if (kind != StoredKind.String)
        {
            UnreadableValue.Keep(Store, key, $"stored as {kind}, not as a dictionary");
            chosen.AddRange(defaultValues ?? new Dictionary<TKey, TValue>());
        }
        else if (!StoredElements.TryRead<SerializablePair<TKey, TValue>>(key, text, out var pairs, out var dropped, out var shapeProblem))
        {
            UnreadableValue.Keep(Store, key, shapeProblem);
            chosen.AddRange(defaultValues ?? new Dictionary<TKey, TValue>());
        }
        else
        {
            var seen = new HashSet<TKey>(comparer);
            for (var i = 0; i < pairs.Count; i++)
            {
                var pair = pairs[i];
                if (pair.Key is null || !seen.Add(pair.Key))
                {
                    var problem = pair.Key is null ? "no key" : $"the key '{pair.Key}' again";
                    dropped.Add($"pair {i}: {problem}");
                    Log.Warning($"The saved dictionary '{key}' has an unreadable pair at index {i} ({problem}); it was left out.");
                    continue;
                }
                chosen.Add(new KeyValuePair<TKey, TValue>(pair.Key, pair.Value));
            }
            if (dropped.Count > 0) Store.SetAside(key, string.Join("; ", dropped));
            write = dropped.Count > 0;
        }
        Clear();
        foreach (var entry in chosen) Add(entry.Key, entry.Value);
        if (write) Save();
    }

    public DataDictionary<TKey, TValue> LoadOrDefault(IDictionary<TKey, TValue>? source)
    {
        Load(source);
        return this;
    }
}
