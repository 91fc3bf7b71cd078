/*
 * Builds the rewards page in code, from the outer panel down to a single reward slot. Build wires
 * a MapRewardListView and a RewardPresenter onto the page. The list clones the template from
 * MapTemplate once per map, and each of those blocks clones the one from StageTemplate once per
 * stage. The templates hold layout and neutral starting values, while names, colours, rewards and
 * states come from the presenters at run time. Views must be wired before the page is activated,
 * because enabling it starts the filling.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>
/// The "Rewards" page of the lobby: a scrolling list with a block per map (its name on its league's colour) and
/// a row per stage with its normal and special reward, claimable once the stage is cleared.
/// </summary>
public static class RewardPageRecipe
{
    public const string PageName = "Rewards";
    private const float RowHeight = 92f;
    private const float SlotWidth = 170f;
    /// <summary>
    /// Read at each use, so a page takes the theme that is current while it is being built.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey S(string entry) => new("Rewards", entry);

    public static Page Build(Transform pages)
    {
        var page = Ui.Page(pages, PageName);
        // Built asleep: the presenter fills the list when the page is shown, with its view set by then.
        page.SceneObject.SetActive(false);
        // Opened over the lobby, whose stand would show around the panel.
        Ui.Background(page.Transform);
        Ui.Panel(page.Transform, "Rewards Panel").At(140f, 54f, 1000f, 612f).Children(panel =>
        {
            // Without a Menu instance the press does nothing.
            Ui.Button(panel, new LocalizeKey("Common", "Back"), ButtonStyle.Quiet, "Back").At(24f, 20f, 140f, 48f)
                .OnClick.Subscribe(_ => Menu.Instance?.Close());
            Ui.Title(panel, S("PageTitle"), TextAnchor.MiddleCenter).At(200f, 20f, 600f, 48f).Named("Title");
            // The captions belong to the panel and the slots to the scrolling rows, so moving a
            // slot column in StageTemplate means moving its caption here as well.
            Ui.Caption(panel, S("Normal"), TextAnchor.MiddleCenter).At(570f, 78f, SlotWidth, 24f);
            Ui.Caption(panel, S("Special"), TextAnchor.MiddleCenter).At(760f, 78f, SlotWidth, 24f);
            var list = Ui.List(panel, "Maps", 14f);
            // The list starts at 106, just under the captions, which end at 78 + 24 = 102. Its
            // width of 952 leaves 24 on both sides of the 1000 wide panel.
            list.ParentRect!.Place(Vector2.Zero, new Vector2(24f, 106f), new Vector2(952f, 486f));
            var view = list.SceneObject.AddComponent<MapRewardListView>();
            view.itemParent = list.Transform;
            view.itemPrefab = MapTemplate();
            var presenter = page.SceneObject.AddComponent<RewardPresenter>();
            presenter.view = view;
        });
        // Has to follow the wiring above: enabling runs RewardPresenter.UpdateUI, which returns
        // without adding a block while its view is null.
        page.SceneObject.SetActive(true);
        return page;
    }

    /// <summary>
    /// The block has two parts, a fixed header and a column for the stage rows. The list clones it,
    /// so whatever is set here is shared by all maps until MapRewardPresenter overwrites it.
    /// </summary>
    private static MapRewardItemView MapTemplate() =>
        Engine.Current.Templates.Create("Map Rewards", root =>
        {
            var rect = root.AddComponent<RectTransform>();
            var column = root.AddComponent<VerticalLayoutGroup>();
            column.Spacing = 6f;
            column.StretchChildren = true;
            // Maps differ in their number of stages, so the block's height has to follow its
            // content. The inner "Stages" column is set the same way for that reason.
            column.FitHeight = true;
            column.Padding = new UiPadding(0f, 0f, 0f, 8f);
            var view = root.AddComponent<MapRewardItemView>();
            // No view is assigned here, since the presenter finds the one on its own object in
            // OnCreated.
            root.AddComponent<MapRewardPresenter>();
            view.layout = rect;
            var header = Ui.Box(root.Transform, "Header", Theme.panel.top, radius: Theme.radius.inset).Height(48f).Passive();
            view.backgroundImage = header;
            // Bronze is only the starting colour, replaced through SetLeagueColor once a map is
            // assigned. The strip is centred in the header: 10 + 28 + 10 = 48.
            view.leagueColor = Ui.Box(header.Transform, "League", Theme.league.bronze, radius: 6f).At(12f, 10f, 12f, 28f).Passive();
            view.nameText = Ui.Plain(header.Transform, "Name", "", Theme.type.heading, TextAnchor.MiddleLeft, bold: true).At(36f, 0f, 600f, 48f);
            var rows = Ui.Column(root.Transform, "Stages", 6f);
            rows.SceneObject.GetComponent<VerticalLayoutGroup>()!.FitHeight = true;
            // Rows go into the inner column, which keeps them below the header.
            view.itemParent = rows.Transform;
            view.itemPrefab = StageTemplate();
        }).GetComponent<MapRewardItemView>()!;

    private static StageRewardItemView StageTemplate() =>
        Engine.Current.Templates.Create("Stage Rewards", root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(0f, RowHeight);
            var background = root.AddComponent<Image>();
            background.Color = Color.FromHex("#FFFFFF0A");
            background.CornerRadius = Theme.radius.inset;
            var view = root.AddComponent<StageRewardItemView>();
            root.AddComponent<StageRewardPresenter>().view = view;
            view.stageText = Ui.Text(root.Transform, new LocalizeKey("UI", "Stage"), Theme.type.heading, bold: true).At(24f, 0f, 220f, RowHeight);
            view.clearedImage = Ui.Icon(root.Transform, UiIcons.Check, "Cleared").At(250f, 28f, 36f, 36f);
            view.clearedImage.Color = Theme.palette.positive;
            // Slots are RowHeight - 16 = 76 high, which leaves 8 above and below. The normal slot
            // ends at 538 + 170 = 708, 20 before the special one.
            view.normalSlot = Slot(root.Transform, "Normal").At(538f, 8f, SlotWidth, RowHeight - 16f).GetComponent<StageRewardSlotView>();
            view.specialSlot = Slot(root.Transform, "Special").At(728f, 8f, SlotWidth, RowHeight - 16f).GetComponent<StageRewardSlotView>();
            // Placed at 170 - 30 = 140 and 32 wide, the lock sticks out 2 past the slot's right
            // edge and 6 above it.
            view.specialLock = Ui.Icon(view.specialSlot!.Transform, UiIcons.Question, "Lock").At(SlotWidth - 30f, -6f, 32f, 32f);
            view.specialLock.SceneObject.SetActive(false);
        }).GetComponent<StageRewardItemView>()!;

    /// <summary>
    /// Stacks one background per reward state, with the icon, amount and check over them.
    /// StageRewardSlotView receives each part, and its SetState is given the state to show.
    /// </summary>
    private static RectTransform Slot(Transform parent, string name)
    {
        var root = Ui.Element(parent, name);
        var slot = root.SceneObject.AddComponent<StageRewardSlotView>();
        var height = RowHeight - 16f;
        slot.notOpenBackgroundImage = Ui.Box(root.Transform, "Not Open", Theme.palette.inset, radius: Theme.radius.inset).Fill().Outlined(1.5f, Theme.panel.outline).Passive();
        slot.rewardableBackgroundImage = Ui.Box(root.Transform, "Rewardable", Theme.buttons.primary.top, Theme.buttons.primary.bottom, Theme.radius.inset).Fill().Outlined(1.5f, Theme.buttons.outline);
        slot.rewardedBackgroundImage = Ui.Box(root.Transform, "Rewarded", Theme.toggle.on.top.WithAlpha(0.25f), Theme.toggle.on.bottom.WithAlpha(0.25f), Theme.radius.inset).Fill().Outlined(1.5f, Theme.toggle.on.top).Passive();
        // The button sits on the rewardable background, the only one of the three that is not made
        // passive.
        slot.button = slot.rewardableBackgroundImage.SceneObject.AddComponent<Button>();
        slot.rewardableBackgroundImage.SceneObject.AddComponent<SelectionRing>();
        slot.iconImage = Ui.Icon(root.Transform, UiIcons.Coin).At(14f, 10f, height - 20f, height - 20f);
        // With a height of 76 the amount starts at x 76, right of the icon, and is 170 - 76 - 16 =
        // 78 wide, ending 16 before the slot's edge.
        slot.nameText = Ui.Plain(root.Transform, "Amount", "", Theme.type.heading, TextAnchor.MiddleRight, bold: true).At(height, 0f, SlotWidth - height - 16f, height);
        slot.nameText.ShadowColor = Theme.palette.textShadow;
        slot.checkImage = Ui.Box(root.Transform, "Check", Theme.toggle.on.top, Theme.toggle.on.bottom, 14f).At(SlotWidth - 30f, -8f, 30f, 30f).Passive();
        Ui.Icon(slot.checkImage.Transform, UiIcons.Check).Fill(5f, 5f, 5f, 5f);
        // Comes last, when all the parts are assigned, and gives the template a defined state
        // until a presenter sets the real one.
        slot.SetState(Progression.RewardState.NotOpen);
        return root;
    }
}
