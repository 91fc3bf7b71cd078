using Orvane.Platform;
using Orvane.Platform.Storage;

namespace Corlet;

/// <summary>
/// An observable list stored under a key as the JSON of a <see cref="SerializableList{T}"/>. Add, insert,
/// remove and clear write the whole list at once; replacing, moving or changing an element inside needs
/// <see cref="ForceSave"/>. Loading writes nothing unless something had to fall back, and then the whole list once.
/// </summary>
public class DataCollection<T> : ObservableList<T>
{
    protected readonly string key;

    public DataCollection(string key)
    {
        this.key = key;
    }

    public DataCollection(IEnumerable<T> collection, string key) : base(collection)
    {
        this.key = key;
    }

    public DataCollection(List<T> list, string key) : base(list)
    {
        this.key = key;
    }

    public string Key => key;

    protected static IKeyValueStore Store => Engine.Current.Store;

    public sealed override void Insert(int index, T item) => InsertItem(index, item);

    public sealed override void RemoveAt(int index) => RemoveItem(index);

    public sealed override void Clear() => ClearItems();

    protected virtual void ClearItems()
    {
        base.Clear();
        Save();
    }

    protected virtual void InsertItem(int index, T item)
    {
        base.Insert(index, item);
        Save();
    }

    protected virtual void RemoveItem(int index)
    {
        base.RemoveAt(index);
        Save();
    }

    /// <summary>Adds every element, each announced, and writes the list once: a bulk add is one commit, not one per element.</summary>
    public new void AddRange(IEnumerable<T> values)
    {
        foreach (var value in values) base.Insert(Count, value);
        Save();
    }

    public virtual void Save() => Store.SetString(key, JsonRecordCodec.Serialize(new SerializableList<T>(this)));

    /// <summary>
    /// Replaces the contents with the stored list. An element that cannot be read is left out alone; the default
    /// (or nothing, when it is null) is used only for an absent key or a text of another shape. After any fallback
    /// the unreadable text is kept aside and the list is written once, in the same commit.
    /// </summary>
    public virtual void Load(IEnumerable<T>? defaultValues)
    {
        using var batch = Store.BeginBatch();
        var kind = Store.GetKind(key);
        var text = Store.GetString(key, string.Empty);
        List<T> chosen;
        var write = true;
        if (kind is null || (kind == StoredKind.String && text.Length == 0))
        {
            chosen = (defaultValues ?? Array.Empty<T>()).ToList();
        }
        else if (kind != StoredKind.String)
        {
            UnreadableValue.Keep(Store, key, $"stored as {kind}, not as a list");
            chosen = (defaultValues ?? Array.Empty<T>()).ToList();
        }
        else if (!StoredElements.TryRead<T>(key, text, out var elements, out var dropped, out var shapeProblem))
        {
            UnreadableValue.Keep(Store, key, shapeProblem);
            chosen = (defaultValues ?? Array.Empty<T>()).ToList();
        }
        else
        {
            if (dropped.Count > 0) Store.SetAside(key, string.Join("; ", dropped));
            chosen = elements;
            write = dropped.Count > 0;
        }
        Replace(chosen);
        if (write) Save();
    }

    /// <summary>Puts the elements in place of the contents, announcing each, without writing.</summary>
    private void Replace(List<T> elements)
    {
        base.Clear();
        foreach (var element in elements) base.Insert(Count, element);
    }

    public void ForceSave() => Save();

    public DataCollection<T> LoadOrDefault(IEnumerable<T>? source)
    {
        Load(source);
        return this;
    }
}
