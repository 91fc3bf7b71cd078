/*
 * Carries one dictionary entry to and from JSON through its private fields; the public properties
 * serve code only.
 */
using System.Text.Json.Serialization;

namespace Corlet;

/// <summary>A key and a value stored as the members "key" then "value".</summary>
public class SerializablePair<TKey, TValue>
{
    [JsonInclude] private TKey key = default!;
    [JsonInclude] private TValue value = default!;

    /// <summary>
    /// With several constructors present, the JSON serialiser uses this one and then fills the
    /// fields.
    /// </summary>
    public SerializablePair()
    {
    }

    public SerializablePair(TKey key, TValue value)
    {
        this.key = key;
        this.value = value;
    }

    public SerializablePair(KeyValuePair<TKey, TValue> entry) : this(entry.Key, entry.Value)
    {
    }

    [JsonIgnore]
    public TKey Key
    {
        get => key;
        set => key = value;
    }

    [JsonIgnore]
    public TValue Value
    {
        get => value;
        set => this.value = value;
    }
}
