using Orvane.Platform;
using Orvane.Platform.Storage;

namespace Corlet;

/// <summary>
/// An observable list stored under a key as the JSON of a <see cref="SerializableList{T}"/>. Add, insert,
/// remove and clear write the whole list at once; replacing, moving or changing an element inside needs
/// <see cref="ForceSave"/>.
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

    public virtual void Save() => Store.SetString(key, JsonRecordCodec.Serialize(new SerializableList<T>(this)));

    public virtual void Load(IEnumerable<T>? defaultValues)
    {
        IEnumerable<T> chosen;
        try
        {
            var text = Store.GetString(key, string.Empty);
            var values = JsonRecordCodec.Deserialize<SerializableList<T>>(text)!.values ?? throw new FormatException("No values.");
            // No stored list holds a null element; one would fail every reader of the list later on.
            if (values.Any(value => value is null)) throw new FormatException("A stored element is null.");
            chosen = values;
        }
        catch (Exception)
        {
            // The empty text of a first run, malformed text or another shape: the default wins and overwrites it.
            chosen = defaultValues ?? Array.Empty<T>();
        }
        var elements = chosen.ToList();
        ClearItems();
        foreach (var element in elements) InsertItem(Count, element);
    }

    public void ForceSave() => Save();

    public DataCollection<T> LoadOrDefault(IEnumerable<T>? source)
    {
        Load(source);
        return this;
    }
}
