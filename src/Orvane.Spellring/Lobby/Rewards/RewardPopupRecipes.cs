/*
 * Builds the templates of the two reward popups and the reward card they share. BuildAll yields
 * both, and each is made by PopupShell.Create with a callback that fills its window. The card
 * comes in two forms that both end in BuildSlot: Slot places one at a fixed position, while
 * SlotTemplate makes a prefab for the calendar's list. The calendar's content is read when its
 * template is built, and it decides the width of the window.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>The reward popups' templates: "Get Item" and the "Login Reward" calendar.</summary>
public static class RewardPopupRecipes
{
    public const float SlotWidth = 124f;
    public const float SlotHeight = 176f;
    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey S(string entry) => new("Rewards", entry);

    /// <summary>
    /// An iterator, so each template is created only when the caller's enumeration reaches it.
    /// </summary>
    public static IEnumerable<Popup> BuildAll(Engine engine)
    {
        yield return GetItem(engine);
        yield return LoginReward(engine);
    }

    public static GetItemPopup GetItem(Engine engine) =>
        PopupShell.Create<GetItemPopup>(engine, MyPopups.GetItemName, S("GetItemTitle"), 420f, 400f, ButtonStyle.Positive, (popup, window) =>
        {
            // Centred in the 420 wide window: 120 + 180 + 120. The card over it is centred too:
            // 148 + 124 + 148.
            Ui.Box(window, "Rays", Theme.palette.gold.WithAlpha(0.12f), radius: 90f).At(120f, 78f, 180f, 180f).Passive();
            popup.view = Slot(window, "Reward").At(148f, 84f, SlotWidth, SlotHeight).GetComponent<RewardSlotView>();
            // A single reward belongs to no calendar day, so the card's day label is hidden.
            popup.view!.dayText?.SceneObject.SetActive(false);
            popup.nameText = Ui.Plain(window, "Name", "", Theme.type.heading, TextAnchor.MiddleCenter, bold: true).At(24f, 268f, 372f, 34f);
            popup.nameText.Color = Theme.palette.gold;
            var ok = Ui.Button(window, new LocalizeKey("Common", "OK"), ButtonStyle.Positive, "Confirm").At(110f, 318f, 200f, Theme.buttons.height);
            ok.SceneObject.AddComponent<PopupButton>().type = PopupButton.Type.Confirm;
            ok.SceneObject.AddComponent<FocusOnShow>();
        });

    public static LoginRewardPopup LoginReward(Engine engine)
    {
        // Only the first calendar found is used. With no content or no calendar, the window is
        // sized for 7 slots and the presenter gets an empty list.
        var calendar = engine.Content?.All<LoginCalendarData>().FirstOrDefault();
        // At least one slot is counted, so an empty calendar still gives a usable width of 124 +
        // 72 = 196.
        var count = Math.Max(1, calendar?.items.Count ?? 7);
        // Slots, the gaps of 12 between them and a margin of 36 on each side. Seven rewards give
        // 868 + 72 + 72 = 1012. The 12 must match the row's spacing below.
        var width = count * SlotWidth + (count - 1) * 12f + 72f;
        return PopupShell.Create<LoginRewardPopup>(engine, MyPopups.LoginRewardName, S("LoginTitle"), width, 330f, ButtonStyle.Primary, (popup, window) =>
        {
            Ui.Caption(window, S("LoginHint"), TextAnchor.MiddleCenter).At(36f, 74f, width - 72f, 28f);
            var row = Ui.Row(window, "Slots", 12f, TextAnchor.MiddleCenter).At(36f, 116f, width - 72f, SlotHeight);
            var list = row.SceneObject.AddComponent<RewardSlotListView>();
            list.itemParent = row.Transform;
            list.itemPrefab = SlotTemplate(engine);
            var presenter = popup.SceneObject.AddComponent<LoginRewardPresenter>();
            presenter.view = list;
            // The presenter makes one slot per entry and restarts the cycle when the saved day
            // reaches this length, so a shorter calendar can send a player back to day 1.
            presenter.items = calendar?.items.ToArray() ?? [];
            popup.presenter = presenter;
        });
    }

    private static RewardSlotView SlotTemplate(Engine engine) =>
        engine.Templates.Create("Reward Slot", root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(SlotWidth, SlotHeight);
            // The row arranges its slots itself, so the width is also given as a layout
            // preference.
            root.AddComponent<LayoutElement>().PreferredWidth = SlotWidth;
            BuildSlot(root);
        }).GetComponent<RewardSlotView>()!;

    /// <summary>A reward card: the day on top, the picture, the amount, a glow while it is today's and a check once taken.</summary>
    public static RectTransform Slot(Transform parent, string name)
    {
        var root = Ui.Element(parent, name);
        BuildSlot(root.SceneObject);
        return root;
    }

    /// <summary>
    /// Fills an existing object, which lets the prefab and the fixed card share one look. The
    /// children are added from back to front, with the claimed cover last so that it lies over the
    /// picture and texts.
    /// </summary>
    private static void BuildSlot(SceneObject root)
    {
        var view = root.AddComponent<RewardSlotView>();
        var card = Ui.Box(root.Transform, "Card", Theme.panel.top, Theme.palette.inset, Theme.radius.inset).Fill().Outlined(1.5f, Theme.panel.outline);
        // RewardSlotListView subscribes to this button for each slot it creates.
        view.button = card.SceneObject.AddComponent<Button>();
        card.SceneObject.AddComponent<SelectionRing>();
        view.highlight = Ui.Box(card.Transform, "Highlight", Theme.palette.accent.WithAlpha(0.18f), radius: Theme.radius.inset).Fill().Outlined(3f, Theme.palette.gold).Passive();
        view.dayText = Ui.Text(card.Transform, S("Day"), Theme.type.caption, TextAnchor.MiddleCenter, bold: true).At(0f, 8f, SlotWidth, 24f);
        view.dayText.Color = Theme.palette.mutedText;
        // The picture is 124 - 44 = 80 square with 22 on each side. It ends at 38 + 80 = 118, 10
        // above the amount.
        view.iconImage = Ui.Icon(card.Transform, UiIcons.Coin).At(22f, 38f, SlotWidth - 44f, SlotWidth - 44f);
        view.countText = Ui.Plain(card.Transform, "Count", "", Theme.type.heading, TextAnchor.MiddleCenter, bold: true).At(0f, 128f, SlotWidth, 34f);
        view.countText.ShadowColor = Theme.palette.textShadow;
        view.rewarded = Ui.Box(card.Transform, "Rewarded", Color.FromHex("#05081AA8"), radius: Theme.radius.inset).Fill().Passive();
        Ui.Box(view.rewarded.Transform, "Badge", Theme.toggle.on.top, Theme.toggle.on.bottom, 26f).Pin(new Vector2(0.5f, 0.5f), 52f, 52f).Passive()
            .Children(badge => Ui.Icon(badge, UiIcons.Check).Fill(10f, 10f, 10f, 10f));
        // Both marks start hidden; in the calendar, LoginRewardPresenter.Refresh switches them per
        // slot.
        view.highlight.SceneObject.SetActive(false);
        view.rewarded.SceneObject.SetActive(false);
    }
}
