using System.Text.Json.Serialization;

namespace Corlet;

/// <summary>The stored form of a persistent dictionary: its entries as pairs, in enumeration order.</summary>
public class SerializableDictionary<TKey, TValue> where TKey : notnull
{
    // A stored object without "values" is some other record, not an empty dictionary: reading it must fail.
    [JsonRequired] public List<SerializablePair<TKey, TValue>> values = new();

    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IEnumerable<KeyValuePair<TKey, TValue>> source)
    {
        foreach (var entry in source) values.Add(new SerializablePair<TKey, TValue>(entry));
    }

    /// <summary>Builds a dictionary from the pairs; a repeated key throws.</summary>
    public Dictionary<TKey, TValue> ToDictionary(IEqualityComparer<TKey>? comparer = null)
    {
        var result = new Dictionary<TKey, TValue>(comparer);
        foreach (var pair in values) result.Add(pair.Key, pair.Value);
        return result;
    }
}
