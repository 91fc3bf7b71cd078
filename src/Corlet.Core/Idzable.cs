using System.Text.Json.Serialization;

namespace Corlet;

/// <summary>
/// A serialisable record with a unique identifier. In memory the identifier is a Guid; in JSON it travels as the
/// text <c>id</c>, written just before serialising and read back (and emptied) after deserialising.
/// Derived records extend the three steps by overriding them and calling the base.
/// </summary>
public class Idzable : IJsonOnSerializing, IJsonOnSerialized, IJsonOnDeserialized
{
    [JsonInclude] public string id = "";
    private Guid uniqueID = Orvane.Platform.Engine.HasCurrent ? Orvane.Platform.Engine.Current.NewGuid() : Guid.NewGuid();

    [JsonIgnore] public Guid UniqueID => uniqueID;

    void IJsonOnSerializing.OnSerializing() => OnSerializing();

    void IJsonOnSerialized.OnSerialized() => OnSerialized();

    void IJsonOnDeserialized.OnDeserialized() => OnDeserialized();

    protected virtual void OnSerializing() => id = uniqueID.ToString("D");

    protected virtual void OnSerialized() => id = "";

    protected virtual void OnDeserialized()
    {
        // A record stored without a readable id keeps the fresh identifier it was constructed with.
        if (Guid.TryParse(id, out var parsed)) uniqueID = parsed;
        id = "";
    }
}
