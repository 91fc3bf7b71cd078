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
    private bool writeAfterLoad;

    protected DataProperty(string key) : this(default!, key)
    {
    }

    protected DataProperty(T initValue, string key) : base(initValue)
    {
        this.key = key;
    }

    public string Key => key;

    protected static IKeyValueStore Store => Engine.Current.Store;

    /// <summary>The kind of value this property stores; another kind found under its key is unreadable.</summary>
    protected virtual StoredKind StoredAs => StoredKind.String;

    protected override void SetValue(T value)
    {
        GetValueRef() = value;
        if (!string.IsNullOrEmpty(key)) Save(key, value);
    }

    protected abstract void Save(string key, T value);

    protected abstract T Load(string key, T defaultValue);

    /// <summary>
    /// Loads the stored value (or the default) without telling subscribers. Only a value that is not stored as it
    /// now reads (an absent key, or an unreadable one, whose text is kept aside first) is written, in one commit.
    /// </summary>
    public T LoadOrDefault(T defaultValue)
    {
        if (string.IsNullOrEmpty(key))
        {
            GetValueRef() = defaultValue;
            return defaultValue;
        }
        using var batch = Store.BeginBatch();
        writeAfterLoad = false;
        T value;
        var kind = Store.GetKind(key);
        if (kind is not null && kind != StoredAs)
        {
            KeepUnreadable($"stored as {kind}, not as {StoredAs}");
            value = defaultValue;
        }
        else
        {
            // An absent key is loaded too: the subclass says what its default reads as.
            writeAfterLoad = kind is null;
            value = Load(key, defaultValue);
        }
        if (writeAfterLoad) SetValue(value);
        else GetValueRef() = value;
        return value;
    }

    /// <summary>For <see cref="Load"/>: the stored text cannot be used; it is kept aside and the value loaded instead is written.</summary>
    protected void KeepUnreadable(string reason)
    {
        UnreadableValue.Keep(Store, key, reason);
        writeAfterLoad = true;
    }

    /// <summary>For <see cref="Load"/>: what was stored means the default, which is written in its place.</summary>
    protected void WriteAfterLoad() => writeAfterLoad = true;
}
