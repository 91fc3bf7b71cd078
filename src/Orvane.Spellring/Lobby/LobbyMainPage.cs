/*
 * Builds the lobby's main page in code: Build creates the page, lays the shades down first and
 * then adds one section after another on top. The sections hold layout and wiring; labels that
 * change start empty and are handed to components such as UIPlayerInfo, UICurrency and
 * CurrentMapLine, which sit on the same objects. Clicks leave through two ways: Menu opens other
 * pages by name, with popups and the inventory slots going through their own helpers, and the
 * MatchLauncher passed to Build starts the two matches.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Lobby.Characters;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Lobby.Shop;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The lobby's main page: the player card and currencies along the top, the character's name under its stand,
/// the equipment buttons and the equipped items on the left, the stage match (with the chosen map and stage)
/// and the death match on the right, the map and ranking buttons under them, and the version in the corner.
/// </summary>
public static class LobbyMainPage
{
    public const string PageName = "Main";
    public const string PlayStageMatchName = "Play Stage Match";
    public const string PlayDeathMatchName = "Play Death Match";
    /// <summary>
    /// Read again at each use, so a page takes its colours and sizes from the theme that is current
    /// while it is being built.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey S(string entry) => new(NicknamePopupRecipe.Table, entry);

    public static Page Build(Transform pages, MatchLauncher launcher)
    {
        var page = Ui.Page(pages, PageName);
        // Darkens the top and bottom edges over the 3D stand, so the bars read on any character.
        Ui.Box(page.Transform, "Top Shade", Theme.palette.backgroundBottom.WithAlpha(0.75f), Color.Clear).At(0f, 0f, 1280f, 150f).Passive();
        Ui.Box(page.Transform, "Bottom Shade", Color.Clear, Theme.palette.backgroundBottom.WithAlpha(0.8f)).Pin(new Vector2(0f, 1f), 1280f, 120f).Passive();

        TopBar(page.Transform);
        LastMatch(page.Transform);
        CharacterPlate(page.Transform);
        Equipment(page.Transform);
        Play(page.Transform, launcher);
        // Pinned to the bottom left corner: anchor y 1 is the lower edge, so the negative offset
        // lifts the text 10 units above it. The key hints mirror this on the right with a negative
        // x.
        var version = Ui.Plain(page.Transform, "Version", "", Theme.type.small, TextAnchor.LowerLeft).Pin(new Vector2(0f, 1f), 300f, 24f, 24f, -10f);
        version.Color = Theme.palette.mutedText;
        page.SceneObject.AddComponent<UIVersion>().textVersion = version;
        var keys = Ui.Text(page.Transform, S("Keys"), Theme.type.small, TextAnchor.LowerRight).Pin(new Vector2(1f, 1f), 420f, 24f, -24f, -10f);
        keys.Color = Theme.palette.mutedText;
        return page;
    }

    private static void TopBar(Transform parent)
    {
        Ui.Panel(parent, "Top Bar").At(24f, 14f, 1232f, 76f).Children(bar =>
        {
            // Added before the widgets so that the blocks below can store their labels and images
            // in its fields as they create them.
            var info = bar.SceneObject.AddComponent<UIPlayerInfo>();
            Ui.Box(bar, "Avatar Frame", Theme.buttons.primary.top, Theme.buttons.primary.bottom, 26f).At(12f, 10f, 56f, 56f).Passive()
                .Children(frame =>
                {
                    var avatar = Ui.Icon(frame, UiIcons.Mage, "Avatar").Fill(3f, 3f, 3f, 3f);
                    info.profileImage = avatar;
                    avatar.SceneObject.AddComponent<CurrentCharacterIcon>();
                });
            info.playerNameText = Ui.Plain(bar, "Name", "", 22f, bold: true).At(82f, 8f, 250f, 32f);
            var rename = Ui.IconButton(bar, "Change Name", LobbyIcons.Pen, ButtonStyle.Quiet).At(336f, 10f, 32f, 32f);
            rename.OnClick.Subscribe(_ => MyPopups.Nickname?.Open()).AddTo(rename);
            info.levelText = Ui.Plain(bar, "Level", "", Theme.type.caption, bold: true).At(82f, 42f, 64f, 24f);
            info.levelText.Color = Theme.palette.gold;
            Ui.Box(bar, "Exp", Theme.palette.inset, radius: 6f).At(146f, 48f, 222f, 12f).Outlined(1f, Theme.panel.outline).Passive().Children(exp =>
            {
                var fill = Ui.Box(exp, "Fill", Theme.toggle.on.top, Theme.toggle.on.bottom, 6f).Fill().Passive();
                // The fill stretches over the whole bar; with the Filled type, progress shows as
                // the part of the image that is drawn, so the rectangle itself need not be
                // resized.
                fill.Type = ImageType.Filled;
                info.expSlider = fill;
            });
            info.expText = Ui.Plain(bar, "Exp Text", "", Theme.type.small - 1f, TextAnchor.MiddleLeft).At(378f, 42f, 120f, 24f);
            info.expText.Color = Theme.palette.mutedText;

            var currency = bar.SceneObject.AddComponent<UICurrency>();
            // Currency returns the pill, so the label is looked up inside it by name. The name
            // "Amount" must stay the same here and in Currency: the ! operators only silence the
            // compiler, and a failed lookup would throw while the page is built.
            currency.goldText = Currency(bar, "Gold", UiIcons.Coin).At(808f, 18f, 170f, 40f).Transform.Find("Amount")!.SceneObject.GetComponent<Label>();
            currency.gemText = Currency(bar, "Gems", UiIcons.Gem).At(996f, 18f, 150f, 40f).Transform.Find("Amount")!.SceneObject.GetComponent<Label>();
            var settings = Ui.IconButton(bar, "Open Settings", LobbyIcons.Gear, ButtonStyle.Quiet).At(1168f, 12f, 52f, 52f);
            settings.OnClick.Subscribe(_ => Menu.Instance?.Open(LobbySettingsPage.PageName)).AddTo(settings);
        });
    }

    private static Image Currency(Transform parent, string name, Sprite icon)
    {
        var pill = Ui.Inset(parent, name);
        pill.CornerRadius = Theme.radius.pill;
        // The 52-unit icon is larger than the 40-unit pill and sticks out by 10 on the left and 6
        // above and below. It ends at x = 42, which is why the amount starts at 44.
        Ui.Icon(pill.Transform, icon).At(-10f, -6f, 52f, 52f);
        Ui.Plain(pill.Transform, "Amount", "", 20f, TextAnchor.MiddleRight, bold: true).Fill(44f, 0f, 16f, 2f);
        return pill;
    }

    /// <summary>
    /// The match just played, in a line under the player card, or why it could not be played; hidden when the
    /// lobby is entered without one (the result page of the reward takes this place when it comes).
    /// </summary>
    private static void LastMatch(Transform parent)
    {
        var banner = Ui.Box(parent, "Last Match", Theme.palette.inset.WithAlpha(0.88f), radius: Theme.radius.inset)
            .At(24f, 102f, 720f, 52f).Outlined(1.5f, Theme.panel.outline).Passive();
        var text = Ui.Plain(banner.Transform, "Last Match Text", "", Theme.type.caption + 1f, TextAnchor.MiddleLeft, bold: true).Fill(18f, 0f, 18f, 2f);
        text.Overflow = TextOverflow.Shrink;
        text.SceneObject.AddComponent<PendingResultView>().text = text;
        // Decided once, while the page is built. Either source is enough: without a result, a
        // notice that is not empty still shows the banner. Hiding the banner hides the text inside
        // it too.
        banner.SceneObject.SetActive(ResultChecker.HasResult || MatchNotice.Message.Length > 0);
    }

    /// <summary>The current character's name on a plate under the stand.</summary>
    private static void CharacterPlate(Transform parent)
    {
        var plate = Ui.Box(parent, "Character Plate", Theme.palette.inset.WithAlpha(0.85f), radius: Theme.radius.pill)
            .Pin(new Vector2(0f, 1f), 300f, 48f, 250f, -112f).Outlined(1.5f, Theme.panel.outline).Passive();
        var name = Ui.Plain(plate.Transform, "Character Name", "", Theme.type.heading, TextAnchor.MiddleCenter, bold: true).Fill(12f, 0f, 12f, 2f);
        name.ShadowColor = Theme.palette.textShadow;
        plate.SceneObject.AddComponent<CurrentCharacterName>().label = name;
    }

    /// <summary>
    /// The way to the inventory, the shop and the characters down the left edge, and the three equipped items
    /// under them: each opens the inventory on its slot.
    /// </summary>
    private static void Equipment(Transform parent)
    {
        // Three buttons of 56 with two gaps of 12 make exactly 192, the height of the column,
        // which ends at 362, 16 above the equipped items. Another button needs the panel below to
        // move.
        Ui.Column(parent, "Equipment Buttons", 12f).At(24f, 170f, 224f, 192f).Children(column =>
        {
            // The page name does three jobs: it names the button's object, completes the "Open_"
            // text key and tells the menu which page to open. A renamed page therefore needs a
            // renamed text entry.
            foreach (var (pageName, icon) in new[] { (InventoryPageRecipe.PageName, UiIcons.Star), (ShopPageRecipe.PageName, UiIcons.SpecialBox), (CharactersPageRecipe.PageName, UiIcons.Mage) })
            {
                var button = IconTextButton(column, OpenButtonName(pageName), EquipmentTexts.Key("Open_" + pageName), icon).Height(56f);
                button.OnClick.Subscribe(_ => Menu.Instance?.Open(pageName)).AddTo(button);
            }
        });
        var panel = Ui.Panel(parent, "Equipped Items").At(24f, 378f, 224f, 112f);
        var types = new[] { ItemType.Weapon, ItemType.Armor, ItemType.Accessory };
        for (var i = 0; i < types.Length; i++)
        {
            // A local of the loop body, so each click handler keeps its own type. The loop
            // variable is shared by all passes and stands at 3 once the loop ends, so a handler
            // reading types[i] would go out of range.
            var type = types[i];
            // The slots start at 10, 80 and 150. Each is 64 wide, which leaves gaps of 6 and the
            // same margin of 10 on both sides of the 224-wide panel.
            var x = 10f + i * 70f;
            var slot = InventoryWidgets.Slot(panel.Transform, EquippedButtonName(type), 64f).At(x, 10f, 64f, 64f);
            var view = slot.SceneObject.AddComponent<EquippedItemView>();
            (view.slot, view.type) = (slot, type);
            slot.button!.OnClick.Subscribe(_ => EquipmentPages.OpenInventoryOn(type)).AddTo(slot);
            var caption = Ui.Text(panel.Transform, EquipmentTexts.Key("Slot_" + type), Theme.type.small, TextAnchor.MiddleCenter, bold: true).At(x - 4f, 78f, 72f, 24f);
            caption.Color = Theme.palette.mutedText;
            caption.Overflow = TextOverflow.Shrink;
        }
    }

    public static string OpenButtonName(string pageName) => "Open " + pageName;

    /// <summary>
    /// The enum member's name becomes part of the object name, as in "Equipped Weapon", so renaming
    /// a member changes what the slot is called.
    /// </summary>
    public static string EquippedButtonName(ItemType type) => "Equipped " + type;

    private static void Play(Transform parent, MatchLauncher launcher)
    {
        Ui.Element(parent, "Play").At(780f, 132f, 476f, 470f).Children(column =>
        {
            // The cards and the button row are stacked by hand: the stage match takes 0 to 168,
            // the death match 188 to 328 and the row 350 to 414. The first card is the taller one
            // because the map line sits inside it, from 112 to 150.
            var stage = PlayCard(column, PlayStageMatchName, S("StageMatch"), S("StageMatchHint"), ButtonStyle.Primary, LobbyIcons.Swords).At(0f, 0f, 476f, 168f);
            stage.OnClick.Subscribe(_ => launcher.PlayStageMatch()).AddTo(stage);
            stage.SceneObject.AddComponent<FocusOnShow>();
            var mapLine = Ui.Box(stage.Transform, "Current Map", Color.FromHex("#00000033"), radius: Theme.radius.inset).At(148f, 112f, 306f, 38f).Passive();
            var mapIcon = Ui.Icon(mapLine.Transform, LobbyIcons.Map, "Map Icon").At(6f, 3f, 32f, 32f);
            var mapName = Ui.Plain(mapLine.Transform, "Map Name", "", Theme.type.caption + 1f, bold: true).At(44f, 0f, 160f, 38f);
            var stageText = Ui.Text(mapLine.Transform, S("Stage"), Theme.type.caption + 1f, TextAnchor.MiddleRight, bold: true).At(200f, 0f, 96f, 38f);
            // Added to the line itself and given its three parts. The map name starts as an empty
            // plain label, while the stage text is created from a localised entry.
            var current = mapLine.SceneObject.AddComponent<CurrentMapLine>();
            (current.icon, current.mapName, current.stageText) = (mapIcon, mapName, stageText);

            var death = PlayCard(column, PlayDeathMatchName, S("PlayDeathMatch"), S("DeathMatchHint"), ButtonStyle.Danger, LobbyIcons.Skull).At(0f, 188f, 476f, 140f);
            death.OnClick.Subscribe(_ => launcher.PlayDeathMatch()).AddTo(death);

            Ui.Row(column, "Lobby Buttons", 16f).At(0f, 350f, 476f, 64f).Children(row =>
            {
                var maps = IconTextButton(row, "Open Maps", S("Maps"), LobbyIcons.Map).Flexible();
                maps.OnClick.Subscribe(_ => Menu.Instance?.Open(LobbyMapPage.PageName)).AddTo(maps);
                var ranking = IconTextButton(row, "Open Ranking", S("Ranking"), LobbyIcons.Trophy).Flexible();
                ranking.OnClick.Subscribe(_ => Menu.Instance?.Open(LobbyRankingPage.PageName)).AddTo(ranking);
            });
        });
    }

    /// <summary>A big play button: an icon badge, the mode's name and a line saying what it is.</summary>
    private static Button PlayCard(Transform parent, string name, LocalizeKey title, LocalizeKey hint, ButtonStyle style, Sprite icon)
    {
        var button = Ui.Button(parent, title, style, name);
        // Relies on Ui.Button making its caption the first child. The hint and the badge are added
        // afterwards and so do not shift that index; a child placed in front of the caption would
        // break the lookup here and in IconTextButton.
        var caption = button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
        caption.FontSize = Theme.type.title + 6f;
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.At(148f, 14f, 300f, 48f);
        var line = Ui.Text(button.Transform, hint, Theme.type.caption, TextAnchor.MiddleLeft).At(148f, 62f, 310f, 36f);
        line.Color = Color.White.WithAlpha(0.88f);
        // A long translation first wraps inside the 310 by 36 box, and Shrink deals with what
        // still does not fit.
        line.Wrap = true;
        line.Overflow = TextOverflow.Shrink;
        // The radius is far beyond half the side of 55, which rounds the square into a disc. It
        // ends at x = 130, leaving 18 before the texts at 148, and its 20 + 110 fits the lower
        // card's height of 140.
        Ui.Box(button.Transform, "Badge", Color.FromHex("#00000030"), radius: 999f).At(20f, 20f, 110f, 110f).Passive()
            .Children(badge => Ui.Icon(badge, icon).Fill(14f, 14f, 14f, 14f));
        return button;
    }

    private static Button IconTextButton(Transform parent, string name, LocalizeKey caption, Sprite icon)
    {
        var button = Ui.Button(parent, caption, ButtonStyle.Secondary, name);
        // The wide left margin makes room for the icon. The icon's top and size are fixed and end
        // at 10 + 44 = 54, so the button must be at least that high; the callers use 56 and 64.
        button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Fill(56f, 0f, 12f, 3f);
        Ui.Icon(button.Transform, icon).At(14f, 10f, 44f, 44f);
        return button;
    }
}
