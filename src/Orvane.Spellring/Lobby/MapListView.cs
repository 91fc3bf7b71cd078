using Orvane.Platform;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>The map entries, made from a template under a container; their clicks come out as the entry's index.</summary>
public sealed class MapListView : Corlet.UI.View
{
    private readonly Subject<int> onClick = new();

    public MapItemView? prefab;
    public Transform? parent;
    public readonly List<MapItemView> items = new();

    public Observable<int> OnItemClick() => onClick;

    public MapItemView CreateItem()
    {
        if (prefab is null || parent is null) throw new InvalidOperationException($"The map list '{SceneObject.Name}' has no entry template or container.");
        var item = SceneObject.Instantiate(prefab, parent);
        // A template is kept inactive; its copies are shown.
        item.SceneObject.SetActive(true);
        items.Add(item);
        item.OnClick().Subscribe(_ => onClick.OnNext(items.IndexOf(item))).AddTo(item);
        return item;
    }

    public MapItemView GetItem(int index) => items[index];

    public void DeleteItem(int index)
    {
        var item = items[index];
        items.RemoveAt(index);
        SceneObject.Destroy(item.SceneObject);
    }

    /// <summary>Destroys every object under the container.</summary>
    public void Clear()
    {
        items.Clear();
        if (parent is null) return;
        for (var i = parent.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(parent.GetChild(i).SceneObject);
    }

    protected override void OnDestroyed() => onClick.Dispose();
}
