/*
 * Wraps a List and publishes its changes through one R3 subject per kind of change, after the list
 * itself has been altered. Add and AddRange funnel into the virtual Insert, and Remove into the
 * virtual RemoveAt, so overriding those two covers these paths as well. Replacements and moves
 * leave the length alone and send no count event.
 */
using System.Collections;
using R3;

namespace Orvane.Platform;

/// <summary>A list that reports every change as a stream: add, remove, replace, move, reset and count.</summary>
public class ObservableList<T> : IList<T>, IReadOnlyList<T>
{
    private readonly List<T> items;
    private readonly Subject<ListAddEvent<T>> added = new();
    private readonly Subject<ListRemoveEvent<T>> removed = new();
    private readonly Subject<ListReplaceEvent<T>> replaced = new();
    private readonly Subject<ListMoveEvent<T>> moved = new();
    private readonly Subject<Unit> reset = new();
    private readonly Subject<int> countChanged = new();

    public ObservableList() => items = new List<T>();
    /// <summary>
    /// Copies the initial items without reporting them; they are in place before anyone can
    /// subscribe.
    /// </summary>
    public ObservableList(IEnumerable<T> initial) => items = new List<T>(initial);

    public Observable<ListAddEvent<T>> ObserveAdd() => added;
    public Observable<ListRemoveEvent<T>> ObserveRemove() => removed;
    public Observable<ListReplaceEvent<T>> ObserveReplace() => replaced;
    public Observable<ListMoveEvent<T>> ObserveMove() => moved;
    public Observable<Unit> ObserveReset() => reset;
    public Observable<int> ObserveCountChanged() => countChanged;

    public int Count => items.Count;
    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => items[index];
        set
        {
            var old = items[index];
            items[index] = value;
            // An equal value is still stored but not reported, unlike in ObservableDictionary,
            // where each overwrite is.
            if (!EqualityComparer<T>.Default.Equals(old, value)) replaced.OnNext(new(index, old, value));
        }
    }

    public virtual void Add(T item) => Insert(items.Count, item);

    public virtual void Insert(int index, T item)
    {
        items.Insert(index, item);
        added.OnNext(new(index, item));
        countChanged.OnNext(items.Count);
    }

    public void AddRange(IEnumerable<T> values)
    {
        // Each value is reported separately: adding three to a list of two sends the counts 3, 4
        // and 5.
        foreach (var v in values) Add(v);
    }

    public virtual bool Remove(T item)
    {
        // Only the first equal item is removed; when there is none, nothing is published.
        var index = items.IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    public virtual void RemoveAt(int index)
    {
        var value = items[index];
        items.RemoveAt(index);
        removed.OnNext(new(index, value));
        countChanged.OnNext(items.Count);
    }

    public virtual void Move(int oldIndex, int newIndex)
    {
        var value = items[oldIndex];
        items.RemoveAt(oldIndex);
        // The target index applies to the list without the item, so it must lie between 0 and
        // Count - 1: moving 0 to 2 in A, B, C gives B, C, A.
        items.Insert(newIndex, value);
        moved.OnNext(new(oldIndex, newIndex, value));
    }

    public virtual void Clear()
    {
        var hadItems = items.Count > 0;
        items.Clear();
        // Sent even for an empty list, and in place of single remove events.
        reset.OnNext(Unit.Default);
        if (hadItems) countChanged.OnNext(0);
    }

    public int IndexOf(T item) => items.IndexOf(item);
    public bool Contains(T item) => items.Contains(item);
    public void CopyTo(T[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
