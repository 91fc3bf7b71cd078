using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Hud;

/// <summary>
/// Puts a hit-point bar over the head of every unit, drawn by the UI over the world: the player's from its own
/// template (larger, green), the opponents' from theirs, each with the unit's name. Bars are pooled, so a fight
/// with units coming and going makes a bar only when more units than ever before are on screen at once. A hidden
/// unit keeps its bar, hidden too, until it is destroyed: an opponent taken from the pool again finds it bound.
/// </summary>
public sealed class UnitHealthBars : Component
{
    public UIHealth? playerBar;
    public UIHealth? enemyBar;
    /// <summary>Height above a unit's feet where its bar floats, in world units.</summary>
    public float height = 2.35f;

    private readonly List<Entry> entries = new();
    private readonly Stack<UIHealth> playerPool = new(), enemyPool = new();
    private RectTransform area = null!;

    public int ShownCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < entries.Count; i++)
                if (entries[i].Bar.SceneObject.ActiveSelf) count++;
            return count;
        }
    }

    /// <summary>The bar over a unit, or none.</summary>
    public UIHealth? BarOf(Unit unit)
    {
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Unit == unit) return entries[i].Bar;
        return null;
    }

    protected override void OnCreated() => area = UiLayout(this);

    protected override void OnLateFrame()
    {
        var frame = Time.FrameCount;
        var units = Unit.All;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            var entry = Find(unit) ?? Add(unit);
            entry.Seen = frame;
        }
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (entry.Unit.IsDestroyed) Release(i);
            else if (entry.Seen == frame) Place(entry);
            else if (entry.Bar.SceneObject.ActiveSelf) entry.Bar.SceneObject.SetActive(false);
        }
    }

    private void Place(Entry entry)
    {
        var camera = Camera.Main;
        var unit = entry.Unit;
        var pixel = Vector2.Zero;
        var visible = camera is not null && !unit.IsDead && unit.SceneObject.ActiveInHierarchy &&
                      WorldToScreen.TryProject(camera, unit.Transform.Position + new Vector3(0f, height, 0f), UiSystem.For(Engine).Screen, out pixel);
        var bar = entry.Bar.SceneObject;
        if (bar.ActiveSelf != visible) bar.SetActive(visible);
        if (!visible) return;
        entry.Rect.AnchoredPosition = pixel / (area.Canvas?.ScaleFactor ?? 1f);
        // Names are set once a unit is made, sometimes after its bar; comparing references costs nothing.
        if (entry.Name is { } name && !ReferenceEquals(entry.ShownName, unit.Name.Value))
        {
            entry.ShownName = unit.Name.Value;
            name.SetChars(entry.ShownName);
        }
    }

    private Entry? Find(Unit unit)
    {
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Unit == unit) return entries[i];
        return null;
    }

    private Entry Add(Unit unit)
    {
        var isPlayer = unit.IsPlayer();
        var pool = isPlayer ? playerPool : enemyPool;
        var template = isPlayer ? playerBar : enemyBar;
        var bar = pool.Count > 0 ? pool.Pop() : SceneObject.Instantiate(template!, Transform);
        bar.SceneObject.SetActive(true);
        bar.SetHealth(unit.GetComponent<UnitHealth>());
        var name = bar.Transform.Find("Name")?.SceneObject.GetComponent<Label>();
        var rect = bar.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        var entry = new Entry(unit, bar, rect, name, isPlayer);
        entries.Add(entry);
        return entry;
    }

    private void Release(int index)
    {
        var entry = entries[index];
        entries.RemoveAt(index);
        entry.Bar.SetHealth(null);
        entry.Bar.SceneObject.SetActive(false);
        (entry.IsPlayer ? playerPool : enemyPool).Push(entry.Bar);
    }

    private static RectTransform UiLayout(Component c) => c.GetComponent<RectTransform>() ?? c.SceneObject.AddComponent<RectTransform>();

    private sealed class Entry(Unit unit, UIHealth bar, RectTransform rect, Label? name, bool isPlayer)
    {
        public Label? Name { get; } = name;
        public Unit Unit { get; } = unit;
        public UIHealth Bar { get; } = bar;
        public RectTransform Rect { get; } = rect;
        public bool IsPlayer { get; } = isPlayer;
        public long Seen { get; set; }
        public string? ShownName { get; set; }
    }
}
