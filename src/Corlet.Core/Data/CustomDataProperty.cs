/*
 * Persists an object as JSON text; LoadOrDefault calls Load only when the key is absent or holds a
 * string.
 */
using Orvane.Platform.Storage;
namespace Corlet;

/// <summary>A value stored as JSON text; an absent or empty key returns the default object itself.</summary>
public class CustomDataProperty<T> : DataProperty<T>
{
    public CustomDataProperty(string key) : base(key)
    {
    }

    public CustomDataProperty(T initValue, string key) : base(initValue, key)
    {
    }

    protected override void Save(string key, T value) => Store.SetString(key, JsonRecordCodec.Serialize(value));

    protected override T Load(string key, T defaultValue)
    {
        var text = Store.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            // Needed for an empty stored text: its key exists, so LoadOrDefault has not already
            // requested the write.
            WriteAfterLoad();
            return defaultValue;
        }
        try
        {
            return JsonRecordCodec.Deserialize<T>(text);
        }
        catch (Exception e)
        {
            // Keeps the text before the default overwrites it, and requests that write.
            KeepUnreadable(e.Message);
            return defaultValue;
        }
    }
}
