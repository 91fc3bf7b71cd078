/*
 * Builds the map page in code: a header, three league tabs, and a grid that MapListView fills from
 * a card template. Build loads no maps itself; it gives the list its parent and template, gives
 * the league view its tabs, and passes both to MapPresenter together with the feedback that leads
 * back to the main page. The tabs and cards likewise only collect references in MapLeagueItemView
 * and MapItemView, which hold the parts that change.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.Feedback;
using Orvane.Platform.UI;
using Orvane.Spellring.Matches;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The map page: the league tabs over the league's maps, each a card with its scene, name, stage progress
/// and its state (selected, cleared or locked). Choosing a map returns to the main page.
/// </summary>
public static class LobbyMapPage
{
    public const string PageName = "Map";
    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey S(string entry) => new(NicknamePopupRecipe.Table, entry);

    public static Page Build(Transform pages)
    {
        var page = Ui.Page(pages, PageName);
        Ui.Background(page.Transform);
        Ui.Panel(page.Transform, "Map Panel").At(24f, 14f, 1232f, 692f).Children(panel =>
        {
            LobbyPages.Header(panel, S("MapsTitle"), S("MapsHint"));
            var leagues = panel.SceneObject.AddComponent<MapLeagueView>();
            Ui.Row(panel, "Leagues", 12f, TextAnchor.MiddleCenter).At(316f, 124f, 600f, 52f).Children(row =>
            {
                leagues.bronze = LeagueTab(row, League.Bronze, "UI/League_Bronze");
                leagues.silver = LeagueTab(row, League.Silver, "UI/League_Silver");
                leagues.gold = LeagueTab(row, League.Gold, "UI/League_Gold");
            });

            var grid = Ui.Element(panel, "Maps").At(56f, 204f, 1120f, 460f);
            var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
            // Two cells and one gap fill the grid's width exactly: 548 + 24 + 548 = 1120. The card
            // template places its parts by fixed numbers for this cell size, so the two must
            // change together.
            layout.CellSize = new Vector2(548f, 440f);
            layout.Spacing = new Vector2(24f, 16f);
            layout.Columns = 2;
            var list = grid.SceneObject.AddComponent<MapListView>();
            list.parent = grid.Transform;
            list.prefab = MapCardTemplate();

            var presenter = panel.SceneObject.AddComponent<MapPresenter>();
            presenter.mapListView = list;
            presenter.mapLeagueView = leagues;
            presenter.toMain = ToMain(panel.SceneObject);
        });
        return page;
    }

    /// <summary>After a choice: a short flash on the way back to the main page.</summary>
    private static FeedbackPlayer ToMain(SceneObject owner)
    {
        var player = new SceneObject("To Main", owner.Transform).AddComponent<FeedbackPlayer>();
        // Unscaled time keeps the flash at 0.2 real seconds even when game time is slowed or
        // stopped.
        player.Steps.Add(new FlashStep { Color = Theme.palette.accent, Alpha = 0.25f, Duration = 0.2f, TimeMode = FeedbackTimeMode.Unscaled });
        player.Steps.Add(new OpenPageStep { PageName = LobbyMainPage.PageName });
        return player;
    }

    private static MapLeagueItemView LeagueTab(Transform row, League league, string caption)
    {
        var button = Ui.Button(row, PopupDefinition.Key(caption), ButtonStyle.Quiet, league + " League").Flexible();
        var color = LeagueColor.From(Theme.league).Get(league);
        var selection = Ui.Box(button.Transform, "Selection", Color.Lerp(color, Color.White, 0.15f), Color.Lerp(color, Color.Black, 0.3f), Theme.radius.button).Fill().Passive();
        // The highlight is created after the caption and covers the whole button, so it is moved
        // to the front of the child list to be drawn behind the text. From then on the caption is
        // no longer child 0, and looking it up by that index would find the highlight.
        selection.Transform.SetSiblingIndex(0);
        var item = button.SceneObject.AddComponent<MapLeagueItemView>();
        item.button = button;
        item.selection = selection.SceneObject;
        return item;
    }

    /// <summary>
    /// The callback assembles the card on the template's root object, and the MapItemView added
    /// there is returned for use as the list's prefab. The ! holds because the callback always adds
    /// that component.
    /// </summary>
    private static MapItemView MapCardTemplate() =>
        Engine.Current.Templates.Create("Map Card", root =>
        {
            root.AddComponent<RectTransform>();
            var card = root.AddComponent<Image>();
            (card.Color, card.GradientColor, card.CornerRadius) = (Theme.panel.top, Theme.palette.inset, Theme.radius.panel);
            card.Outlined(2f, Theme.panel.outline);
            var button = root.AddComponent<Button>();
            root.AddComponent<SelectionRing>();
            var item = root.AddComponent<MapItemView>();
            item.button = button;
            // The art spans 24 to 524 of the 548-wide card. The progress bar and both badges end
            // at 524 as well, which gives the card one common right edge.
            var art = Ui.Box(root.Transform, "Art", Theme.palette.inset, radius: Theme.radius.inset).At(24f, 24f, 500f, 250f).Passive();
            item.iconImage = Ui.Icon(art.Transform, LobbyIcons.Map, "Icon").Fill(10f, 10f, 10f, 10f);
            item.nameText = Ui.Plain(root.Transform, "Name", "", Theme.type.title, bold: true).At(28f, 290f, 360f, 40f);
            item.nameText.ShadowColor = Theme.palette.textShadow;
            Ui.Icon(root.Transform, UiIcons.Star, "Stage Star").At(28f, 344f, 30f, 30f);
            item.stageText = Ui.Plain(root.Transform, "Stages", "", Theme.type.heading, bold: true).At(66f, 340f, 120f, 38f);
            item.stageText.Color = Theme.palette.gold;
            Ui.Box(root.Transform, "Progress", Theme.palette.inset, radius: 7f).At(28f, 392f, 496f, 14f).Outlined(1f, Theme.panel.outline).Passive().Children(bar =>
            {
                var fill = Ui.Box(bar, "Fill", Theme.palette.gold, Color.Lerp(Theme.palette.gold, Color.Black, 0.25f), 7f).Fill().Passive();
                fill.Type = ImageType.Filled;
                item.progressBar = fill;
            });
            // The two badges have places of their own, 292 to 328 and 340 to 376, so a map that is
            // both selected and cleared can show them together. Nothing here switches them off;
            // the item keeps their objects for that.
            item.current = Badge(root.Transform, "Selected Badge", S("Current"), Theme.buttons.secondary).At(388f, 292f, 136f, 36f).SceneObject;
            item.clearText = Badge(root.Transform, "Cleared Badge", S("Cleared"), Theme.buttons.positive).At(388f, 340f, 136f, 36f).SceneObject;
            // Added last and stretched over the card, so it dims the art, texts and badges beneath
            // it. Anything added after it would show through undimmed.
            var locked = Ui.Box(root.Transform, "Lock", Theme.palette.dim.WithAlpha(0.72f), radius: Theme.radius.panel).Fill().Passive();
            Ui.Icon(locked.Transform, LobbyIcons.Lock, "Lock Icon").Pin(new Vector2(0.5f, 0.5f), 96f, 96f, 0f, -30f);
            Ui.Heading(locked.Transform, S("Locked"), TextAnchor.MiddleCenter).Pin(new Vector2(0.5f, 0.5f), 300f, 36f, 0f, 48f).Named("Lock Caption");
            // The @ is needed because lock is a C# keyword.
            item.@lock = locked.SceneObject;
        }).GetComponent<MapItemView>()!;

    private static Image Badge(Transform parent, string name, LocalizeKey caption, ThemeGradient colors)
    {
        var badge = Ui.Box(parent, name, colors.top, colors.bottom, Theme.radius.pill).Passive();
        Ui.Text(badge.Transform, caption, Theme.type.caption, TextAnchor.MiddleCenter, bold: true).Fill(6f, 0f, 6f, 2f).ShadowColor = Theme.palette.textShadow;
        return badge;
    }
}
