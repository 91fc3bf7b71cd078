namespace Orvane.Platform.Storage;

/// <summary>A store that lives only as long as the process: tests and throw-away runs.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly StoredValueTable values = new();
    private readonly Lock gate = new();

    public int Count { get { lock (gate) return values.Count; } }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.Contains(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) values.Remove(key);
    }

    public int GetInt(string key, int defaultValue = 0) { lock (gate) return values.GetInt(key, defaultValue); }
    public long GetLong(string key, long defaultValue = 0) { lock (gate) return values.GetLong(key, defaultValue); }
    public float GetFloat(string key, float defaultValue = 0f) { lock (gate) return values.GetFloat(key, defaultValue); }
    public string GetString(string key, string defaultValue = "") { lock (gate) return values.GetString(key, defaultValue); }
    public bool GetBool(string key, bool defaultValue = false) { lock (gate) return values.GetBool(key, defaultValue); }

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));
    public void SetLong(string key, long value) => Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));
    public void SetBool(string key, bool value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) values.Set(key, value);
    }
}
