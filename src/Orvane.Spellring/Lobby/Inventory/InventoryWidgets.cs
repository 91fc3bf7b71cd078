/*
 * Builds widgets for the equipment screens in code and wires the child parts into the presenters'
 * public fields, so that binding an item later only has to fill them. Slot assembles a tile and
 * calls Picture for its icon, and Picture takes its halo set from ItemFrames.Game. Grid,
 * StatTexts, Price and AbilitySlot stand alone: each returns what the caller goes on to place or
 * fill, and a second part comes back through an out parameter. Colours and radii are mostly read
 * from the current theme while building.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>The equipment screens' own widgets: item tiles, item pictures, scrolling grids, stat lines and price pills.</summary>
public static class InventoryWidgets
{
    /// <summary>
    /// Looked up on each access and not cached, so a widget built after the current theme changes
    /// takes the new values.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>The template of an item tile of the lists.</summary>
    public static ItemSlotPresenter SlotTemplate(float size = 96f) =>
        Engine.Current.Templates.Create("Item Slot", root => Slot(root, size)).GetComponent<ItemSlotPresenter>()!;

    /// <summary>An item tile built in place (the equipped slots).</summary>
    public static ItemSlotPresenter Slot(Transform parent, string name, float size) => Slot(new SceneObject(name, parent), size);

    private static ItemSlotPresenter Slot(SceneObject root, float size)
    {
        // The root may or may not come with a RectTransform, so one is added only if it is
        // missing, and the size is set on whichever is there.
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size, size);
        var body = root.AddComponent<Image>();
        body.Color = Color.FromHex("#FFFFFF0C");
        body.CornerRadius = Theme.radius.inset;
        var button = root.AddComponent<Button>();
        root.AddComponent<SelectionRing>();
        var slot = root.AddComponent<ItemSlotPresenter>();
        slot.button = button;
        // The 4-unit margins on both sides take 8 off the tile, so a 96 tile passes 88. Picture
        // needs that number to work out the icon's inset; change the two together.
        slot.itemIcon = Picture(root.Transform, size - 8f).Fill(4f, 4f, 4f, 4f);
        // The box itself is clear, so only the gold outline shows, and the negative margins push
        // it 3 units outside the tile on each side.
        var highlight = Ui.Box(root.Transform, "Highlight", Color.Clear, radius: Theme.radius.inset).Fill(-3f, -3f, -3f, -3f).Passive()
            .Outlined(3.5f, Theme.palette.gold);
        // The highlight is not switched off here; whoever makes the tile sets its state, as
        // ItemSlotList.OnItemAdded does with false.
        slot.highlight = highlight.SceneObject;
        // Tiles above 100 get the body size; the default 96, and 100 itself, get the small size
        // plus one. The text stays empty until an item is bound.
        var level = Ui.Plain(root.Transform, "Level", "", size > 100f ? Theme.type.body : Theme.type.small + 1f, TextAnchor.LowerRight, bold: true).Fill(0f, 0f, 10f, 6f);
        level.ShadowColor = Color.Black;
        slot.levelText = level;
        return slot;
    }

    /// <summary>An item's picture: its rarity's halo behind the drawn icon.</summary>
    public static ItemIcon Picture(Transform parent, float size, string name = "Item Icon")
    {
        var holder = Ui.Element(parent, name);
        holder.SizeDelta = new Vector2(size, size);
        var icon = holder.SceneObject.AddComponent<ItemIcon>();
        icon.frameSprite = ItemFrames.Game;
        var frame = holder.SceneObject.AddComponent<Image>();
        // The halo takes no raycasts, so it does not catch the pointer ahead of the tile's button.
        frame.RaycastTarget = false;
        icon.frameImage = frame;
        // The inset is 6% of the given size, 5.28 for a picture of 88, and is fixed at build time.
        // The question mark stands until SetItem chooses a sprite.
        icon.iconImage = Ui.Icon(holder.Transform, UiIcons.Question).Fill(size * 0.06f, size * 0.06f, size * 0.06f, size * 0.06f);
        return icon;
    }

    /// <summary>A scrolling grid in a sunken box (returned, to be placed); tiles go under <paramref name="content"/>.</summary>
    public static Image Grid(Transform parent, string name, Vector2 cell, int columns, float spacing, out RectTransform content)
    {
        var viewport = Ui.Inset(parent, name);
        viewport.Color = viewport.Color.WithAlpha(0.6f);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        content = Ui.Element(viewport.Transform, "Content");
        // The anchors span the viewport's width along one edge, and with a zero SizeDelta the
        // content is exactly that wide. The pivot lies on the same edge, so added height grows
        // away from it.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(spacing, spacing);
        // Nothing fits the cells to the width. Four columns of 96 with spacing 8 need 384 + 24,
        // plus 12 of padding on either side, so 432 in all.
        grid.Columns = columns;
        grid.Padding = new UiPadding(12f);
        // The content starts with no height of its own; fitting it to the rows is what gives the
        // scroll view its length.
        grid.FitHeight = true;
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        return viewport;
    }

    /// <summary>Stat lines one under another, in the body size.</summary>
    public static List<Label> StatTexts(Transform parent, int count, float lineHeight = 30f)
    {
        var lines = new List<Label>();
        for (var i = 0; i < count; i++)
        {
            // The 2 units taken off the height leave a gap between lines: with the default 30, the
            // third line starts at 60 and is 28 high. StatLines.Show later hides the lines a
            // definition does not use.
            var line = Ui.Plain(parent, $"Stat {i + 1}", "", Theme.type.body, bold: true).At(0f, i * lineHeight, 400f, lineHeight - 2f);
            line.Color = Theme.palette.text;
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>A currency amount in a pill: the coin or gem and the number.</summary>
    public static Label Price(Transform parent, string name, Sprite icon, out Image pill)
    {
        pill = Ui.Box(parent, name, Theme.palette.inset, radius: Theme.radius.pill).Outlined(1.5f, Theme.panel.outline).Passive();
        // The icon starts at 6 and is 30 wide, so it ends at 36, where the amount's left margin
        // begins. Change these numbers together.
        Ui.Icon(pill.Transform, icon).Pin(new Vector2(0f, 0.5f), 30f, 30f, 6f);
        return Ui.Plain(pill.Transform, "Amount", "0", 19f, TextAnchor.MiddleCenter, bold: true).Fill(36f, 0f, 10f, 2f);
    }

    /// <summary>A built-in ability's round badge with its level.</summary>
    public static AdditionalAbilityPresenter AbilitySlot(Transform parent, string name, float size = 52f)
    {
        var button = Ui.IconButton(parent, name, null, ButtonStyle.Quiet);
        button.Size(size, size);
        var presenter = button.SceneObject.AddComponent<AdditionalAbilityPresenter>();
        presenter.button = button;
        presenter.iconImage = Ui.Icon(button.Transform, UiIcons.Star).Fill(5f, 5f, 5f, 5f);
        // The radius of 11 is half the badge's height of 22, which rounds its ends fully.
        var badge = Ui.Box(button.Transform, "Level Badge", Theme.buttons.primary.top, Theme.buttons.primary.bottom, 11f).Pin(new Vector2(1f, 1f), 24f, 22f, 4f, 4f).Passive();
        presenter.levelText = Ui.Plain(badge.Transform, "Level", "", Theme.type.small, TextAnchor.MiddleCenter, bold: true).Fill(0f, 0f, 0f, 1f);
        return presenter;
    }
}
