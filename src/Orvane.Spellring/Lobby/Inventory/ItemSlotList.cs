using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>
/// A list of item tiles that follows the profile's inventory in its order: a tile is made for each item added and
/// destroyed with its item. Which tiles show and which are highlighted is the subclass's rule.
/// </summary>
public abstract class ItemSlotList : PresenterBase
{
    public ItemSlotPresenter? slotTemplate;
    public Transform? parent;
    public readonly List<ItemSlotPresenter> items = new();

    public ReactiveProperty<ItemType> Filter { get; } = new(ItemType.None);

    protected static PlayerData? Profile => PlayerData.Instance;

    protected override void OnCreated()
    {
        if (parent is not null)
            for (var i = parent.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(parent.GetChild(i).SceneObject);
        var profile = Profile;
        if (profile is null) return;
        profile.Inventory.ObserveAdd().Subscribe(e => OnItemAdded(e.Value)).AddTo(this);
        profile.Inventory.ObserveRemove().Subscribe(e => OnItemRemoved(e.Value)).AddTo(this);
        foreach (var item in profile.Inventory) OnItemAdded(item);
        Subscribe(profile);
    }

    /// <summary>The list's own subscriptions, made after the tiles of the owned items.</summary>
    protected abstract void Subscribe(PlayerData profile);

    protected abstract void OnItemClicked(Item item);

    /// <summary>Whether the tile of this item shows now.</summary>
    protected abstract bool IsShown(Item item);

    public ItemSlotPresenter? SlotOf(Item item) => items.FirstOrDefault(slot => ReferenceEquals(slot.BindData, item));

    protected void OnItemAdded(Item item)
    {
        if (slotTemplate is null || parent is null) return;
        var slot = SceneObject.Instantiate(slotTemplate, parent);
        slot.Bind(item);
        slot.OnClickAsObservable().Subscribe(OnItemClicked).AddTo(slot);
        slot.SceneObject.SetActive(IsShown(item));
        slot.Highlight = false;
        items.Add(slot);
    }

    protected void OnItemRemoved(Item item)
    {
        var slot = SlotOf(item);
        if (slot is null) return;
        items.Remove(slot);
        SceneObject.Destroy(slot.SceneObject);
    }

    protected void RefreshVisibility()
    {
        foreach (var slot in items) slot.SceneObject.SetActive(slot.BindData is { } item && IsShown(item));
    }

    protected static bool IsOfType(Item item, ItemType type) => type != ItemType.None && EquipmentRules.TypeOf(item) == type;
}
