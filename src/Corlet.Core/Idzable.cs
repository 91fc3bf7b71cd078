using System.Text.Json.Serialization;

namespace Corlet;

/// <summary>
/// A serialisable record with a unique identifier. In memory the identifier is a Guid; in JSON it travels as the
/// text <c>id</c>, written just before serialising and read back (and emptied) after deserialising.
/// </summary>
public class Idzable : IJsonOnSerializing, IJsonOnSerialized, IJsonOnDeserialized
{
    [JsonInclude] public string id = "";
    private Guid uniqueID = Guid.NewGuid();

    [JsonIgnore] public Guid UniqueID => uniqueID;

    void IJsonOnSerializing.OnSerializing() => id = uniqueID.ToString("D");

    void IJsonOnSerialized.OnSerialized() => id = "";

    void IJsonOnDeserialized.OnDeserialized()
    {
        // A record stored without a readable id keeps the fresh identifier it was constructed with.
        if (Guid.TryParse(id, out var parsed)) uniqueID = parsed;
        id = "";
    }
}
