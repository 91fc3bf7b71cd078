using Orvane.Platform.Storage;

namespace Orvane.Platform.Testing;

/// <summary>An in-memory store that counts the writes made under each key and remembers the order keys were first written in.</summary>
public sealed class RecordingKeyValueStore : CachedKeyValueStore
{
    private readonly Dictionary<string, int> writes = new(StringComparer.Ordinal);
    private readonly List<string> firstWrites = new();
    private readonly HashSet<string> written = new(StringComparer.Ordinal);

    public int WritesTo(string key)
    {
        lock (Gate) return writes.GetValueOrDefault(key);
    }

    public int TotalWrites
    {
        get { lock (Gate) return writes.Values.Sum(); }
    }

    /// <summary>Keys in the order they were written while absent (a deleted key written again comes again).</summary>
    public IReadOnlyList<string> KeysInFirstWriteOrder
    {
        get { lock (Gate) return firstWrites.ToArray(); }
    }

    private protected override void Write(string key, StoredValue value)
    {
        if (written.Add(key)) firstWrites.Add(key);
        writes[key] = writes.GetValueOrDefault(key) + 1;
    }

    private protected override void Erase(string key) => written.Remove(key);
}
