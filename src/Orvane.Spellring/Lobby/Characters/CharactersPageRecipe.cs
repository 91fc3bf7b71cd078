/*
 * Lays out the characters page and wires its widgets into a UICharacterPage, which does the work
 * at run time. Build asks InventoryPageRecipe for the frame and title bar, then fills three
 * columns, storing in the view each widget that the page must change later. PurchaseButton turns a
 * themed button into a CostButton, and ItemTemplate makes the roster tile that the page copies for
 * each character. Colours and sizes are read from the current theme while building.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>
/// The characters page: the roster on the left, the selected character's model turning in the middle (the world
/// shows through there) with its name and the unlock and choose buttons under it, and its sheet on the right.
/// </summary>
public static class CharactersPageRecipe
{
    public const string PageName = "Characters";
    public const string Table = "Characters";
    /// <summary>
    /// The three columns share this top and height. Across, they run 24 to 444, 460 to 860 and 876
    /// to 1256, with gaps of 16, so widening one means moving its neighbours.
    /// </summary>
    private const float Top = 70f;
    private const float Height = 556f;

    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey S(string entry) => new(Table, entry);

    /// <param name="viewer">The 3D stage the selected character stands on.</param>
    public static Page Build(Transform pages, CharacterViewer viewer)
    {
        var page = Ui.Page(pages, PageName);
        var frame = InventoryPageRecipe.Frame(page);
        InventoryPageRecipe.TitleBar(frame, S("Title"));
        // Added before the columns, because the callbacks below store their widgets in it as they
        // make them.
        var view = page.SceneObject.AddComponent<UICharacterPage>();
        view.viewer = viewer;
        view.raritySprite = RaritySprite.From(RarityColor.From(Theme.rarity));

        Ui.Panel(frame, "Roster").At(24f, Top, 420f, Height).Children(panel =>
        {
            Ui.Heading(panel, S("Roster")).At(20f, 12f, 260f, 30f);
            view.unlocksButton = Ui.Button(panel, S("Unlocks"), ButtonStyle.Quiet, "Unlocks").At(256f, 8f, 144f, 38f);
            // Three cells of 118 with two gaps of 10 take 374 of the 388 left inside the panel.
            // The cell size must match the one set in ItemTemplate.
            InventoryWidgets.Grid(panel, "Grid", new Vector2(118f, 150f), 3, 10f, out var grid).Fill(16f, 54f, 16f, 16f);
            // The page destroys the children of this transform when it is created, so nothing
            // lasting may be placed in it here.
            view.itemParent = grid.Transform;
            view.itemTemplate = ItemTemplate();
        });

        Ui.Element(frame, "Stage").At(460f, Top, 400f, Height).Children(stage =>
        {
            var plate = Ui.Box(stage, "Name Plate", Theme.palette.inset.WithAlpha(0.8f), radius: Theme.radius.inset).At(20f, 0f, 360f, 78f).Passive();
            view.characterNameText = Ui.Plain(plate.Transform, "Name", "", Theme.type.title + 4f, TextAnchor.MiddleCenter, bold: true).At(0f, 6f, 360f, 40f);
            view.characterNameText.ShadowColor = Theme.palette.textShadow;
            view.rarityText = Ui.Plain(plate.Transform, "Rarity", "", Theme.type.body, TextAnchor.MiddleCenter, bold: true).At(0f, 46f, 360f, 26f);
            view.unlockLevelText = Ui.Plain(stage, "Unlock Level", "", Theme.type.body, TextAnchor.MiddleCenter, bold: true).At(20f, 430f, 360f, 28f);
            view.unlockLevelText.Color = Theme.palette.negative;
            view.unlockLevelText.ShadowColor = Theme.palette.textShadow;
            // Unlock and Choose occupy the same rectangle. UICharacterPage.ShowButtons shows the
            // first only for a character not owned and the second only for an owned one, so they
            // do not overlap.
            view.purchaseButton = PurchaseButton(stage).At(60f, 466f, 280f, Theme.buttons.height + 8f);
            view.equipButton = Ui.Button(stage, S("Choose"), ButtonStyle.Positive, "Choose").At(60f, 466f, 280f, Theme.buttons.height + 8f);
            // Centred on the same x as the buttons, 90 + 110 = 60 + 140 = 200, as it takes their
            // place once the character is chosen.
            var mark = Ui.Box(stage, "Chosen", Theme.palette.inset.WithAlpha(0.92f), radius: Theme.radius.pill).At(90f, 472f, 220f, 46f).Outlined(2.5f, Theme.palette.positive).Passive();
            Ui.Text(mark.Transform, S("Chosen"), Theme.type.button, TextAnchor.MiddleCenter, bold: true).Fill().Color = Theme.palette.positive;
            view.equippedMark = mark.SceneObject;
        });

        Ui.Panel(frame, "Sheet").At(876f, Top, 380f, Height).Children(panel =>
        {
            view.rarityFrameImage = Ui.Icon(panel, UiIcons.Star, "Rarity Frame").At(318f, 14f, 44f, 44f);
            Ui.Heading(panel, S("Stats")).At(20f, 16f, 280f, 30f);
            Ui.Inset(panel, "Stats").At(20f, 56f, 340f, 236f).Children(box =>
            {
                // One line per entry of ShownStats: six lines of 36 need 216, exactly the inset's
                // 236 less its padding of 12 and 8. A seventh stat would need a taller box.
                view.statTexts = InventoryWidgets.StatTexts(Ui.Element(box, "Lines").Fill(16f, 12f, 16f, 8f).Transform, UICharacterPage.ShownStats.Length, 36f).ToArray();
                // This colours the stat's name; the page wraps the value in a white colour tag of
                // its own.
                foreach (var line in view.statTexts) line.Color = Theme.palette.mutedText;
            });
            Ui.Heading(panel, S("Abilities")).At(20f, 308f, 280f, 30f);
            Ui.Caption(panel, S("AbilitiesHint")).At(20f, 340f, 340f, 22f);
            // Four slots of 64 with three gaps of 14 take 298 of the 340. UICharacterPage binds
            // one ability per slot, so a fifth ability would not be shown without a fifth slot.
            Ui.Row(panel, "Abilities", 14f).At(20f, 372f, 340f, 64f).Children(row =>
                view.abilityItems = Enumerable.Range(1, 4).Select(i => InventoryWidgets.AbilitySlot(row, $"Ability {i}", 64f).Width(64f)).ToArray());
        });
        return page;
    }

    /// <summary>
    /// Builds the Unlock button with its caption on the left and a price pill on the right. The
    /// icon, amount and body colours are left for CostButton.SetCost to fill in.
    /// </summary>
    private static CostButton PurchaseButton(Transform parent)
    {
        var button = Ui.Button(parent, S("Unlock"), ButtonStyle.Primary, "Unlock");
        var cost = button.SceneObject.AddComponent<CostButton>();
        cost.button = button;
        // The cast throws if the themed button's target graphic is not an Image. SetCost recolours
        // this image for the currency.
        cost.frameImage = (Image)button.TargetGraphic!;
        cost.costFrameSprite = CostFrames.Game;
        var caption = button.GetComponentInChildren<Label>()!;
        // The right inset of 130 keeps the caption clear of the price pill, which is 120 wide and
        // sits 8 from the edge.
        caption.Fill(18f, 0f, 130f, 3f);
        caption.Alignment = TextAnchor.MiddleLeft;
        var price = Ui.Box(button.Transform, "Price", Color.FromHex("#00000040"), radius: Theme.radius.pill).Pin(new Vector2(1f, 0.5f), 120f, 38f, -8f).Passive();
        cost.iconImage = Ui.Icon(price.Transform, UiIcons.Coin).At(4f, 3f, 32f, 32f);
        // Starts at 36, where the coin icon ends (4 + 32), so a long amount is centred in the
        // space beside it.
        cost.costText = Ui.Plain(price.Transform, "Amount", "", Theme.type.button, TextAnchor.MiddleCenter, bold: true).Fill(36f, 0f, 8f, 2f);
        return cost;
    }

    /// <summary>
    /// The tile that UICharacterPage instantiates per character. Its texts stay empty and its
    /// portrait and star are placeholders until UICharacterItem.Bind gives it a character.
    /// </summary>
    private static UICharacterItem ItemTemplate() =>
        Engine.Current.Templates.Create("Character Item", root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(118f, 150f);
            var body = root.AddComponent<Image>();
            body.Color = Color.FromHex("#FFFFFF0C");
            body.CornerRadius = Theme.radius.inset;
            var item = root.AddComponent<UICharacterItem>();
            item.button = root.AddComponent<Button>();
            root.AddComponent<SelectionRing>();
            item.raritySprite = RaritySprite.From(RarityColor.From(Theme.rarity));
            item.rarityFrameImage = Ui.Icon(root.Transform, UiIcons.Star, "Rarity Frame").At(84f, 6f, 28f, 28f);
            item.iconImage = Ui.Icon(root.Transform, UiIcons.Mage, "Portrait").At(9f, 10f, 100f, 100f);
            item.currentMark = Ui.Box(root.Transform, "Current", Theme.palette.positive, radius: 9f).At(6f, 6f, 18f, 18f).Passive().SceneObject;

            // The price tag begins at 114, just under the portrait that ends at 110, so a
            // character that can be bought stays fully visible.
            var purchase = Ui.Box(root.Transform, "Price", Theme.palette.inset.WithAlpha(0.92f), radius: Theme.radius.pill).At(8f, 114f, 102f, 30f).Passive();
            item.costIconImage = Ui.Icon(purchase.Transform, UiIcons.Coin).At(4f, 3f, 24f, 24f);
            item.costText = Ui.Plain(purchase.Transform, "Amount", "", Theme.type.small + 1f, TextAnchor.MiddleCenter, bold: true).Fill(28f, 0f, 6f, 1f);
            item.lockPurchase = purchase.SceneObject;

            // Covers the whole tile and dims the portrait, unlike the price tag.
            // UICharacterItem.OnRefresh shows at most one of the two.
            var locked = Ui.Box(root.Transform, "Locked", Theme.palette.dim.WithAlpha(0.72f), radius: Theme.radius.inset).Fill().Passive();
            var text = Ui.Plain(locked.Transform, "Lock Text", "", Theme.type.body, TextAnchor.LowerCenter, bold: true).Fill(0f, 0f, 0f, 10f);
            text.ShadowColor = Color.Black;
            item.lockText = text;
            item.lockLevelReference = new LocalizedString(Table, "LockLevel");
            Ui.Icon(locked.Transform, CharacterIcons.Padlock, "Lock Icon").At(34f, 36f, 50f, 50f);
            item.lockLevel = locked.SceneObject;

            var selected = Ui.Box(root.Transform, "Selected", Color.Clear, radius: Theme.radius.inset).Fill(-3f, -3f, -3f, -3f).Passive().Outlined(3.5f, Theme.palette.gold);
            item.selectedMark = selected.SceneObject;
            // Binding does not touch this mark, only SetSelected does, so a new tile has to start
            // with it off.
            selected.SceneObject.SetActive(false);
        }).GetComponent<UICharacterItem>()!;
}
