namespace Orvane.Platform.Storage;

/// <summary>
/// The saved-values store: string keys, five kinds of value. Every set is durable before it returns (inside a batch:
/// when the batch ends); a failed write throws with a message naming the key. Reading a key stored as another kind
/// gives the default. Setting the value a key already holds writes nothing.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>The kind the key holds, or null when it is absent.</summary>
    StoredKind? GetKind(string key);

    int GetInt(string key, int defaultValue = 0);
    long GetLong(string key, long defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    bool GetBool(string key, bool defaultValue = false);

    void SetInt(string key, int value);
    void SetLong(string key, long value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void SetBool(string key, bool value);

    /// <summary>
    /// Keeps a copy of what the key holds now among the set-aside values, with the reason, before it is overwritten:
    /// nothing stored is ever destroyed silently. Does nothing when the key is absent.
    /// </summary>
    void SetAside(string key, string reason);

    /// <summary>
    /// Gathers every set, delete and set-aside until the returned scope is disposed into one commit: all of them are
    /// saved or none. Reads see the changes at once. Batches nest; the outermost one commits.
    /// </summary>
    IDisposable BeginBatch();
}
