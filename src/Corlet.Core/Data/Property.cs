using Orvane.Platform.Storage;
namespace Corlet;

/// <summary>A value stored as JSON text; an absent key decodes the default's own JSON, so it yields a copy.</summary>
public class Property<T> : DataProperty<T>
{
    public Property(string key) : base(key)
    {
    }

    public Property(T initValue, string key) : base(initValue, key)
    {
    }

    protected override void Save(string key, T value) => Store.SetString(key, JsonRecordCodec.Serialize(value));

    protected override T Load(string key, T defaultValue)
    {
        var text = Store.GetString(key, JsonRecordCodec.Serialize(defaultValue));
        try
        {
            return JsonRecordCodec.Deserialize<T>(text);
        }
        catch (Exception e)
        {
            KeepUnreadable(e.Message);
            return defaultValue;
        }
    }
}
