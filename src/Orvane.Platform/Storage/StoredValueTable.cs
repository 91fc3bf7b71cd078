namespace Orvane.Platform.Storage;

/// <summary>
/// The values of a store in memory, read by kind: a key stored as another kind reads as the caller's default.
/// Not thread-safe; the stores lock around it.
/// </summary>
internal sealed class StoredValueTable
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public bool Contains(string key) => values.ContainsKey(key);
    public void Set(string key, StoredValue value) => values[key] = value;
    public bool Remove(string key) => values.Remove(key);
    public bool TryGet(string key, out StoredValue value) => values.TryGetValue(key, out value);
    public IEnumerable<KeyValuePair<string, StoredValue>> All => values;

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, StoredKind.Int, out var v) ? (int)v.Integer : defaultValue;

    public long GetLong(string key, long defaultValue) =>
        TryGet(key, StoredKind.Long, out var v) ? v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, StoredKind.Float, out var v) ? (float)v.Real : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, StoredKind.String, out var v) ? v.Text ?? defaultValue : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        TryGet(key, StoredKind.Bool, out var v) ? v.Integer != 0 : defaultValue;

    private bool TryGet(string key, StoredKind kind, out StoredValue value) =>
        values.TryGetValue(key, out value) && value.Kind == kind;
}
