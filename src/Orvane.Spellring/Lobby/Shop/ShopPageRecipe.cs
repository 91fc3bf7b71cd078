/*
 * Builds the shop page in one pass from left to right: one fixed-width card per item box, then a
 * panel of gold offers in the width that is left. Build makes the frame and title bar through
 * InventoryPageRecipe and places what BoxCard and Exchange return. Those two also add the button
 * component to each card and hand it the costs and the labels it needs. Only layout and wiring
 * happen here; the key and gem labels start empty.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Shop;

/// <summary>The shop page: a card per item box of content (its odds, its keys or gem price, the open button) and the gold exchanges.</summary>
public static class ShopPageRecipe
{
    public const string PageName = "Shop";
    public const string Table = "Shop";
    private const float Top = 70f;
    private const float Height = 556f;

    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey S(string entry) => new(Table, entry);

    public static Page Build(Transform pages)
    {
        var page = Ui.Page(pages, PageName);
        var frame = InventoryPageRecipe.Frame(page);
        InventoryPageRecipe.TitleBar(frame, S("Title"), withKeys: true);
        var content = Engine.Current.Content;
        // Without loaded content both this list and the offers are empty, so the page still
        // builds, with a title bar and an exchange panel 1232 wide.
        var boxes = content?.All<ItemBoxDefinition>() ?? [];
        var x = 24f;
        foreach (var box in boxes)
        {
            BoxCard(frame, box).At(x, Top, 400f, Height);
            // A step is the 400 card width plus a gap of 16. Two boxes start at 24 and 440 and
            // leave x at 856.
            x += 416f;
        }
        // The right edge stays at 1256, so the panel takes what the cards leave: 400 wide after
        // two boxes. Each further box narrows it by 416, so two is the most this layout holds.
        Ui.Panel(frame, "Exchange Panel").At(x, Top, 1256f - x, Height).Children(panel =>
        {
            Ui.Heading(panel, S("ExchangeTitle")).At(20f, 14f, 360f, 30f);
            Ui.Caption(panel, S("ExchangeHint")).At(20f, 46f, 380f, 22f);
            var y = 84f;
            foreach (var offer in content?.All<GoldOfferDefinition>() ?? [])
            {
                // The width is the panel's less 20 on each side, 360 after two boxes. Exchange
                // gets the same number as the placement because it sizes its button from it;
                // change both together.
                Exchange(panel, offer, 1216f - x).At(20f, y, 1216f - x, 220f);
                // Cards are 220 high with a gap of 16, so they start at 84 and 320; the second
                // ends at 540, inside the panel's 556.
                y += 236f;
            }
        });
        return page;
    }

    private static Image BoxCard(Transform parent, ItemBoxDefinition definition)
    {
        var special = definition.type == ItemBoxType.Special;
        // The accent goes by the kind of box, not by its loot: the epic colour for a special box,
        // the rare one for any other. It tints and outlines the art.
        var rarity = RarityColor.From(Theme.rarity).Get(special ? Rarity.Epic : Rarity.Rare);
        var card = Ui.Panel(parent, definition.Name);
        // The component sits on the card itself and takes its numbers from the definition; its
        // labels and the two price rows are assigned below as they are made.
        var button = card.SceneObject.AddComponent<ItemBoxButton>();
        (button.type, button.gemCost, button.min, button.max) = (definition.type, definition.gemCost, definition.min, definition.max);
        button.lootList = definition.lootList;
        button.lootWeight = definition.lootWeight;
        card.Children(panel =>
        {
            Ui.Text(panel, ItemBoxTypeLocalizeName.Game.GetName(definition.type), Theme.type.title, TextAnchor.MiddleCenter, bold: true).At(20f, 16f, 360f, 36f);
            var art = Ui.Box(panel, "Art", Color.Lerp(Theme.palette.inset, rarity, 0.3f), Theme.palette.inset, Theme.radius.inset).At(20f, 62f, 360f, 200f).Outlined(2f, rarity).Passive();
            Ui.Icon(art.Transform, ItemBoxTypeSprite.Game.GetSprite(definition.type)!).Fill(100f, 20f, 100f, 20f);
            Ui.Caption(panel, S("Odds")).At(20f, 274f, 360f, 22f);
            Odds(panel, definition).At(20f, 300f, 360f, 92f);

            // The key row and the gem row share one rectangle, so they are meant to be shown one
            // at a time. Both go to the button component, and neither is hidden here.
            var free = Ui.Element(panel, "Free").At(20f, 404f, 360f, 44f);
            Ui.Icon(free.Transform, special ? ShopIcons.SpecialKey : ShopIcons.NormalKey).At(96f, 0f, 44f, 44f);
            button.keyText = Ui.Plain(free.Transform, "Keys", "", Theme.type.heading, TextAnchor.MiddleLeft, bold: true).At(146f, 0f, 140f, 44f);
            button.free = free.SceneObject;
            var pay = Ui.Element(panel, "Pay").At(20f, 404f, 360f, 44f);
            button.gemText = InventoryWidgets.Price(pay.Transform, "Gem Price", UiIcons.Gem, out var pill);
            pill.At(100f, 2f, 160f, 40f);
            button.pay = pay.SceneObject;
            button.button = Ui.Button(panel, S("Open"), ButtonStyle.Primary, "Open").At(20f, 466f, 360f, Theme.buttons.height + 6f);
        });
        return card;
    }

    /// <summary>Each rarity's chance, from the weights.</summary>
    private static RectTransform Odds(Transform parent, ItemBoxDefinition definition)
    {
        var box = Ui.Inset(parent, "Odds").GetComponent<RectTransform>()!;
        // The weights need not add up to 1 or 100, as each is divided by this sum: 6, 3 and 1 show
        // as 60%, 30% and 10%.
        var total = definition.lootWeight.Sum();
        var colors = RarityColor.From(Theme.rarity);
        // Rarity and weight are paired by index, and rows stop at the end of the shorter list.
        for (var i = 0; i < definition.lootList.Count && i < definition.lootWeight.Count; i++)
        {
            var rarity = definition.lootList[i];
            // Rows are 26 apart, at 8, 34 and 60; the third ends at 84, so three fit the 92 given
            // by BoxCard.
            var y = 8f + i * 26f;
            var name = Ui.Text(box.Transform, RarityLocalizedString.Game.Get(rarity), Theme.type.caption, bold: true).At(16f, y, 200f, 24f);
            name.Color = colors.Get(rarity);
            Ui.Plain(box.Transform, "Chance", (definition.lootWeight[i] / total).ToString("P0", Progression.ItemTexts.Culture), Theme.type.caption, TextAnchor.MiddleRight, bold: true)
                .At(200f, y, 144f, 24f);
        }
        return box;
    }

    /// <summary>
    /// The offer's productName is a key in the shop's string table, not display text, and the table
    /// also needs an entry with "_Line" added for the text under the amount.
    /// </summary>
    private static Image Exchange(Transform parent, GoldOfferDefinition offer, float width)
    {
        var card = Ui.Inset(parent, offer.Name);
        var purchase = card.SceneObject.AddComponent<PurchaseGoldButton>();
        (purchase.gemCost, purchase.goldAmount, purchase.productName) = (offer.gemCost, offer.goldAmount, S(offer.productName));
        card.Children(box =>
        {
            Ui.Icon(box, UiIcons.Coin).At(16f, 20f, 96f, 96f);
            Ui.Plain(box, "Amount", CultureText.Number(offer.goldAmount), Theme.type.title, TextAnchor.MiddleLeft, bold: true).At(124f, 30f, 220f, 36f).Color = Theme.palette.gold;
            Ui.Text(box, S(offer.productName + "_Line"), Theme.type.caption).At(124f, 68f, 240f, 24f).Color = Theme.palette.mutedText;
            var buy = Ui.Button(box, S("Exchange"), ButtonStyle.Positive, "Exchange").At(16f, 140f, width - 32f, Theme.buttons.height);
            // The price is a child of the buy button, held at its right edge, so it moves with the
            // button when the width changes.
            var price = Ui.Element(buy.Transform, "Price").Pin(new Vector2(1f, 0.5f), 100f, 36f, -14f);
            Ui.Icon(price.Transform, UiIcons.Gem).At(0f, 2f, 32f, 32f);
            purchase.gemText = Ui.Plain(price.Transform, "Gems", "", Theme.type.button, TextAnchor.MiddleLeft, bold: true).At(36f, 0f, 64f, 36f);
            purchase.button = buy;
        });
        return card;
    }
}
