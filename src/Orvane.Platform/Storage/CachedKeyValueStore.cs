namespace Orvane.Platform.Storage;

/// <summary>
/// A store whose values are read from a table in memory. A store that keeps them elsewhere writes there first,
/// so memory follows only what has been saved. Thread-safe.
/// </summary>
public abstract class CachedKeyValueStore : IKeyValueStore
{
    private readonly StoredValueTable values = new();

    private protected CachedKeyValueStore() { }

    public int Count { get { lock (Gate) return values.Count; } }

    /// <summary>Held around every read and write, and by subclasses while they change what they hold.</summary>
    private protected Lock Gate { get; } = new();

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return values.Contains(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (!values.Contains(key)) return;
            Erase(key);
            values.Remove(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0) { lock (Gate) return values.GetInt(key, defaultValue); }
    public long GetLong(string key, long defaultValue = 0) { lock (Gate) return values.GetLong(key, defaultValue); }
    public float GetFloat(string key, float defaultValue = 0f) { lock (Gate) return values.GetFloat(key, defaultValue); }
    public string GetString(string key, string defaultValue = "") { lock (Gate) return values.GetString(key, defaultValue); }
    public bool GetBool(string key, bool defaultValue = false) { lock (Gate) return values.GetBool(key, defaultValue); }

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));
    public void SetLong(string key, long value) => Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));
    public void SetBool(string key, bool value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    /// <summary>Saves a value before memory takes it; throwing leaves memory as it was. Called under <see cref="Gate"/>.</summary>
    private protected virtual void Write(string key, StoredValue value) { }

    /// <summary>Removes a saved value before memory forgets it; throwing leaves memory as it was. Called under <see cref="Gate"/>.</summary>
    private protected virtual void Erase(string key) { }

    /// <summary>Fills memory with what was saved earlier, without writing it again.</summary>
    private protected void Load(string key, StoredValue value)
    {
        lock (Gate) values.Set(key, value);
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            Write(key, value);
            values.Set(key, value);
        }
    }
}
