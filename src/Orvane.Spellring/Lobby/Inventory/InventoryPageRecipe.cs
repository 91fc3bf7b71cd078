/*
 * Builds the inventory page as a tree of UI elements and connects it to its presenters. Build
 * makes the five areas one after another; each helper lays out its panel, adds the presenter
 * component for it, stores the texts, icons and buttons in that presenter's fields and returns it.
 * Build then hands the five presenters to an InventoryPresenter, which links them at run time.
 * Positions are fixed numbers inside a 1280 x 640 frame. Frame and TitleBar are public, so other
 * pages can share the layout and the header.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>
/// The inventory page, top to bottom: the title bar; the equipped slots on the left; the open slot's items in a
/// grid; the equipped item's details on the right, with the comparison of a picked item over them; and the
/// enhancement panel over the whole page.
/// </summary>
public static class InventoryPageRecipe
{
    /// <summary>
    /// Taken from the slot presenter, which opens the page by this name, so the two cannot drift
    /// apart.
    /// </summary>
    public const string PageName = EquippedSlotPresenter.InventoryPageName;
    /// <summary>
    /// The main panels run from 70 to 70 + 556 = 626, which leaves 14 below them in the 640 high
    /// frame.
    /// </summary>
    private const float Top = 70f;
    private const float Height = 556f;

    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey S(string entry) => EquipmentTexts.Key(entry);

    public static Page Build(Transform pages)
    {
        var page = Ui.Page(pages, PageName);
        var root = Frame(page);
        TitleBar(root, S("Title"));

        // The three columns are spaced by 16: slots 24 to 260, items 276 to 762, details 778 to
        // 1256. The comparison uses the details' rectangle and the enhancement covers the frame,
        // so both are built after what they have to cover.
        var slots = EquippedSlots(root);
        var list = ItemList(root);
        var detail = Detail(root);
        var compare = Compare(root);
        var enhance = Enhancement(root);

        var presenter = page.SceneObject.AddComponent<InventoryPresenter>();
        presenter.equippedSlotPresenter = slots;
        presenter.itemListPresenter = list;
        presenter.selectItemPresenter = detail;
        presenter.comparePresenter = compare;
        presenter.enhancePresenter = enhance;
        return page;
    }

    /// <summary>The equipment pages' 1280 × 640 layout, centred in whatever height the lobby gives its pages.</summary>
    public static Transform Frame(Page page) => Ui.Element(page.Transform, "Frame").Pin(new Vector2(0.5f, 0.5f), 1280f, 640f).Transform;

    /// <summary>A page's back button and title, and what the player can spend (the keys too, where boxes are opened).</summary>
    public static void TitleBar(Transform parent, LocalizeKey title, bool withKeys = false)
    {
        Ui.Button(parent, new LocalizeKey("Common", "Back"), ButtonStyle.Quiet, "Back").At(24f, 12f, 130f, 46f)
            .OnClick.Subscribe(_ => Menu.Instance?.Close());
        Ui.Title(parent, title).At(172f, 12f, 400f, 46f).Named("Title");
        var profile = PlayerData.Instance;
        // The right edge of the next amount, starting 24 inside the frame. Amounts are laid out
        // from right to left: gems take 150 and start at 1106, then a gap of 12 puts the right
        // edge of the gold at 1094 and its left at 924.
        var x = 1256f;
        foreach (var (name, icon, value, width) in new (string, Sprite, Corlet.IntProperty?, float)[]
        {
            ("Gems", UiIcons.Gem, profile?.Gem, 150f), ("Gold", UiIcons.Coin, profile?.Gold, 170f),
            ("Special Keys", Shop.ShopIcons.SpecialKey, profile?.SpecialKey, 110f), ("Normal Keys", Shop.ShopIcons.NormalKey, profile?.NormalKey, 110f),
        })
        {
            // Skipped before x moves, so leaving out the keys leaves no gap. The test goes by the
            // element name, so a new key amount must also have a name ending in "Keys".
            if (!withKeys && name.EndsWith("Keys", StringComparison.Ordinal)) continue;
            x -= width;
            Amount(parent, name, icon, value).At(x, 17f, width, 36f);
            x -= 12f;
        }
    }

    private static Image Amount(Transform parent, string name, Sprite icon, Corlet.IntProperty? value)
    {
        var pill = Ui.Inset(parent, name);
        pill.CornerRadius = Theme.radius.pill;
        // The 46 high icon is meant to stick out of the 36 high pill, by 5 above and 5 below; the
        // text starts 40 in to clear it.
        Ui.Icon(pill.Transform, icon).At(-6f, -5f, 46f, 46f);
        var text = Ui.Plain(pill.Transform, "Amount", "", 19f, TextAnchor.MiddleRight, bold: true).Fill(40f, 0f, 14f, 2f);
        // The subscription ends with the text it writes to. Without a profile there is no
        // property, and the amount stays blank.
        value?.Subscribe(v => text.Text = CultureText.Number(v)).AddTo(text);
        return pill;
    }

    private static EquippedSlotPresenter EquippedSlots(Transform root)
    {
        // Assigned inside the Children callback, which has to have run by the time the presenter
        // is returned; the other helpers here rely on the same.
        var presenter = default(EquippedSlotPresenter)!;
        Ui.Panel(root, "Equipped Panel").At(24f, Top, 236f, Height).Children(panel =>
        {
            Ui.Heading(panel, S("Equipped")).At(20f, 12f, 200f, 30f);
            presenter = panel.SceneObject.AddComponent<EquippedSlotPresenter>();
            // This order must match the assignment to weapon, armor and accessory after the loop,
            // since the tiles are matched by index.
            var types = new[] { ItemType.Weapon, ItemType.Armor, ItemType.Accessory };
            var built = new ItemSlotPresenter[3];
            for (var i = 0; i < 3; i++)
            {
                // Slots start at 52, 218 and 384. A caption takes 22 and the tile begins 26 down,
                // so the last tile ends at 384 + 26 + 128 = 538, inside the 556 high panel.
                var y = 52f + i * 166f;
                Ui.Text(panel, S("Slot_" + types[i]), Theme.type.caption, TextAnchor.MiddleCenter, bold: true).At(20f, y, 196f, 22f).Color = Theme.palette.mutedText;
                built[i] = InventoryWidgets.Slot(panel, types[i] + " Slot", 128f).At(54f, y + 26f, 128f, 128f);
            }
            (presenter.weapon, presenter.armor, presenter.accessory) = (built[0], built[1], built[2]);
        });
        return presenter;
    }

    private static ItemListPresenter ItemList(Transform root)
    {
        ItemListPresenter presenter = null!;
        Ui.Panel(root, "Items Panel").At(276f, Top, 486f, Height).Children(panel =>
        {
            Ui.Heading(panel, S("Owned")).At(20f, 12f, 300f, 30f);
            Ui.Caption(panel, S("PickHint"), TextAnchor.MiddleRight).At(200f, 14f, 266f, 26f);
            var note = Ui.Plain(panel, "Unknown Items", "", Theme.type.small, TextAnchor.MiddleLeft, bold: true).At(20f, 42f, 446f, 14f);
            note.Color = Theme.palette.negative;
            // The note starts blank, and this component is given the text to write to.
            note.SceneObject.AddComponent<UnknownItemsNote>().text = note;
            // Four tiles and three gaps need 4 x 96 + 3 x 12 = 420 of the 454 left between the
            // side margins, which leaves 34 for the grid's own padding.
            InventoryWidgets.Grid(panel, "Grid", new Vector2(96f, 96f), 4, 12f, out var grid).Fill(16f, 52f, 16f, 16f);
            presenter = panel.SceneObject.AddComponent<ItemListPresenter>();
            // No tiles are made here: the list presenter gets the grid as their parent and a
            // template to make them from.
            presenter.parent = grid.Transform;
            presenter.slotTemplate = InventoryWidgets.SlotTemplate();
        });
        return presenter;
    }

    private static DetailItemPresenter Detail(Transform root)
    {
        DetailItemPresenter presenter = null!;
        Ui.Panel(root, "Detail Panel").At(778f, Top, 478f, Height).Children(panel =>
        {
            presenter = panel.SceneObject.AddComponent<DetailItemPresenter>();
            presenter.rarityColor = RarityColor.From(Theme.rarity);
            // The picture is 138 because the 150 box loses a margin of 6 on both sides; changing
            // one number means changing the others.
            Ui.Box(panel, "Art", Theme.palette.inset, radius: Theme.radius.inset).At(20f, 20f, 150f, 150f).Passive()
                .Children(art => presenter.icon = InventoryWidgets.Picture(art, 138f).Fill(6f, 6f, 6f, 6f));
            presenter.itemNameText = Ui.Plain(panel, "Name", "", Theme.type.title, bold: true).At(186f, 30f, 276f, 36f);
            presenter.itemNameText.Overflow = TextOverflow.Shrink;
            presenter.rarityText = Ui.Plain(panel, "Rarity", "", Theme.type.body, bold: true).At(186f, 70f, 180f, 26f);
            presenter.levelText = Ui.Plain(panel, "Level", "", Theme.type.heading, TextAnchor.MiddleLeft, bold: true).At(186f, 100f, 120f, 30f);
            presenter.levelText.Color = Theme.palette.gold;
            Ui.Caption(panel, S("Stats")).At(20f, 190f, 200f, 22f);
            Ui.Inset(panel, "Stats").At(20f, 216f, 438f, 124f).Children(box =>
                presenter.statTexts = InventoryWidgets.StatTexts(Ui.Element(box, "Lines").Fill(16f, 12f, 16f, 8f).Transform, 3, 34f));
            Ui.Caption(panel, S("Abilities")).At(20f, 352f, 200f, 22f);
            Ui.Row(panel, "Abilities", 12f).At(20f, 378f, 438f, 56f).Children(row =>
            {
                for (var i = 0; i < 3; i++) presenter.abilitySlots.Add(InventoryWidgets.AbilitySlot(row, $"Ability {i + 1}").Width(56f));
            });
            // Lies over the same strip as the ability icons, so it is readable only while the
            // icons are not shown.
            presenter.noAbilityText = Ui.Text(panel, S("NoAbilities"), Theme.type.body).At(20f, 384f, 438f, 40f);
            presenter.noAbilityText.Color = Theme.palette.mutedText;
            var info = Ui.Button(panel, S("Info"), ButtonStyle.Quiet, "Info").At(20f, 476f, 150f, Theme.buttons.height);
            info.OnClick.Subscribe(_ =>
            {
                // The item is read at the click, not when the page is built, so the popup follows
                // whatever is bound then; with nothing bound the click does nothing.
                if (presenter.BindData is { } item) MyPopups.ItemInfo?.Open(item);
            });
            // No click handler is attached here; InventoryPresenter acts on the detail presenter's
            // enhance event.
            presenter.enhanceButton = Ui.Button(panel, S("Enhance"), ButtonStyle.Primary, "Enhance").At(186f, 476f, 272f, Theme.buttons.height);
        });
        return presenter;
    }

    private static EquipComparePresenter Compare(Transform root)
    {
        // The presenter sits on a full-size element around the panel, not on the panel itself, so
        // it stays active while the panel is hidden.
        var presenter = Ui.Element(root, "Compare").Fill().SceneObject.AddComponent<EquipComparePresenter>();
        var compare = Ui.Panel(presenter.Transform, "Compare Panel").At(778f, Top, 478f, Height).Children(panel =>
        {
            // Relies on Ui.Panel having put an Image on this object; the gold outline sets the
            // comparison apart from the details it covers.
            var image = panel.SceneObject.GetComponent<Image>()!;
            image.OutlineColor = Theme.palette.gold.WithAlpha(0.8f);
            image.OutlineWidth = 2f;
            Ui.Caption(panel, S("CompareTitle")).At(20f, 14f, 438f, 22f);
            Ui.Box(panel, "Art", Theme.palette.inset, radius: Theme.radius.inset).At(20f, 44f, 110f, 110f).Passive()
                .Children(art => presenter.icon = InventoryWidgets.Picture(art, 100f).Fill(5f, 5f, 5f, 5f));
            presenter.itemNameText = Ui.Plain(panel, "Name", "", Theme.type.title, bold: true).At(146f, 58f, 312f, 36f);
            presenter.itemNameText.Overflow = TextOverflow.Shrink;
            presenter.levelText = Ui.Plain(panel, "Level", "", Theme.type.heading, bold: true).At(146f, 98f, 120f, 30f);
            presenter.levelText.Color = Theme.palette.gold;
            Ui.Caption(panel, S("NextMatch")).At(20f, 172f, 438f, 22f);
            Ui.Inset(panel, "Changes").At(20f, 198f, 438f, 230f).Children(box =>
            {
                var lines = Ui.Element(box, "Lines").Fill(16f, 12f, 16f, 8f);
                presenter.changeTexts = InventoryWidgets.StatTexts(lines.Transform, 6, 36f);
                // Starts at 180, which is five steps of the 36 given to the change lines, so it
                // shares the place of the sixth line.
                presenter.noChangeText = Ui.Text(lines.Transform, S("NoChange"), Theme.type.body).At(0f, 180f, 400f, 30f);
                presenter.noChangeText.Color = Theme.palette.mutedText;
            });
            presenter.cancelButton = Ui.Button(panel, new LocalizeKey("Common", "Cancel"), ButtonStyle.Quiet, "Cancel").At(20f, 476f, 150f, Theme.buttons.height);
            presenter.equipButton = Ui.Button(panel, S("Equip"), ButtonStyle.Positive, "Equip").At(186f, 476f, 272f, Theme.buttons.height);
        });
        // The presenter keeps the panel so that it can show it later; the panel starts hidden
        // because no item has been picked yet.
        presenter.panel = compare.SceneObject;
        compare.SceneObject.SetActive(false);
        return presenter;
    }

    private static EnhancePresenter Enhancement(Transform root)
    {
        EnhancePresenter presenter = null!;
        Ui.Element(root, "Enhancement").Fill().Children(overlay =>
        {
            // The shade reaches past the frame to the page's edges, whatever the lobby's page height.
            Ui.Box(overlay, "Shade", Theme.palette.dim.WithAlpha(0.55f)).Fill(0f, -200f, 0f, -200f);
            // Added before the panel is built, because the code inside stores the detail and list
            // in it and the close button calls it.
            presenter = overlay.SceneObject.AddComponent<EnhancePresenter>();
            // Starts at 6 to cover the title bar as well; the height of 556 + 70 - 6 = 620 brings
            // the bottom to 626, level with the panels underneath.
            Ui.Panel(overlay, "Enhance Panel").At(24f, 6f, 1232f, Height + Top - 6f).Children(panel =>
            {
                Ui.Button(panel, new LocalizeKey("Common", "Back"), ButtonStyle.Quiet, "Close").At(20f, 14f, 130f, 44f)
                    .OnClick.Subscribe(_ => presenter.Close());
                Ui.Title(panel, S("EnhanceTitle")).At(168f, 14f, 500f, 44f);
                // Ends at 1042 + 170 = 1212, the same right edge as the feed grid (560 + 652). The
                // title bar's amounts are covered by this panel, so gold is shown again here.
                Amount(panel, "Gold", UiIcons.Coin, PlayerData.Instance?.Gold).At(1042f, 18f, 170f, 36f);
                presenter.detail = EnhanceDetail(panel);
                Ui.Heading(panel, S("FeedTitle")).At(560f, 76f, 360f, 30f);
                Ui.Caption(panel, S("FeedHint"), TextAnchor.MiddleRight).At(820f, 78f, 392f, 26f);
                // Six tiles with their padding and gaps fit inside the box (12 + 6 x 96 + 5 x 10 + 12 = 650 of 652).
                InventoryWidgets.Grid(panel, "Feed Grid", new Vector2(96f, 96f), 6, 10f, out var grid).At(560f, 114f, 652f, 484f);
                var list = panel.SceneObject.AddComponent<SelectableItemListPresenter>();
                list.parent = grid.Transform;
                list.slotTemplate = InventoryWidgets.SlotTemplate();
                presenter.list = list;
            });
        });
        // Unlike the comparison, the presenter's own object is switched off, along with the shade
        // and panel. InventoryPresenter calls its Open method when enhancing starts.
        presenter.SceneObject.SetActive(false);
        return presenter;
    }

    private static EnhanceDetailItemPresenter EnhanceDetail(Transform panel)
    {
        EnhanceDetailItemPresenter detail = null!;
        Ui.Inset(panel, "Item").At(20f, 76f, 520f, 522f).Children(box =>
        {
            detail = box.SceneObject.AddComponent<EnhanceDetailItemPresenter>();
            detail.rarityColor = RarityColor.From(Theme.rarity);
            Ui.Box(box, "Art", Theme.palette.background, radius: Theme.radius.inset).At(20f, 20f, 140f, 140f).Passive()
                .Children(art => detail.icon = InventoryWidgets.Picture(art, 128f).Fill(6f, 6f, 6f, 6f));
            detail.itemNameText = Ui.Plain(box, "Name", "", Theme.type.title, bold: true).At(180f, 28f, 320f, 36f);
            detail.itemNameText.Overflow = TextOverflow.Shrink;
            detail.rarityText = Ui.Plain(box, "Rarity", "", Theme.type.body, bold: true).At(180f, 68f, 200f, 26f);
            // Level and gain are separate texts so that they can differ in colour; the level ends
            // at 244 and the gain starts at 250.
            detail.levelText = Ui.Plain(box, "Level", "", Theme.type.title, bold: true).At(180f, 100f, 64f, 40f);
            detail.levelText.Color = Theme.palette.gold;
            detail.gainText = Ui.Plain(box, "Gain", "", Theme.type.heading, bold: true).At(250f, 104f, 160f, 34f);
            detail.gainText.Color = Theme.palette.positive;

            Ui.Caption(box, S("ExpTitle")).At(20f, 180f, 200f, 22f);
            detail.sliderLevelText = Ui.Plain(box, "Bar Level", "", Theme.type.heading, bold: true).At(20f, 208f, 70f, 32f);
            detail.sliderLevelText.Color = Theme.palette.gold;
            var slider = Ui.Slider(box, "Exp", 0f).At(84f, 208f, 330f, 32f);
            // The slider only displays progress here: input is turned off and its handle hidden.
            // The handle must exist, as the next line does not check for null.
            slider.Interactable = false;
            slider.HandleRect!.SceneObject.SetActive(false);
            detail.expSlider = slider;
            detail.expText = Ui.Plain(box, "Exp Text", "", Theme.type.caption, TextAnchor.MiddleRight, bold: true).At(410f, 208f, 90f, 32f);

            Ui.Caption(box, S("AfterFeed")).At(20f, 258f, 300f, 22f);
            // Three lines of 34 need 102 of the 110 available.
            detail.statTexts = InventoryWidgets.StatTexts(Ui.Element(box, "Lines").At(20f, 286f, 480f, 110f).Transform, 3, 34f);

            Ui.Caption(box, S("Cost")).At(20f, 424f, 120f, 22f);
            // Price returns the text, which the presenter updates, and passes out the pill around
            // it, which is what gets positioned.
            detail.costText = InventoryWidgets.Price(box, "Cost", UiIcons.Coin, out var costPill);
            costPill.At(20f, 452f, 170f, 44f);
            detail.enhanceButton = Ui.Button(box, S("Enhance"), ButtonStyle.Primary, "Enhance").At(210f, 448f, 290f, Theme.buttons.height);
        });
        return detail;
    }
}
