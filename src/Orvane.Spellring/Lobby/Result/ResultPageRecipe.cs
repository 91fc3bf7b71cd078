/*
 * Builds the result page's widgets in code and wires them into a ResultView, which holds the
 * references needed to fill them in later. Build creates the page from top to bottom at fixed
 * coordinates; Banner, Stat, Prize and ExpBar each make one repeated or composite piece, while the
 * two template methods supply the items that the star and unlock lists use as prefabs. Text and
 * values set here are only starting contents. The view, the page and the unlock presenter go back
 * to the caller together.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Results;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>
/// The "Result" page of the lobby: the outcome banner and map name, the star row, the run's numbers beside the
/// gold and experience won, the level bar, the newly available characters, and the bonus, retry, next and lobby
/// buttons. What retry and next do is the caller's: the lobby plays the same stage again and opens its map choice.
/// </summary>
public static class ResultPageRecipe
{
    public const string PageName = "Result";
    public const string DeathMatchPageName = "Death Match Result";
    /// <summary>
    /// Painted on first read and then shared by the star templates. The layers build up in order: a
    /// dark star set 0.04 off centre, the full star over it so that the dark one shows as an edge,
    /// then a smaller face with radius 0.3 against 0.44.
    /// </summary>
    private static readonly Lazy<Sprite> UnlitStar = new(() => new SpritePainter(96)
        .Polygon(Color.FromHex("#141A36"), SpritePainter.Star(new Vector2(0.5f, 0.54f), 0.44f, 0.2f, 5))
        .Polygon(Color.FromHex("#3A4675"), SpritePainter.Star(new Vector2(0.5f, 0.5f), 0.44f, 0.2f, 5))
        .Polygon(Color.FromHex("#2A3360"), SpritePainter.Star(new Vector2(0.5f, 0.5f), 0.3f, 0.14f, 5))
        .ToSprite("unlit star"));

    /// <summary>
    /// Read from the current theme at each use and not stored, so a page is built with the theme in
    /// force at that moment.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey S(string entry) => new("Result", entry);

    /// <summary>
    /// The two callbacks have different defaults: without retry its button does nothing, while
    /// without next its button opens the lobby's main page.
    /// </summary>
    public static (Page Page, ResultView View, UnlockCharacterPresenter Unlock) Build(Transform pages, string pageName, Action? retry = null, Action? next = null)
    {
        var page = Ui.Page(pages, pageName);
        var view = page.SceneObject.AddComponent<ResultView>();
        var root = page.Transform;
        // Shown over the lobby, whose stand would show through the gaps between the panels.
        Ui.Background(root);

        // Both ribbons occupy the same rectangle, so only one outcome's set in the view should be
        // active at a time.
        var winGlow = Banner(root, "Win Banner", Theme.buttons.primary);
        var lossGlow = Banner(root, "Loss Banner", new ThemeGradient { top = Color.FromHex("#5A6488"), bottom = Color.FromHex("#363E62") });
        // Banner returns the inner box, so its parent is the whole ribbon. Storing the parent
        // makes the two tails switch on and off with the box.
        view.winUIs = [winGlow.Transform.Parent!.SceneObject];
        view.lossUIs = [lossGlow.Transform.Parent!.SceneObject];
        view.titleText = Ui.Text(root, S("Victory"), 40f, TextAnchor.MiddleCenter, bold: true).At(390f, 12f, 500f, 58f);
        view.titleText.ShadowColor = Theme.palette.textShadow;
        view.mapNameText = Ui.Plain(root, "Map Name", "", Theme.type.heading, TextAnchor.MiddleCenter, bold: true).At(340f, 76f, 600f, 30f);
        view.mapNameText.Color = Theme.palette.mutedText;

        var starRow = Ui.Row(root, "Stars", 14f, TextAnchor.MiddleCenter).At(340f, 108f, 600f, 76f);
        view.stars = starRow.SceneObject.AddComponent<StarListView>();
        // The list view creates its items directly under the row, which then spaces them out.
        view.stars.itemParent = starRow.Transform;
        view.stars.itemPrefab = StarTemplate();

        Ui.Panel(root, "Numbers").At(290f, 196f, 700f, 330f).Children(panel =>
        {
            // The left column steps by 72: rows 56 high at 24, 96 and 168 end at 224, level with
            // the foot of the divider. The prizes to its right are 72 high and step by 84.
            view.timeText = Stat(panel, "Time", UiIcons.Star, 24f);
            view.killText = Stat(panel, "Kills", UiIcons.Fire, 96f);
            view.levelText = Stat(panel, "Level", UiIcons.Mage, 168f);
            view.goldText = Prize(panel, "Gold", UiIcons.Coin, 24f, Theme.palette.gold);
            view.expText = Prize(panel, "Exp", UiIcons.Thunder, 108f, Theme.palette.gem);
            Ui.Box(panel, "Divider", Theme.panel.outline, radius: 1f).At(350f, 24f, 2f, 200f).Passive();
            view.playerLevelText = Ui.Plain(panel, "Player Level", "Lv.0", Theme.type.heading, TextAnchor.MiddleLeft, bold: true).At(28f, 252f, 110f, 50f);
            view.playerLevelText.Color = Theme.palette.gold;
            view.expSlider = ExpBar(panel).At(138f, 262f, 534f, 30f);
        });

        // Centred under the banner like the numbers; the unlocks take the right margin and hide when there are none.
        var unlock = Ui.Panel(root, "Unlocked").At(1006f, 196f, 250f, 330f);
        Ui.Caption(unlock.Transform, S("Unlocked"), TextAnchor.MiddleCenter).At(12f, 14f, 226f, 26f);
        // The side padding of 12 leaves 226 of the 250 width, the width UnlockTemplate gives its
        // items.
        var unlockList = Ui.Column(unlock.Transform, "List", 8f, new UiPadding(12f, 0f, 12f, 0f)).At(0f, 48f, 250f, 270f);
        var unlockView = unlockList.SceneObject.AddComponent<UnlockCharacterListView>();
        unlockView.itemParent = unlockList.Transform;
        unlockView.itemPrefab = UnlockTemplate();
        var presenter = unlock.SceneObject.AddComponent<UnlockCharacterPresenter>();
        presenter.view = unlockView;

        Ui.Row(root, "Buttons", 20f, TextAnchor.MiddleCenter).At(130f, 552f, 1020f, Theme.buttons.height + 6f).Children(row =>
        {
            // When there is no Menu instance the argument is not evaluated either, so the click
            // does nothing. With an instance, its main page must be set.
            Ui.Button(row, S("Lobby"), ButtonStyle.Quiet, "Lobby").Width(200f).OnClick.Subscribe(_ => Menu.Instance?.Open(Menu.Instance.main!));
            // Gets no click handler in this recipe; the view receives the button and its reference
            // is the way to attach one.
            view.adsButton = Ui.Button(row, S("Bonus"), ButtonStyle.Positive, "Bonus").Width(340f);
            Ui.Icon(view.adsButton.Transform, UiIcons.Gem, "Ad Icon").At(14f, 9f, 40f, 40f);
            view.retryButton = Ui.Button(row, S("Retry"), ButtonStyle.Secondary, "Retry").Width(240f);
            view.nextButton = Ui.Button(row, S("Next"), ButtonStyle.Primary, "Next").Width(240f);
        });
        // These subscriptions read the buttons stored by the row callback above, so they have to
        // come after it.
        view.retryButton!.OnClick.Subscribe(_ => retry?.Invoke());
        view.nextButton!.OnClick.Subscribe(_ => (next ?? (() => Menu.Instance?.Open(Menu.Instance.main!)))());
        return (page, view, presenter);
    }

    /// <summary>The ribbon behind the outcome title, with a folded tail at each end.</summary>
    private static Image Banner(Transform root, string name, ThemeGradient colors)
    {
        // The tails are made before the box so that it covers their inner ends: the left one spans
        // 0 to 70 and the box starts at 44, hiding 26. The right one overlaps by the same amount,
        // from 518 to 544.
        var ribbon = Ui.Element(root, name).At(346f, 12f, 588f, 72f);
        var tail = Color.Lerp(colors.bottom, Color.Black, 0.25f);
        Ui.Box(ribbon.Transform, "Left Tail", tail, radius: 8f).At(0f, 18f, 70f, 44f).Passive();
        Ui.Box(ribbon.Transform, "Right Tail", tail, radius: 8f).At(518f, 18f, 70f, 44f).Passive();
        var banner = Ui.Box(ribbon.Transform, "Banner", colors.top, colors.bottom, 14f).At(44f, 0f, 500f, 58f).Outlined(2f, Color.FromHex("#FFFFFF40")).Passive();
        banner.Shadow = Ui.Shadow(Theme.buttons.shadow);
        return banner;
    }

    /// <summary>
    /// The entry is both the key in the "Result" table and the prefix of the object names, so
    /// renaming it changes the caption looked up. The 40 high icon sits 8 down to centre it in the
    /// 56 high row.
    /// </summary>
    private static Label Stat(Transform panel, string entry, Sprite icon, float y)
    {
        Ui.Icon(panel, icon, entry + " Icon").At(28f, y + 8f, 40f, 40f);
        Ui.Caption(panel, S(entry)).At(80f, y, 140f, 56f);
        return Ui.Plain(panel, entry + " Value", "", Theme.type.title, TextAnchor.MiddleRight, bold: true).At(200f, y, 130f, 56f);
    }

    private static Label Prize(Transform panel, string entry, Sprite icon, float y, Color color)
    {
        Ui.Inset(panel, entry).At(380f, y, 292f, 72f).Children(inset =>
        {
            Ui.Icon(inset, icon, "Icon").At(12f, 12f, 48f, 48f);
            Ui.Caption(inset, S(entry)).At(70f, 0f, 120f, 72f);
        });
        // The value is a child of the panel and not of the inset, so its x counts from the panel:
        // it ends at 656, 16 short of the inset's right edge at 672.
        var value = Ui.Plain(panel, entry + " Value", "", Theme.type.title, TextAnchor.MiddleRight, bold: true).At(500f, y, 156f, 72f);
        value.Color = color;
        return value;
    }

    /// <summary>
    /// Returns the bar without a position; the caller places it. The slider only displays a rate,
    /// so it takes no input, and its value sets how much of the track the fill covers.
    /// </summary>
    private static Slider ExpBar(Transform panel)
    {
        var area = Ui.Box(panel, "Exp Bar", Theme.palette.inset, radius: 10f).Outlined(1.5f, Color.FromHex("#00000050"));
        var slider = area.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        var fill = Ui.Box(area.Transform, "Fill", Theme.toggle.on.top, Theme.toggle.on.bottom, 10f).Passive();
        slider.FillRect = fill.RectTransform;
        slider.Value = 0f;
        return slider;
    }

    private static StarItemView StarTemplate() =>
        Engine.Current.Templates.Create("Star", root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(72f, 72f);
            // Gives the star row a width to reserve for each item, matching the size above.
            root.AddComponent<LayoutElement>().PreferredWidth = 72f;
            var star = root.AddComponent<StarItemView>();
            // Both pictures fill the same square, with the lit star made second so that it lies
            // over the unlit one.
            star.failedStarImage = Ui.Icon(root.Transform, UnlitStar.Value, "Failed").Fill();
            star.successedStarImage = Ui.Icon(root.Transform, UiIcons.Star, "Success").Fill();
        }).GetComponent<StarItemView>()!;

    /// <summary>
    /// Leaves levelText unset, so these rows show just icon and name; the cards of the "Exp" popup
    /// are the ones that carry an unlock level.
    /// </summary>
    private static UnlockCharacterItemView UnlockTemplate() =>
        Engine.Current.Templates.Create("Unlocked Character", root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(226f, 60f);
            var background = root.AddComponent<Image>();
            background.Color = Color.FromHex("#FFFFFF0F");
            background.CornerRadius = Theme.radius.inset;
            var item = root.AddComponent<UnlockCharacterItemView>();
            item.iconImage = Ui.Icon(root.Transform, UiIcons.Mage, "Icon").At(8f, 6f, 48f, 48f);
            item.nameText = Ui.Plain(root.Transform, "Name", "", Theme.type.body, TextAnchor.MiddleLeft, bold: true).At(66f, 0f, 154f, 60f);
        }).GetComponent<UnlockCharacterItemView>()!;
}
