namespace Corlet;

/// <summary>The stored form of a persistent list: one object with the member "values".</summary>
public class SerializableList<T>
{
    public List<T> values = new();

    public SerializableList()
    {
    }

    public SerializableList(IEnumerable<T> source)
    {
        values = new List<T>(source);
    }
}
