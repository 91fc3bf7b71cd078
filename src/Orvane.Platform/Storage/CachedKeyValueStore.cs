namespace Orvane.Platform.Storage;

/// <summary>
/// A store whose values are read from a table in memory. A store that keeps them elsewhere commits there first,
/// so memory follows only what has been saved (inside a batch, memory runs ahead until the batch commits, and is
/// put back when the commit fails). Setting the value a key already holds commits nothing. Thread-safe.
/// </summary>
public abstract class CachedKeyValueStore : IKeyValueStore
{
    private readonly StoredValueTable values = new();
    private readonly List<StoreChange> pending = new();
    private readonly Dictionary<string, int> pendingIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredValue?> beforeBatch = new(StringComparer.Ordinal);
    private readonly List<SetAsideValue> pendingAside = new();
    private readonly List<SetAsideValue> setAside = new();
    private int batchDepth;
    private int commits;

    private protected CachedKeyValueStore() { }

    public int Count { get { lock (Gate) return values.Count; } }

    /// <summary>How many commits this store has made since it was opened.</summary>
    public int CommitCount { get { lock (Gate) return commits; } }

    /// <summary>The values set aside since this store was opened, oldest first.</summary>
    public IReadOnlyList<SetAsideValue> SetAsideValues { get { lock (Gate) return setAside.ToArray(); } }

    /// <summary>Held around every read and write, and by subclasses while they change what they hold.</summary>
    private protected Lock Gate { get; } = new();

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return values.Contains(key);
    }

    public StoredKind? GetKind(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return values.TryGet(key, out var value) ? value.Kind : null;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (!values.Contains(key)) return;
            Change(new StoreChange(key, null));
        }
    }

    public int GetInt(string key, int defaultValue = 0) { lock (Gate) return values.GetInt(key, defaultValue); }
    public long GetLong(string key, long defaultValue = 0) { lock (Gate) return values.GetLong(key, defaultValue); }
    public float GetFloat(string key, float defaultValue = 0f) { lock (Gate) return values.GetFloat(key, defaultValue); }
    public string GetString(string key, string defaultValue = "") { lock (Gate) return values.GetString(key, defaultValue); }
    public bool GetBool(string key, bool defaultValue = false) { lock (Gate) return values.GetBool(key, defaultValue); }

    /// <summary>Every saved key with its kind and value, in key order: what a recorded run starts from.</summary>
    public IReadOnlyList<StoredEntry> Entries()
    {
        lock (Gate)
            return values.All.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => StoredEntry.Of(p.Key, p.Value)).ToArray();
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));
    public void SetLong(string key, long value) => Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));
    public void SetBool(string key, bool value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    public void SetAside(string key, string reason)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (!values.TryGet(key, out var value)) return;
            var entry = SetAsideValue.Of(key, value, reason);
            if (batchDepth > 0)
            {
                pendingAside.Add(entry);
                return;
            }
            CommitCounted([], [entry]);
            setAside.Add(entry);
        }
    }

    public IDisposable BeginBatch()
    {
        lock (Gate) batchDepth++;
        return new Batch(this);
    }

    /// <summary>
    /// Saves the changes (and the values set aside, before them) as one commit; throwing leaves what was saved as it
    /// was. The default writes them one by one. Called under <see cref="Gate"/>.
    /// </summary>
    private protected virtual void Commit(IReadOnlyList<StoreChange> changes, IReadOnlyList<SetAsideValue> aside)
    {
        foreach (var change in changes)
        {
            if (change.Value is { } value) Write(change.Key, value);
            else Erase(change.Key);
        }
    }

    /// <summary>Saves one value, for stores that commit value by value. Called under <see cref="Gate"/>.</summary>
    private protected virtual void Write(string key, StoredValue value) { }

    /// <summary>Removes one saved value, for stores that commit value by value. Called under <see cref="Gate"/>.</summary>
    private protected virtual void Erase(string key) { }

    /// <summary>Records values the subclass set aside itself while opening.</summary>
    private protected void NoteSetAside(IEnumerable<SetAsideValue> entries)
    {
        lock (Gate) setAside.AddRange(entries);
    }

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
            if (values.TryGet(key, out var current) && current.Equals(value)) return;
            Change(new StoreChange(key, value));
        }
    }

    private void Change(StoreChange change)
    {
        if (batchDepth > 0)
        {
            if (!beforeBatch.ContainsKey(change.Key))
                beforeBatch[change.Key] = values.TryGet(change.Key, out var old) ? old : null;
            if (pendingIndex.TryGetValue(change.Key, out var index)) pending[index] = change;
            else
            {
                pendingIndex[change.Key] = pending.Count;
                pending.Add(change);
            }
            Apply(change);
            return;
        }
        CommitCounted([change], []);
        Apply(change);
    }

    private void Apply(StoreChange change)
    {
        if (change.Value is { } value) values.Set(change.Key, value);
        else values.Remove(change.Key);
    }

    private void CommitCounted(IReadOnlyList<StoreChange> changes, IReadOnlyList<SetAsideValue> aside)
    {
        commits++;
        try
        {
            Commit(changes, aside);
        }
        catch
        {
            commits--;
            throw;
        }
    }

    private void EndBatch()
    {
        lock (Gate)
        {
            if (--batchDepth > 0) return;
            var changes = pending.ToArray();
            var aside = pendingAside.ToArray();
            var before = beforeBatch.ToArray();
            pending.Clear();
            pendingIndex.Clear();
            pendingAside.Clear();
            beforeBatch.Clear();
            if (changes.Length == 0 && aside.Length == 0) return;
            try
            {
                CommitCounted(changes, aside);
            }
            catch
            {
                foreach (var (key, old) in before) Apply(new StoreChange(key, old));
                throw;
            }
            setAside.AddRange(aside);
        }
    }

    private sealed class Batch(CachedKeyValueStore store) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            store.EndBatch();
        }
    }
}
