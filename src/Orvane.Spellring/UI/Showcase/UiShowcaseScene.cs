/*
 * Assembles the showcase from code in one pass: Build makes the root canvas, fills the top bar and
 * both pages, then hands the finished pages to a Menu and sets up the popups. Each panel method
 * adds its widgets under the parent it is given and wires their events on the spot. Clicks reach
 * navigation and popups through Menu.Instance and MyPopups, looked up at click time, so the panels
 * need no references to each other. Values such as scores, prices and fill amounts are fixed
 * samples, and positions are canvas units laid out for a width of 1280.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Platform.Localization;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Hud;
using R3;

namespace Orvane.Spellring.UI.Showcase;

/// <summary>
/// Every themed widget on one lobby-like screen: a player card and currencies, a page stack (the main page and
/// a shop), buttons, switches, a slider, an input field, bars and a cool-down ring, ranking tabs over a
/// scrolling list, an inventory grid, a language choice, and a purchase question stacked over it on start.
/// Esc or the gamepad's east button closes the top popup, then the shop, then asks whether to quit.
/// </summary>
public static class UiShowcaseScene
{
    public const string SceneName = "ui-showcase";
    public const string MainPageName = "Main";
    public const string ShopPageName = "Shop";
    private const string Table = "Showcase";
    /// <summary>
    /// The top bar ends at 14 + 64 = 78, so pages starting at 80 just clear it; move both together.
    /// </summary>
    private const float PageTop = 80f;

    private static UiTheme Theme => UiTheme.Current;
    /// <summary>
    /// Ui.Text and Ui.Button also name their object after the entry unless given another name, so
    /// renaming an entry can rename objects.
    /// </summary>
    private static LocalizeKey S(string entry) => new(Table, entry);

    public static void Build(Scene scene)
    {
        var player = new ShowcasePlayer();
        var root = Ui.Screen("UI Showcase");
        // The backdrop hangs on the root rather than on Content, so it fills the whole screen
        // outside the safe area and stays still while the content shakes.
        Ui.Background(root.Transform);
        var content = Ui.Element(Ui.SafeArea(root.Transform).Transform, "Content").Fill();
        content.SceneObject.AddComponent<ShakeWithCamera>();

        TopBar(content.Transform, player);
        var pages = Ui.Element(content.Transform, "Pages").Fill(0f, PageTop, 0f, 0f);
        var main = MainPage(pages.Transform);
        var shop = ShopPage(pages.Transform);
        // The menu comes after the pages because it takes them as values; main is also listed in
        // pages. The shop is opened later by its page name, not through this reference.
        var menuObject = new SceneObject("Menu");
        var menu = menuObject.AddComponent<Menu>();
        menu.main = main;
        menu.pages = [main, shop];

        // This strip has its own canvas at order 100, above the showcase's canvas at order 0, and
        // is therefore outside Content and its shake.
        UIStageRecipe.Build(Ui.Screen("Stage Strip", 100).Transform, 5);
        // The controller is ensured before the component that opens the two popups when it starts.
        PopupRecipes.EnsureController();
        new SceneObject("Start Popups").AddComponent<ShowcaseStartPopups>();
    }

    private static void TopBar(Transform parent, ShowcasePlayer player)
    {
        Ui.Panel(parent, "Top Bar").At(24f, 14f, 1232f, 64f).Children(bar =>
        {
            // The icon is inset by 3 units on each side, which leaves the gradient box visible as
            // a frame around it.
            Ui.Box(bar, "Avatar Frame", Theme.buttons.primary.top, Theme.buttons.primary.bottom, 22f).At(10f, 8f, 48f, 48f).Passive()
                .Children(frame => Ui.Icon(frame, UiIcons.Mage, "Avatar").Fill(3f, 3f, 3f, 3f));
            Ui.Text(bar, S("PlayerName"), 20f, bold: true).At(70f, 8f, 230f, 26f).Named("Name");
            var level = Ui.Text(bar, S("Level"), Theme.type.caption).At(70f, 34f, 60f, 22f).Named("Level");
            level.Color = Theme.palette.gold;
            // The whole player object is the argument, not the number, because the text picks the
            // value by property name. The refresh after it formats the label with the new
            // argument.
            level.GetLocalize().StringReference.Arguments = [player];
            level.RefreshLocalize();
            Ui.Box(bar, "Exp", Theme.palette.inset, radius: 5f).At(130f, 40f, 170f, 10f).Passive().Children(exp =>
            {
                var fill = Ui.Box(exp, "Fill", Theme.toggle.on.top, Theme.toggle.on.bottom, 5f).Fill().Passive();
                fill.Type = ImageType.Filled;
                fill.FillAmount = 0.64f;
            });
            LanguageChoice(bar).At(560f, 13f, 240f, 38f);
            Currency(bar, "Gold", UiIcons.Coin, player.Gold).At(842f, 14f, 150f, 36f);
            Currency(bar, "Gems", UiIcons.Gem, player.Gems).At(1010f, 14f, 150f, 36f);
            Ui.IconButton(bar, "Settings", UiIcons.Star).At(1176f, 10f, 44f, 44f);
        });
    }

    /// <summary>
    /// Builds one tab per available language and gives UILanguage the code and toggle pairs; that
    /// component sets which tab is on once localization is ready, so none is switched on here.
    /// </summary>
    private static RectTransform LanguageChoice(Transform parent)
    {
        var group = Ui.TabStrip(parent, "Language");
        var choice = group.SceneObject.AddComponent<UILanguage>();
        // Making a tab is a side effect of the query, so ToArray matters: it runs the query once,
        // now, and keeps the resulting toggles.
        choice.tuples = LocalizationSettings.Current.AvailableLanguages.Select(language =>
        {
            // An empty caption key gives the tab a plain label, so the native name set next is not
            // tied to a table entry. The language code becomes the object's name.
            var tab = Ui.Tab(group.Transform, default, group, language.Code);
            tab.GetComponentInChildren<Label>()!.Text = language.NativeName;
            return new UILanguage.Tuple(language.Code, tab);
        }).ToArray();
        return group.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Lays out a pill made for a width of 150: the icon ends at -8 + 48 = 40, where the amount
    /// begins, and the amount stops at 150 - 38 = 112, short of the add button at 118.
    /// </summary>
    private static Image Currency(Transform parent, string name, Sprite icon, long amount)
    {
        var pill = Ui.Inset(parent, name);
        pill.CornerRadius = Theme.radius.pill;
        Ui.Icon(pill.Transform, icon).At(-8f, -6f, 48f, 48f);
        // The label starts with the formatted text, while CultureNumber receives the raw amount;
        // both must come from the same value.
        Ui.Plain(pill.Transform, "Amount", CultureText.Number(amount), 19f, TextAnchor.MiddleRight, bold: true).Fill(40f, 0f, 38f, 2f)
            .SceneObject.AddComponent<CultureNumber>().value = amount;
        Ui.IconButton(pill.Transform, "Add", null, ButtonStyle.Positive, "+").At(118f, 4f, 28f, 28f);
        return pill;
    }

    /// <summary>
    /// The panels form three columns of 400 with gaps of 16: they start at 24, 440 and 856, and the
    /// last ends at 1256, leaving 24 at the right of 1280. In the third column the inventory ends
    /// at 14 + 226 = 240 and the actions run from 256 to 626, level with the other two panels.
    /// </summary>
    private static Page MainPage(Transform pages)
    {
        var page = Ui.Page(pages, MainPageName);
        SettingsPanel(page.Transform);
        RankingPanel(page.Transform);
        InventoryPanel(page.Transform);
        ActionsPanel(page.Transform);
        return page;
    }

    /// <summary>
    /// Row heights are fixed and must fit the panel: ten rows take 450, nine gaps of 10 add 90 and
    /// the padding 32, so 572 of 612 units are used at the default spacing.
    /// </summary>
    private static void SettingsPanel(Transform parent)
    {
        Ui.Panel(parent, "Settings Panel").At(24f, 14f, 400f, 612f).Children(panel =>
            Ui.Column(panel, "Rows", Theme.spacing.medium, new UiPadding(20f, 16f, 20f, 16f)).Fill().Children(rows =>
            {
                Ui.Caption(rows, S("Buttons")).Height(22f);
                Ui.Row(rows, "Buttons", Theme.spacing.medium).Height(54f).Children(row =>
                {
                    Ui.Button(row, S("Claim"), ButtonStyle.Primary).Flexible();
                    Ui.Button(row, S("Settings"), ButtonStyle.Secondary).Flexible();
                    Ui.Button(row, S("Disabled"), ButtonStyle.Secondary).Flexible().Interactable = false;
                });
                Ui.Caption(rows, S("Settings")).Height(22f);
                // The switch is 32 high because its knob is 24 and sits 4 from the edge: 4 + 24 +
                // 4 = 32.
                SettingRow(rows, "Sound", row => Ui.Switch(row, "Switch", true), new Vector2(60f, 32f));
                SettingRow(rows, "Music", row => Ui.Switch(row, "Switch", false), new Vector2(60f, 32f));
                SettingRow(rows, "Vibration", row => Ui.Checkbox(row, "Checkbox", true), new Vector2(32f, 32f));
                Ui.Element(rows, "Volume").Height(58f).Children(volume =>
                {
                    var label = Ui.Text(volume, S("Volume"), Theme.type.body).At(0f, 0f, 360f, 24f).Named("Label");
                    // The slider is 20 wider than the label and starts 10 further left because its
                    // track is 20 narrower than its area; the visible track is thus 380 - 20 = 360
                    // wide, in line with the label.
                    var slider = Ui.Slider(volume, "Slider", 0.7f).At(-10f, 26f, 380f, 32f);
                    // Prepending the current value formats the label at once with 0.7; without it
                    // the label would have no argument until the slider first moves. The
                    // subscription ends with the slider.
                    slider.OnValueChanged.Prepend(slider.Value).Subscribe(v =>
                    {
                        label.GetLocalize().StringReference.Arguments = [v];
                        label.RefreshLocalize();
                    }).AddTo(slider);
                });
                Ui.Element(rows, "Nickname").Height(50f).Children(row => NameField(row).Fill());
                Ui.Element(rows, "Bars").Height(76f).Children(Bars);
                Ui.Element(rows, "Feedback").Height(54f).Children(row =>
                {
                    var button = Ui.Button(row, S("Feedback"), ButtonStyle.Secondary, "Feedback Button").Fill();
                    // The cast holds because Ui.Button puts the button on an Image; the colours
                    // set here replace the secondary style's gradient for this button alone.
                    var body = (Image)button.TargetGraphic!;
                    (body.Color, body.GradientColor) = (Color.FromHex("#B38BFF"), Color.FromHex("#6C45E0"));
                    var player = button.SceneObject.AddComponent<FeedbackPlayer>();
                    // The shake reaches this screen through ShakeWithCamera on Content: at its
                    // default strength of 60, an offset of 0.2 moves the content by 12 canvas
                    // units.
                    player.Steps.Add(new CameraShakeStep { Duration = 0.35f, Amplitude = 0.2f });
                    player.Steps.Add(new FlashStep { Color = Color.White, Duration = 0.3f, Alpha = 0.55f });
                    player.Steps.Add(new ScalePunchStep { Amount = new Vector3(0.12f, 0.12f, 0f), Duration = 0.3f });
                    button.OnClick.Subscribe(_ => player.Play()).AddTo(button);
                });
            }));
    }

    /// <summary>A caption on the left and its toggle at the right end of the row.</summary>
    private static void SettingRow(Transform rows, string entry, Func<Transform, Toggle> makeToggle, Vector2 toggleSize) =>
        Ui.Element(rows, entry).Height(38f).Children(row =>
        {
            Ui.Text(row, S(entry), 20f).At(0f, 0f, 240f, 38f).Named("Label");
            // The toggle is made by the caller's function, so one row layout serves switches and
            // checkboxes; the anchor (1, 0.5) holds it at the right end, centred in height.
            makeToggle(row).Pin(new Vector2(1f, 0.5f), toggleSize.X, toggleSize.Y);
        });

    /// <summary>
    /// Returns the field so that the caller can size it. Hint and typed text are separate labels
    /// with the same insets, so the text appears exactly where the hint was.
    /// </summary>
    private static InputField NameField(Transform parent)
    {
        var box = Ui.Inset(parent, "Input");
        var field = box.SceneObject.AddComponent<InputField>();
        box.SceneObject.AddComponent<SelectionRing>();
        var placeholder = Ui.Text(box.Transform, S("NicknameHint"), 20f).Fill(16f, 0f, 16f, 0f);
        placeholder.Color = Theme.palette.mutedText.WithAlpha(0.7f);
        // Typed text needs a plain label, since one bound to a table entry would follow the
        // language instead of the player's input.
        field.TextLabel = Ui.Plain(box.Transform, "Text", "", 20f).Fill(16f, 0f, 16f, 0f);
        field.Placeholder = placeholder;
        field.MaxLength = 16;
        return field;
    }

    /// <summary>
    /// Draws a health bar on the left and a cool-down ring on the right, both as fixed samples
    /// inside a row 76 high.
    /// </summary>
    private static void Bars(Transform parent)
    {
        Ui.Caption(parent, S("Health")).At(0f, 4f, 200f, 22f);
        var hp = Ui.Box(parent, "Health", Theme.palette.inset, radius: 11f).At(0f, 30f, 270f, 26f).Outlined(1.5f, Color.FromHex("#00000050")).Passive();
        var fill = Ui.Box(hp.Transform, "Fill", Theme.buttons.danger.top, Theme.buttons.danger.bottom, 11f).Fill(2f, 2f, 2f, 2f).Passive();
        fill.Type = ImageType.Filled;
        // Matches the text below, 720 / 1000 = 0.72; the two are written separately, so change
        // them together.
        fill.FillAmount = 0.72f;
        Ui.Plain(hp.Transform, "Value", $"{CultureText.Number(720)} / {CultureText.Number(1000)}", Theme.type.small + 1f, TextAnchor.MiddleCenter, bold: true).Fill(0f, 0f, 0f, 1f);

        // A radius of 34 is half of 68, which makes the square a circle; the sweep uses the same
        // radius to cover it exactly.
        var ring = Ui.Box(parent, "Cooldown", Theme.palette.inset, radius: 34f).At(290f, 4f, 68f, 68f).Outlined(3f, Theme.elements.fire).Passive();
        Ui.Icon(ring.Transform, UiIcons.Fire, "Fire").Fill(12f, 12f, 12f, 12f);
        // The sweep is added after the icon and before the seconds, so it darkens the icon but
        // leaves the number readable on top.
        var sweep = Ui.Box(ring.Transform, "Sweep", Color.FromHex("#05081AB0"), radius: 34f).Fill().Passive();
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        // The swept share and the 2.4 seconds below are independent samples; neither is computed
        // from the other.
        sweep.FillAmount = 0.38f;
        var seconds = Ui.Text(ring.Transform, S("Seconds"), Theme.type.caption, TextAnchor.MiddleCenter, bold: true).Fill();
        seconds.GetLocalize().StringReference.Arguments = [2.4f];
        seconds.RefreshLocalize();
        seconds.ShadowColor = Theme.palette.textShadow;
    }

    /// <summary>A leaderboard per tab; the presenter shows the chosen one through a list view built from a row template.</summary>
    private static void RankingPanel(Transform parent)
    {
        Ui.Panel(parent, "Ranking Panel").At(440f, 14f, 400f, 612f).Children(panel =>
        {
            Ui.Heading(panel, S("Ranking")).At(20f, 14f, 360f, 30f).Named("Title");
            var list = Ui.List(panel, "Viewport");
            // Ui.List returns the scrolling content, so the visible box is its parent and that is
            // what gets placed. It ends at 106 + 490 = 596, 16 above the panel's bottom.
            list.ParentRect!.Place(Vector2.Zero, new Vector2(20f, 106f), new Vector2(360f, 490f));
            var view = list.SceneObject.AddComponent<ShowcaseRankingView>();
            view.itemParent = list.Transform;
            view.itemPrefab = RankingRowTemplate();
            var presenter = list.SceneObject.AddComponent<ShowcaseRankingPresenter>();
            // The view must be complete and assigned before the first Bind in the loop below,
            // because the presenter ignores a bind without a view.
            presenter.view = view;

            var tabs = Ui.TabStrip(panel, "Tabs").At(20f, 52f, 360f, 42f);
            var boards = new[] { ("Daily", 7), ("Weekly", 3), ("AllTime", 1) };
            foreach (var (entry, seed) in boards)
            {
                var tab = Ui.Tab(tabs.Transform, S(entry), tabs);
                // Each tab keeps its own list for as long as it lives, so returning to a tab shows
                // the same board again.
                var board = new ObservableList<ShowcaseRank>(Board(seed));
                tab.OnValueChanged.Where(on => on).Subscribe(_ => presenter.Bind(board)).AddTo(tab);
                tab.IsOn = entry == "AllTime";
                // Binding directly shows the starting board without relying on the toggle to
                // report its initial state.
                if (tab.IsOn) presenter.Bind(board);
            }
        });
    }

    /// <summary>
    /// Computes 20 repeatable entries. With seed 1, rank 1 is player (37 + 11) % 90 + 10 = 58 with
    /// 20 * 1137 + 87 = 22827 points, and rank 20 has 1137 + 87 = 1224. Players stay within 10 to
    /// 99 and do not repeat within a board, as 37 and 90 share no factor. Scores fall with rank
    /// only while seed * 97 is below 1234, so up to seed 12.
    /// </summary>
    private static IEnumerable<ShowcaseRank> Board(int seed) =>
        Enumerable.Range(1, 20).Select(rank => new ShowcaseRank(rank, (rank * 37 + seed * 11) % 90 + 10, (21 - rank) * (1234 - seed * 97) + 87 * seed));

    /// <summary>
    /// Makes the template the list view builds its rows from. All five widget fields of the row
    /// must be assigned here, because the row's OnBind does nothing if one is null; the texts and
    /// colours are filled in by that bind.
    /// </summary>
    private static ShowcaseRankingRow RankingRowTemplate() =>
        Engine.Current.Templates.Create("Ranking Row", root =>
        {
            var rect = root.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(0f, 58f);
            var background = root.AddComponent<Image>();
            background.Color = Color.FromHex("#FFFFFF0A");
            background.CornerRadius = Theme.radius.inset;
            root.AddComponent<Button>();
            root.AddComponent<SelectionRing>();
            var row = root.AddComponent<ShowcaseRankingRow>();
            // A radius of 18 on a 36-unit square makes the badge round; its plain colour is the
            // one OnBind uses for ranks without a medal.
            row.badge = Ui.Box(root.Transform, "Badge", Color.FromHex("#FFFFFF14"), radius: 18f).At(10f, 11f, 36f, 36f).Passive();
            row.rankText = Ui.Plain(row.badge.Transform, "Rank", "", 17f, TextAnchor.MiddleCenter, bold: true).Fill(0f, 0f, 0f, 1f);
            row.element = Ui.Icon(root.Transform, UiIcons.Fire, "Element").At(56f, 13f, 32f, 32f);
            row.nameText = Ui.Text(root.Transform, S("RankingRow"), 18f).At(98f, 0f, 130f, 58f).Named("Name");
            row.scoreText = Ui.Text(root.Transform, S("Score"), 17f, TextAnchor.MiddleRight).At(214f, 0f, 116f, 58f).Named("Score");
        }).GetComponent<ShowcaseRankingRow>()!;

    private static void InventoryPanel(Transform parent)
    {
        var rarities = RarityColor.From(Theme.rarity);
        Ui.Panel(parent, "Inventory Panel").At(856f, 14f, 400f, 226f).Children(panel =>
        {
            Ui.Heading(panel, S("Inventory")).At(20f, 12f, 200f, 30f).Named("Title");
            var grid = Ui.Element(panel, "Grid").At(20f, 50f, 360f, 160f);
            var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
            layout.CellSize = new Vector2(80f, 76f);
            layout.Spacing = new Vector2(13.3f, 8f);
            // Four columns fill the grid's width, 4 * 80 + 3 * 13.3 = 359.9 of 360, and two rows
            // its height, 2 * 76 + 8 = 160. More than eight icons would overflow it.
            layout.Columns = 4;
            Sprite[] icons = [UiIcons.Fire, UiIcons.Ice, UiIcons.Thunder, UiIcons.Gem, UiIcons.Star, UiIcons.Coin, UiIcons.Ice, UiIcons.Fire];
            for (var i = 0; i < icons.Length; i++)
            {
                // Rarities cycle through the values 0 to 4, so slots 5 to 7 repeat those of slots
                // 0 to 2.
                var rarity = rarities.Get((Stats.Rarity)(i % 5));
                var slot = Ui.Box(grid.Transform, $"Slot {i}", Color.Lerp(Theme.palette.inset, rarity, 0.18f), Theme.palette.inset, 14f).Outlined(2.5f, rarity);
                slot.SceneObject.AddComponent<Button>();
                slot.SceneObject.AddComponent<SelectionRing>();
                Ui.Icon(slot.Transform, icons[i]).Fill(14f, 10f, 14f, 14f);
                // Only every third slot has an enhancement mark: slots 0, 3 and 6 show +1, +2 and
                // +3.
                if (i % 3 == 0) Ui.Plain(slot.Transform, "Enhance", $"+{i / 3 + 1}", Theme.type.small, TextAnchor.LowerRight, bold: true).Fill(0f, 0f, 8f, 4f);
            }
        });
    }

    /// <summary>
    /// Stacks a heading and four buttons. At the default button height they take 30 + 4 * 54 + 4 *
    /// 14 = 302, plus 42 of padding, which fits the panel's 370.
    /// </summary>
    private static void ActionsPanel(Transform parent)
    {
        Ui.Panel(parent, "Actions Panel").At(856f, 256f, 400f, 370f).Children(panel =>
            Ui.Column(panel, "Rows", 14f, new UiPadding(24f, 18f, 24f, 24f)).Fill().Children(rows =>
            {
                Ui.Heading(rows, S("Actions")).Height(30f).Named("Title");
                // Opens by the same constant that names the page in ShopPage; with no menu present
                // the click does nothing.
                Ui.Button(rows, S("Shop"), ButtonStyle.Primary, "Open Shop").Height(Theme.buttons.height)
                    .OnClick.Subscribe(_ => Menu.Instance?.Open(ShopPageName));
                Ui.Button(rows, S("OpenPopups"), ButtonStyle.Positive, "Open Popups").Height(Theme.buttons.height)
                    .OnClick.Subscribe(_ => ShowcaseStartPopups.OpenStack());
                Ui.Button(rows, S("Notice"), ButtonStyle.Secondary, "Open Message").Height(Theme.buttons.height)
                    .OnClick.Subscribe(_ => MyPopups.LoadAdsFailed?.Open());
                Ui.Button(rows, S("Quit"), ButtonStyle.Danger, "Quit").Height(Theme.buttons.height)
                    .OnClick.Subscribe(_ => MyPopups.Quit?.Open());
            }));
    }

    /// <summary>
    /// Builds the second page; Back closes it through the menu, which brings the player back to the
    /// main page.
    /// </summary>
    private static Page ShopPage(Transform pages)
    {
        var page = Ui.Page(pages, ShopPageName);
        Ui.Panel(page.Transform, "Shop Panel").At(24f, 14f, 1232f, 612f).Children(panel =>
        {
            Ui.Button(panel, new LocalizeKey("Common", "Back"), ButtonStyle.Quiet, "Back").At(24f, 20f, 140f, 48f)
                .OnClick.Subscribe(_ => Menu.Instance?.Close());
            Ui.Title(panel, S("ShopTitle"), TextAnchor.MiddleCenter).At(316f, 20f, 600f, 48f).Named("Title");
            Ui.Caption(panel, S("ShopHint"), TextAnchor.MiddleCenter).At(216f, 72f, 800f, 24f);
            // Four flexible cards share the row: (1184 - 3 * 24) / 4 = 278 units each, the width
            // the fixed positions inside Offer are made for. Another card would narrow them all.
            Ui.Row(panel, "Offers", 24f, TextAnchor.MiddleCenter).At(24f, 118f, 1184f, 460f).Children(row =>
            {
                Offer(row, "Normal Box", UiIcons.NormalBox, ItemBoxTypeLocalizeName.Game.normal, S("NormalBoxPrice"), UiIcons.Coin, 1500, Theme.rarity.normal);
                Offer(row, "Special Box", UiIcons.SpecialBox, ItemBoxTypeLocalizeName.Game.special, S("SpecialBoxPrice"), UiIcons.Gem, 120, Theme.rarity.epic);
                Offer(row, "Gem Pack", UiIcons.Gem, S("GemPack"), S("DailyDeal"), UiIcons.Coin, 9000, Theme.rarity.rare);
                Offer(row, "Gold Pack", UiIcons.Coin, S("GoldPack"), S("DailyDeal"), UiIcons.Gem, 50, Theme.rarity.legendary);
            });
        });
        return page;
    }

    /// <summary>
    /// Builds one shop card; rarity tints the art box by a quarter and outlines it. The price is
    /// only displayed, while the buy click passes the captured icon and title to the purchase
    /// popup.
    /// </summary>
    private static void Offer(Transform row, string name, Sprite icon, LocalizeKey title, LocalizeKey line, Sprite currency, long price, Color rarity)
    {
        Ui.Inset(row, name).Flexible().Children(card =>
        {
            var art = Ui.Box(card, "Art", Color.Lerp(Theme.palette.inset, rarity, 0.25f), Theme.palette.inset, Theme.radius.inset).At(16f, 16f, 244f, 200f).Outlined(2f, rarity).Passive();
            Ui.Icon(art.Transform, icon).Fill(50f, 30f, 50f, 30f);
            Ui.Heading(card, title, TextAnchor.MiddleCenter).At(12f, 228f, 252f, 32f);
            Ui.Caption(card, line, TextAnchor.MiddleCenter).At(12f, 264f, 252f, 24f);
            var buy = Ui.Button(card, new LocalizeKey("Popup", "Buy"), ButtonStyle.Primary, "Buy").At(16f, 388f, 244f, Theme.buttons.height);
            buy.OnClick.Subscribe(_ => MyPopups.Purchase?.WithIcon(icon).Open(title));
            Ui.Box(card, "Price", Theme.palette.inset, radius: Theme.radius.pill).At(58f, 320f, 160f, 40f).Outlined(1.5f, Theme.panel.outline).Passive().Children(pill =>
            {
                Ui.Icon(pill, currency).At(8f, 4f, 32f, 32f);
                Ui.Plain(pill, "Amount", CultureText.Number(price), 20f, TextAnchor.MiddleCenter, bold: true).Fill(40f, 0f, 12f, 2f)
                    .SceneObject.AddComponent<CultureNumber>().value = price;
            });
        });
    }
}
