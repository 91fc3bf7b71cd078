/*
 * Assembles the stage strip in code and returns the UIStage that runs it. Build makes an always
 * active holder with the pill inside it, calls Item once per stage to fill a centred row, then
 * adds the gold ring and hands items, ring tween and fade to UIStage. The sizes depend on each
 * other: the pill's width, the row's padding and the ring's size are all worked out from ItemSize
 * and Gap.
 */
using System.Numerics;
using Corlet.Tweens;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Hud;

/// <summary>
/// Builds the stage strip in the theme: a pill of numbered markers near the top of the screen, a gold ring that
/// slides between them, and a green tick that pops onto each stage won. It starts hidden.
/// </summary>
public static class UIStageRecipe
{
    public const float ItemSize = 56f;
    public const float Gap = 18f;
    /// <summary>Under the counters and the stage line, and above the match banner.</summary>
    public const float Top = 112f;

    /// <summary>The pill's width around <paramref name="count"/> markers.</summary>
    public static float StripWidth(int count) => count * ItemSize + (count - 1) * Gap + 48f;

    public static UIStage Build(Transform parent, int itemCount)
    {
        var theme = UiTheme.Current;
        var holder = Ui.Element(parent, "Stage Strip").Fill();
        // The height of 96 less the row's padding of 20 above and below leaves exactly one
        // ItemSize of 56.
        var strip = Ui.Panel(holder.Transform, "Strip").Pin(new Vector2(0.5f, 0f), StripWidth(itemCount), ItemSize + 40f, 0f, Top);
        strip.CornerRadius = 999f;
        strip.SceneObject.AddComponent<WidgetGroup>().BlocksPointer = false;
        var alpha = strip.SceneObject.AddComponent<TweenAlphaCanvasGroup>();
        alpha.duration = 0.3f;
        alpha.ease = Ease.EaseOutQuad;

        var row = Ui.Row(strip.Transform, "Items", Gap, TextAnchor.MiddleCenter).Fill(24f, 20f, 24f, 20f);
        row.GetComponent<HorizontalLayoutGroup>()!.StretchChildren = false;
        var items = new UIStageItem[itemCount];
        for (var i = 0; i < itemCount; i++) items[i] = Item(row.Transform, i, theme);

        var ring = Ui.Box(row.Transform, "Marker", Color.Clear, radius: 999f).Outlined(4f, theme.palette.gold).Passive();
        // Without this the row would give the ring a place of its own beside the markers, and
        // fight the tween that moves it.
        ring.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ring.RectTransform.AnchorMin = Vector2.Zero;
        ring.RectTransform.AnchorMax = Vector2.Zero;
        // 70 across, so the ring stands 7 outside a marker of 56 on each side.
        ring.RectTransform.SizeDelta = new Vector2(ItemSize + 14f, ItemSize + 14f);
        ring.Shadow = new UiShadow(theme.palette.gold.WithAlpha(0.45f), Vector2.Zero, 10f);
        var marker = ring.SceneObject.AddComponent<TweenAnchoredPosition>();
        marker.duration = 0.45f;
        marker.ease = Ease.EaseInOutCubic;

        // The holder is off while UIStage is added and its fields are filled, so the component is
        // not active with them still empty.
        holder.SceneObject.SetActive(false);
        var stage = holder.SceneObject.AddComponent<UIStage>();
        stage.items = items;
        stage.marker = marker;
        stage.alpha = alpha;
        holder.SceneObject.SetActive(true);
        // Only the strip is hidden; the holder stays active, and with it the UIStage that has to
        // show the strip later.
        strip.SceneObject.SetActive(false);
        return stage;
    }

    private static UIStageItem Item(Transform row, int index, UiTheme theme)
    {
        var slot = Ui.Inset(row, $"Stage {index + 1}").Size(ItemSize, ItemSize);
        slot.CornerRadius = 999f;
        var number = Ui.Plain(slot.Transform, "Number", "", theme.type.heading, TextAnchor.MiddleCenter, bold: true).Fill(0f, 0f, 0f, 2f);
        // The negative insets make the tick's disc 60 across, so it covers the 56 slot and its
        // number completely.
        var check = Ui.Box(slot.Transform, "Check", theme.toggle.on.top, theme.toggle.on.bottom, 999f).Fill(-2f, -2f, -2f, -2f).Passive();
        Ui.Icon(check.Transform, UiIcons.Check).Fill(10f, 10f, 10f, 10f);
        var grow = check.SceneObject.AddComponent<TweenScale>();
        grow.source = Vector3.Zero;
        grow.destination = new Vector3(1.25f, 1.25f, 1f);
        grow.duration = 0.16f;
        grow.ease = Ease.EaseOutQuad;
        // Starts at the 1.25 where grow ends, so the two join without a jump when played in turn,
        // in 0.28 seconds together.
        var settle = check.SceneObject.AddComponent<TweenScale>();
        settle.source = new Vector3(1.25f, 1.25f, 1f);
        settle.destination = Vector3.One;
        settle.duration = 0.12f;
        settle.ease = Ease.EaseInOutQuad;
        check.SceneObject.SetActive(false);

        var item = slot.SceneObject.AddComponent<UIStageItem>();
        item.numberText = number;
        item.checkImage = check;
        var tick = slot.SceneObject.AddComponent<TweenController>();
        tick.tweens = [grow, settle];
        item.tween = tick;
        return item;
    }
}
