/*
 * Builds the ranking page's object tree in one pass and hands each widget to a field of a
 * RankingView on the panel. A RankingPresenter is added last and given that view, so Build only
 * lays out and wires, and loads no scores itself. Row builds the parts of a ranking line for two
 * uses: the template the list's entries are made from, and the player's own line under the list.
 * Positions inside the panel are fixed numbers, so moving one block means checking its neighbours.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The ranking page: the four boards as tabs, the three time spans under them, the top rows in a scrolling
/// list with medals for the first three, the player's own row below it, and the loading and failure panels.
/// </summary>
public static class LobbyRankingPage
{
    public const string PageName = "Ranking";
    /// <summary>
    /// The height of a list row; Row halves it to 29 to centre the row's parts.
    /// </summary>
    public const float RowHeight = 58f;
    /// <summary>
    /// Read from the current theme on each use, so the page takes the colours in force when Build
    /// runs.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey S(string entry) => new(NicknamePopupRecipe.Table, entry);

    public static Page Build(Transform pages)
    {
        var page = Ui.Page(pages, PageName);
        Ui.Background(page.Transform);
        Ui.Panel(page.Transform, "Ranking Panel").At(24f, 14f, 1232f, 692f).Children(panel =>
        {
            // Menu.Instance is looked up at the click, not while building; with no menu the click
            // does nothing.
            Ui.Button(panel, new LocalizeKey("Common", "Back"), ButtonStyle.Quiet, LobbyPages.BackName).At(24f, 22f, 140f, 50f)
                .OnClick.Subscribe(_ => Menu.Instance?.Close());
            Ui.Icon(panel, LobbyIcons.Trophy, "Trophy").At(470f, 20f, 48f, 48f);
            Ui.Title(panel, S("RankingTitle"), TextAnchor.MiddleLeft).At(528f, 20f, 400f, 50f).Named("Title");

            var view = panel.SceneObject.AddComponent<RankingView>();
            // Both strips are centred in the 1232 wide panel: 140 + 952 + 140 for the boards, 416
            // + 400 + 416 for the spans. Each tab gets its strip twice, as parent and as group.
            var boards = Ui.TabStrip(panel, "Boards").At(140f, 84f, 952f, 48f);
            view.playerKillToggle = Ui.Tab(boards.Transform, S("BoardPlayerKill"), boards);
            view.stageClearToggle = Ui.Tab(boards.Transform, S("BoardStageClear"), boards);
            view.deathMatchTotalPlayerKillToggle = Ui.Tab(boards.Transform, S("BoardDeathMatchTotal"), boards);
            view.deathMatchMaxPlayerKillToggle = Ui.Tab(boards.Transform, S("BoardDeathMatchMax"), boards);
            var spans = Ui.TabStrip(panel, "Spans").At(416f, 142f, 400f, 42f);
            view.dailyToggle = Ui.Tab(spans.Transform, S("Daily"), spans);
            view.weeklyToggle = Ui.Tab(spans.Transform, S("Weekly"), spans);
            view.allTimeToggle = Ui.Tab(spans.Transform, S("AllTime"), spans);

            var list = Ui.List(panel, "Rows", 6f);
            // The list's parent rect is placed, not the list itself, because rows go under
            // list.Transform. The area ends at 196 + 398 = 594, which leaves 12 above the player's
            // row at 606.
            list.ParentRect!.Place(Vector2.Zero, new Vector2(140f, 196f), new Vector2(952f, 398f));
            view.itemParent = list.Transform;
            view.itemPrefab = RowTemplate();

            var mine = Ui.Box(panel, "My Rank", Color.Lerp(Theme.panel.top, Theme.buttons.secondary.bottom, 0.35f), Theme.panel.bottom, Theme.radius.inset)
                .At(140f, 606f, 952f, 66f).Outlined(2f, Theme.buttons.secondary.top).Passive();
            // The row's parts and its RankingItemView go straight onto the box, so the box itself
            // is the player's row.
            view.myRankItem = Row(mine.SceneObject, mine: true);
            // This takes the same rectangle as the player's row, and the caption for no rows takes
            // that of the list. Both start inactive, or they would overlap what they stand in for.
            var notRanked = Ui.Caption(panel, S("NotRanked"), TextAnchor.MiddleCenter).At(140f, 606f, 952f, 66f).Named("Not Ranked");
            view.notRankedUI = notRanked.SceneObject;
            var empty = Ui.Caption(panel, S("NoRows"), TextAnchor.MiddleCenter).At(140f, 196f, 952f, 398f).Named("No Rows");
            view.emptyUI = empty.SceneObject;
            empty.SceneObject.SetActive(false);
            notRanked.SceneObject.SetActive(false);

            // Loading and failure cover exactly the list's rectangle, so a change to the list's
            // position or size must be repeated in both. The tabs and the player's row stay
            // uncovered.
            var loading = Ui.Box(panel, "Loading", Theme.palette.inset.WithAlpha(0.9f), radius: Theme.radius.inset).At(140f, 196f, 952f, 398f);
            Ui.Heading(loading.Transform, S("Loading"), TextAnchor.MiddleCenter).Fill().Named("Loading Caption");
            view.loadingUI = loading.SceneObject;
            var failed = Ui.Box(panel, "Load Failed", Theme.palette.inset.WithAlpha(0.95f), radius: Theme.radius.inset).At(140f, 196f, 952f, 398f);
            Ui.Icon(failed.Transform, UiIcons.Question, "Failed Icon").Pin(new Vector2(0.5f, 0.5f), 72f, 72f, 0f, -70f);
            Ui.Heading(failed.Transform, S("LoadFailed"), TextAnchor.MiddleCenter).Pin(new Vector2(0.5f, 0.5f), 800f, 34f, 0f, 6f).Named("Failed Caption");
            Ui.Caption(failed.Transform, S("LoadFailedHint"), TextAnchor.MiddleCenter).Pin(new Vector2(0.5f, 0.5f), 800f, 26f, 0f, 44f).Named("Failed Hint");
            view.failedLoadUI = failed.SceneObject;
            loading.SceneObject.SetActive(false);
            failed.SceneObject.SetActive(false);

            // Added after the view's fields are filled, so the presenter receives a complete view.
            var presenter = panel.SceneObject.AddComponent<RankingPresenter>();
            presenter.view = view;
        });
        return page;
    }

    /// <summary>
    /// Row's return value is dropped here and the component is fetched from the finished template
    /// instead, so Row must keep adding RankingItemView to the root it is given.
    /// </summary>
    private static RankingItemView RowTemplate() =>
        Engine.Current.Templates.Create("Ranking Row", root =>
        {
            var rect = root.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(0f, RowHeight);
            var background = root.AddComponent<Image>();
            background.Color = Color.FromHex("#FFFFFF0A");
            background.CornerRadius = Theme.radius.inset;
            Row(root, mine: false);
        }).GetComponent<RankingItemView>()!;

    /// <summary>
    /// Fills root with medals, rank, name and score, and leaves the texts empty for whoever holds
    /// the returned view.
    /// </summary>
    private static RankingItemView Row(SceneObject root, bool mine)
    {
        var row = root.AddComponent<RankingItemView>();
        // The vertical centre of the row: 33 is half of the 66 high box built for the player's
        // row, and list rows use 58 / 2 = 29. Each part starts at middle minus half its own
        // height, so a 40 high text in the player's row starts at 13.
        var middle = mine ? 33f : RowHeight * 0.5f;
        // All three medals share one spot, centred at x = 22 + 22 = 44, the same centre as the
        // rank text (18 + 26), so one of them can take the number's place.
        row.first = Medal(root.Transform, "First", Theme.palette.gold, middle);
        row.second = Medal(root.Transform, "Second", Theme.league.silver, middle);
        row.third = Medal(root.Transform, "Third", Theme.league.bronze, middle);
        row.rankText = Ui.Plain(root.Transform, "Rank", "", 20f, TextAnchor.MiddleCenter, bold: true).At(18f, middle - 20f, 52f, 40f);
        row.nameText = Ui.Plain(root.Transform, "Name", "", 20f, bold: !mine).At(96f, middle - 20f, 560f, 40f);
        row.scoreText = Ui.Plain(root.Transform, "Score", "", 20f, TextAnchor.MiddleRight, bold: true).At(676f, middle - 20f, 240f, 40f);
        row.scoreText.Color = Theme.palette.gold;
        if (mine)
        {
            // A badge before the name, so the name stays on the row's line with the rank and the score.
            var badge = Ui.Box(root.Transform, "You", Theme.buttons.secondary.top, Theme.buttons.secondary.bottom, 13f).At(96f, middle - 13f, 64f, 26f).Passive();
            Ui.Text(badge.Transform, S("MyRank"), Theme.type.small, TextAnchor.MiddleCenter, bold: true).Fill().Named("Caption");
            // Replaces the position given above. The badge ends at 96 + 64 = 160, so the name
            // starts at 172 and narrows to 484, which keeps its right edge at 656, short of the
            // score at 676.
            row.nameText.At(172f, middle - 20f, 484f, 40f);
        }
        return row;
    }

    /// <summary>
    /// Returns the scene object rather than the icon, so a row can switch the whole medal on or
    /// off.
    /// </summary>
    private static SceneObject Medal(Transform parent, string name, Color color, float middle) =>
        Ui.Icon(parent, LobbyIcons.Medal(color), name).At(22f, middle - 22f, 44f, 44f).SceneObject;
}
