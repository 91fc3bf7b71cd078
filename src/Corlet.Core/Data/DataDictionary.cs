using Orvane.Platform;
using Orvane.Platform.Storage;

namespace Corlet;

/// <summary>
/// An observable dictionary stored under a key as the JSON of a <see cref="SerializableDictionary{TKey,TValue}"/>.
/// It writes only on <see cref="Save"/>, not on every change.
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

    public virtual void Load(IDictionary<TKey, TValue>? defaultValues)
    {
        IEnumerable<KeyValuePair<TKey, TValue>> chosen;
        try
        {
            var text = Store.GetString(key, string.Empty);
            chosen = JsonRecordCodec.Deserialize<SerializableDictionary<TKey, TValue>>(text)!.ToDictionary(comparer);
        }
        catch (Exception)
        {
            chosen = defaultValues ?? new Dictionary<TKey, TValue>();
        }
        var entries = chosen.ToList();
        Clear();
        foreach (var entry in entries) Add(entry.Key, entry.Value);
    }

    public DataDictionary<TKey, TValue> LoadOrDefault(IDictionary<TKey, TValue>? source)
    {
        Load(source);
        return this;
    }
}
