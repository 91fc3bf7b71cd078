using Orvane.Platform;

namespace Corlet.UI;

/// <summary>
/// A list of item widgets made from a template under a container. Items keep their list positions; only
/// <see cref="InsertItem"/> puts an item somewhere other than after the others, and then only in the list.
/// </summary>
public class ListView<T> : View where T : Component
{
    public T? itemPrefab;
    public Transform? itemParent;
    public readonly List<T> items = new();

    public IReadOnlyList<T> Items => items;
    public int Count => items.Count;

    /// <summary>Takes the items already under the container (active ones, in hierarchy order).</summary>
    public void Initialize()
    {
        items.Clear();
        if (itemParent is null) return;
        foreach (var item in itemParent.SceneObject.GetComponentsInChildren<T>())
            if (item.SceneObject != itemParent.SceneObject) items.Add(item);
    }

    public virtual void ClearItems()
    {
        items.Clear();
        if (itemParent is null) return;
        for (var i = itemParent.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(itemParent.GetChild(i).SceneObject);
    }

    public virtual T GetItem(int index) => items[index];

    public virtual int IndexOf(T item) => items.IndexOf(item);

    public virtual T CreateItem()
    {
        var item = MakeItem();
        items.Add(item);
        return item;
    }

    public virtual void CreateItems(int count)
    {
        for (var i = 0; i < count; i++) CreateItem();
    }

    public virtual T InsertItem(int index)
    {
        if (index < 0 || index > items.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {items.Count} items.");
        var item = MakeItem();
        items.Insert(index, item);
        return item;
    }

    public virtual void DeleteItem(int index)
    {
        var item = items[index];
        items.RemoveAt(index);
        SceneObject.Destroy(item.SceneObject);
    }

    public virtual void DeleteItems(int count)
    {
        for (var i = 0; i < count; i++) DeleteItem(items.Count - 1);
    }

    /// <summary>Adds or removes items at the end until the list holds exactly <paramref name="count"/>.</summary>
    public virtual void SetCount(int count)
    {
        var now = items.Count;
        if (now < count) CreateItems(count - now);
        else if (now > count) DeleteItems(now - count);
    }

    private T MakeItem()
    {
        if (itemPrefab is null) throw new InvalidOperationException($"The list view '{SceneObject.Name}' has no item template.");
        var copy = SceneObject.Instantiate(itemPrefab, itemParent ?? Transform);
        // A template is kept inactive; its copies are shown.
        copy.SceneObject.SetActive(true);
        return copy;
    }
}
