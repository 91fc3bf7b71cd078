using System.Text.Json.Serialization;

namespace Corlet;

/// <summary>The stored form of a persistent list: one object with the member "values".</summary>
public class SerializableList<T>
{
    // A stored object without "values" is some other record, not an empty list: reading it must fail.
    [JsonRequired] public List<T> values = new();

    public SerializableList()
    {
    }

    public SerializableList(IEnumerable<T> source)
    {
        values = new List<T>(source);
    }
}
