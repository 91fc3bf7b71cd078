/*
 * Keeps values boxed in a dictionary and, beside it, a list of keys in the order they first
 * appeared. The typed getters and setters all go through Get and Set, so that order is recorded in
 * one place.
 */
using Orvane.Platform.Storage;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>An in-memory store that remembers the order in which keys were first written.</summary>
public sealed class RecordingStore : IKeyValueStore
{
    private readonly Dictionary<string, object> values = new();
    /// <summary>
    /// Deleting a key leaves its entry here, so a key written again after a delete is listed twice.
    /// </summary>
    private readonly List<string> firstWrites = new();

    public IReadOnlyList<string> KeysInFirstWriteOrder => firstWrites;

    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public long GetLong(string key, long defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);
    public bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetLong(string key, long value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);
    public void SetBool(string key, bool value) => Set(key, value);

    /// <summary>
    /// The stored type must match exactly: a value written with SetInt and read with GetLong yields
    /// the default, not a converted number.
    /// </summary>
    private T Get<T>(string key, T defaultValue) => values.TryGetValue(key, out var v) && v is T t ? t : defaultValue;

    private void Set(string key, object value)
    {
        // The check has to come before the assignment, after which every key would look known.
        if (!values.ContainsKey(key)) firstWrites.Add(key);
        values[key] = value;
    }
}
