using Orvane.Platform;
using Orvane.Platform.Storage;

namespace Corlet;

/// <summary>
/// An observable value stored under a key: every real change (and every forced assignment) is written to the
/// key-value store before subscribers hear of it. An empty key makes it a plain observable value.
/// </summary>
public abstract class DataProperty<T> : InterceptedProperty<T>
{
    protected readonly string key;

    protected DataProperty(string key) : this(default!, key)
    {
    }

    protected DataProperty(T initValue, string key) : base(initValue)
    {
        this.key = key;
    }

    public string Key => key;

    protected static IKeyValueStore Store => Engine.Current.Store;

    protected override void SetValue(T value)
    {
        GetValueRef() = value;
        if (!string.IsNullOrEmpty(key)) Save(key, value);
    }

    protected abstract void Save(string key, T value);

    protected abstract T Load(string key, T defaultValue);

    /// <summary>Loads the stored value (or the default) and writes it back, without telling subscribers.</summary>
    public T LoadOrDefault(T defaultValue)
    {
        var value = Load(key, defaultValue);
        SetValue(value);
        return value;
    }
}
