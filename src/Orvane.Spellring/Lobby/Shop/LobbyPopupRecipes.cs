/*
 * Builds popup templates in code. Build runs each builder through Template, which registers the
 * result under its popup name. A builder opens a shell of fixed size, adds its popup component to
 * the root, lays out widgets by hand and stores them in the popup's fields, then calls
 * PopupShell.Finish. Texts created empty are left for the popup to fill when it is shown.
 * Positions are plain numbers tied to the shell's size, so a change of size means checking the
 * positions below it.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Characters;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Shop;

/// <summary>
/// The templates of the equipment, shop and characters popups: "Ability", "Item Info", "Item Loot", "Get Item"
/// and "Unlock Character", each in the general popups' frame.
/// </summary>
public static class LobbyPopupRecipes
{
    /// <summary>
    /// Read from UiTheme.Current at each use, so a template takes the colours and sizes of the
    /// theme current while it is built.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey Inv(string entry) => EquipmentTexts.Key(entry);
    private static LocalizeKey Shop(string entry) => new(ShopPageRecipe.Table, entry);

    public static IEnumerable<Popup> Build(Engine engine) =>
    [
        Template(engine, MyPopups.AbilityName, Ability),
        Template(engine, MyPopups.ItemInfoName, ItemInfo),
        Template(engine, MyPopups.ItemLootName, ItemLoot),
        Template(engine, MyPopups.UnlockCharacterName, UnlockCharacter),
    ];

    /// <summary>
    /// The builder must add its popup to the root it is given: GetComponent looks there for the
    /// result, and the null-forgiving mark hides a miss from the compiler.
    /// </summary>
    private static Popup Template(Engine engine, string name, Func<SceneObject, Popup> build) =>
        engine.Templates.Create(name, root =>
        {
            var popup = build(root);
            popup.popupName = name;
        }).GetComponent<Popup>()!;

    private static Popup Ability(SceneObject root)
    {
        var shell = PopupShell.Open(root, Inv("AbilityTitle"), 460f, 300f, ButtonStyle.Secondary);
        PopupShell.AddClose(shell.Window);
        var popup = root.AddComponent<AbilityPopup>();
        popup.titleText = shell.Title;
        var window = shell.Window.Transform;
        Ui.Box(window, "Badge", Theme.palette.inset, radius: 48f).At(28f, 84f, 96f, 96f).Passive()
            .Children(badge => popup.iconImage = Ui.Icon(badge, UiIcons.Star).Fill(8f, 8f, 8f, 8f));
        popup.levelText = Ui.Plain(window, "Level", "", Theme.type.heading, bold: true).At(144f, 88f, 290f, 32f);
        popup.levelText.Color = Theme.palette.gold;
        popup.statText = Ui.Plain(window, "Stat", "", Theme.type.body, bold: true).At(144f, 126f, 290f, 50f);
        popup.statText.Wrap = true;
        // The popup gets the localized entry rather than finished text, since the stat's value is
        // not known while the template is built.
        popup.statValueReference = new LocalizedString(EquipmentTexts.Table, "AbilityStat");
        // Takes the same 460 by 300 as the shell, because the button's place is worked out from
        // these numbers; change both together.
        OkButton(window, 460f, 300f);
        PopupShell.Finish(shell, popup, MyPopups.AbilityName);
        return popup;
    }

    private static Popup ItemInfo(SceneObject root)
    {
        // Tall enough that a two-line description keeps clear of the button.
        var shell = PopupShell.Open(root, Inv("InfoTitle"), 560f, 460f, ButtonStyle.Secondary);
        PopupShell.AddClose(shell.Window);
        var popup = root.AddComponent<ItemInfoPopup>();
        var window = shell.Window.Transform;
        // The picture's 118 is the 128 box less a margin of 5 on either side.
        Ui.Box(window, "Art", Theme.palette.inset, radius: Theme.radius.inset).At(28f, 84f, 128f, 128f).Passive()
            .Children(art => popup.icon = InventoryWidgets.Picture(art, 118f).Fill(5f, 5f, 5f, 5f));
        popup.nameText = Ui.Plain(window, "Name", "", Theme.type.title, bold: true).At(176f, 88f, 360f, 36f);
        popup.nameText.Overflow = TextOverflow.Shrink;
        popup.rarityText = Ui.Plain(window, "Rarity", "", Theme.type.body, bold: true).At(176f, 128f, 200f, 26f);
        popup.levelText = Ui.Plain(window, "Level", "", Theme.type.heading, bold: true).At(176f, 160f, 120f, 30f);
        popup.levelText.Color = Theme.palette.gold;
        popup.statTexts = InventoryWidgets.StatTexts(Ui.Element(window, "Stats").At(28f, 226f, 500f, 80f).Transform, 2, 32f);
        // Ends at 368. The OK button starts at 460 - 24 - its theme height, so the two stay apart
        // while that height is at most 68.
        popup.descriptionText = Ui.Plain(window, "Description", "", Theme.type.body).At(28f, 312f, 504f, 56f);
        popup.descriptionText.Wrap = true;
        popup.descriptionText.Color = Theme.palette.mutedText;
        OkButton(window, 560f, 460f);
        PopupShell.Finish(shell, popup, MyPopups.ItemInfoName);
        return popup;
    }

    private static Popup ItemLoot(SceneObject root)
    {
        const float width = 620f, height = 560f;
        var shell = PopupShell.Open(root, Shop("LootTitle"), width, height, ButtonStyle.Primary);
        var close = PopupShell.AddClose(shell.Window);
        var popup = root.AddComponent<ItemLootPopup>();
        // Handed to the popup because it hides the close button while a box is opening and shows
        // it again after the reveal.
        popup.closeButton = close;
        var window = shell.Window.Transform;
        var stage = Ui.Inset(window, "Stage").At(28f, 80f, width - 56f, 300f);
        // The burst grows towards 1.5 times its 300 size, about 450 on a stage 300 high, so the
        // mask cuts it at the stage's edge.
        stage.SceneObject.AddComponent<RectMask>();
        // Both boxes fill the same stage; the popup's Open activates the one that matches the box
        // type.
        popup.normal = Box(stage.Transform, UiIcons.NormalBox, popup);
        popup.special = Box(stage.Transform, UiIcons.SpecialBox, popup);
        popup.nameTexts = [Ui.Plain(window, "Item Name", "", Theme.type.title, TextAnchor.MiddleCenter, bold: true).At(28f, 388f, width - 56f, 36f)];
        popup.nameTexts[0].ShadowColor = Theme.palette.textShadow;
        popup.rarityText = Ui.Plain(window, "Rarity", "", Theme.type.body, TextAnchor.MiddleCenter, bold: true).At(28f, 424f, width - 56f, 26f);
        // Shares its space with the item name and rarity. They don't collide because the popup
        // hides the hint when an item is granted, and the names are empty until then.
        popup.hintText = Ui.Text(window, Shop("LootHint"), Theme.type.body, TextAnchor.MiddleCenter).At(28f, 398f, width - 56f, 40f);
        popup.hintText.Color = Theme.palette.mutedText;
        var buttons = height - Theme.buttons.height - 26f;
        // Centred from 170 to 450, across both buttons below, which span 40 to 300 and 320 to 580.
        // The popup keeps those two hidden until the reveal and hides this one once a box is
        // opened.
        popup.openButton = Ui.Button(window, Shop("Open"), ButtonStyle.Primary, "Open").At(width * 0.5f - 140f, buttons, 280f, Theme.buttons.height);
        popup.openButton.SceneObject.AddComponent<FocusOnShow>();
        popup.adsButton = Ui.Button(window, Shop("OneMore"), ButtonStyle.Positive, "One More").At(40f, buttons, 260f, Theme.buttons.height);
        popup.okButton = Ui.Button(window, new LocalizeKey("Common", "OK"), ButtonStyle.Secondary, "OK").At(width - 300f, buttons, 260f, Theme.buttons.height);
        PopupShell.Finish(shell, popup, MyPopups.ItemLootName);
        return popup;
    }

    /// <summary>A box on the stage with its lid, the burst behind it and the item that flies out.</summary>
    private static BoxAnimation Box(Transform stage, Sprite art, ItemLootPopup popup)
    {
        // Parts are added from back to front: burst, body, lid, item. Their pinned places are also
        // the home positions BoxAnimation measures its movement from.
        var holder = Ui.Element(stage, "Box").Fill();
        var animation = holder.SceneObject.AddComponent<BoxAnimation>();
        var burst = Ui.Icon(holder.Transform, LootArt.Burst, "Burst").Pin(new Vector2(0.5f, 0.5f), 300f, 300f, 0f, -10f);
        animation.burst = burst;
        var box = Ui.Icon(holder.Transform, LootArt.Body(art), "Box Body").Pin(new Vector2(0.5f, 0.5f), 200f, 200f, 0f, 40f);
        animation.box = box.GetComponent<RectTransform>();
        // Same size and place as the body: both are cuts of one picture and look like a whole box
        // until the animation moves the lid.
        var lid = Ui.Icon(holder.Transform, LootArt.Lid(art), "Lid").Pin(new Vector2(0.5f, 0.5f), 200f, 200f, 0f, 40f);
        animation.lid = lid.GetComponent<RectTransform>();
        var item = InventoryWidgets.Picture(holder.Transform, 150f).Pin(new Vector2(0.5f, 0.5f), 150f, 150f, 0f, -20f);
        animation.item = item.GetComponent<RectTransform>();
        // Runs once per box, so the picture is appended; assigning a new array would drop the
        // first box's picture, and the popup sets the drawn item on all of them.
        popup.icons = [.. popup.icons, item];
        return animation;
    }

    private static Popup UnlockCharacter(SceneObject root)
    {
        // Two whole rows of characters show; the rest scroll in under them.
        const float width = 640f, height = 626f;
        var shell = PopupShell.Open(root, new LocalizeKey(CharactersPageRecipe.Table, "UnlocksTitle"), width, height, ButtonStyle.Secondary);
        PopupShell.AddClose(shell.Window);
        var popup = root.AddComponent<UnlockCharacterPopup>();
        var window = shell.Window.Transform;
        Ui.Text(window, new LocalizeKey(CharactersPageRecipe.Table, "YourLevel"), Theme.type.body, bold: true).At(32f, 80f, 200f, 30f);
        popup.levelText = Ui.Plain(window, "Level", "", Theme.type.title, TextAnchor.MiddleRight, bold: true).At(420f, 78f, 188f, 34f);
        popup.levelText.Color = Theme.palette.gold;
        popup.slider = Ui.Slider(window, "Progress", 0f).At(22f, 118f, width - 44f, 32f);
        // The slider serves as a progress bar, so it takes no input and its handle is hidden.
        popup.slider.Interactable = false;
        popup.slider.HandleRect!.SceneObject.SetActive(false);
        // The cell size repeats the SizeDelta in UnlockItemTemplate, whose children are placed for
        // 134 by 170; keep the two equal. Two rows take 340 of the 374 height, which leaves 34 for
        // spacing.
        InventoryWidgets.Grid(window, "Characters", new Vector2(134f, 170f), 4, 10f, out var list).At(28f, 160f, width - 56f, 374f);
        popup.parent = list.Transform;
        // The popup receives the list and an entry template instead of finished entries, so the
        // characters are not fixed here.
        popup.itemTemplate = UnlockItemTemplate();
        OkButton(window, width, height);
        PopupShell.Finish(shell, popup, MyPopups.UnlockCharacterName);
        return popup;
    }

    private static UIUnlockCharacterItem UnlockItemTemplate() =>
        Engine.Current.Templates.Create("Unlock Character Item", root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(134f, 170f);
            var body = root.AddComponent<Image>();
            body.Color = Color.FromHex("#FFFFFF0C");
            body.CornerRadius = Theme.radius.inset;
            var item = root.AddComponent<UIUnlockCharacterItem>();
            // Centred by hand: 27 + 80 + 27 makes the 134 width, as 22 + 90 + 22 does for the
            // portrait.
            var badge = Ui.Box(root.Transform, "Level Badge", Theme.buttons.primary.top, Theme.buttons.primary.bottom, Theme.radius.pill).At(27f, 6f, 80f, 28f).Passive();
            item.displayLevelText = Ui.Plain(badge.Transform, "Level", "", Theme.type.caption, TextAnchor.MiddleCenter, bold: true).Fill(0f, 0f, 0f, 1f);
            item.characterImage = Ui.Icon(root.Transform, UiIcons.Mage, "Portrait").At(22f, 38f, 90f, 90f);
            item.nameText = Ui.Plain(root.Transform, "Name", "", Theme.type.caption, TextAnchor.MiddleCenter, bold: true).At(4f, 132f, 126f, 30f);
        }).GetComponent<UIUnlockCharacterItem>()!;

    /// <summary>
    /// Centres a 220 wide button 24 above the window's bottom edge; at a width of 460 it starts at
    /// 230 - 110 = 120. The PopupButton of type Confirm gives it its action, so builders wire no
    /// click handler.
    /// </summary>
    private static void OkButton(Transform window, float width, float height)
    {
        var ok = Ui.Button(window, new LocalizeKey("Common", "OK"), ButtonStyle.Secondary, "OK").At(width * 0.5f - 110f, height - Theme.buttons.height - 24f, 220f, Theme.buttons.height);
        ok.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Confirm;
        ok.SceneObject.AddComponent<FocusOnShow>();
    }
}
