/*
 * Puts together the widget tree of a match and wires it to one MatchHud. Build creates two
 * screens, keeps both inactive while the methods below fill them, and activates them at the end.
 * Positions come from the HudLayout through Place, colours and type sizes from the theme. The
 * methods leave their widgets on the hud object, and later steps read them back: the groups that
 * give way to the ability choice and the sparks' target need widgets made earlier. The order of
 * calls also decides what is drawn over what.
 */
using System.Numerics;
using Corlet.Tweens;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Hud;

/// <summary>
/// Builds a match's HUD in the theme, each widget where content places it: the player's status (magic, level,
/// elementals, hit points, experience) top left, the counters top centre, pause and kill log top right, the
/// attack's cool-down ring bottom right, the mouse stick bottom left, banners in the middle, the ability choice
/// over everything, hit-point bars over the units beneath it all.
/// </summary>
public static class MatchHudRecipe
{
    /// <summary>
    /// Lower than the HUD's order, so bars over units pass beneath the HUD's panels.
    /// </summary>
    public const int BarsSortingOrder = 10;
    public const int HudSortingOrder = 20;
    public const int StageCount = 5;

    /// <summary>The HUD; <paramref name="stageCount"/> markers in its stage strip, of which the match shows the map's.</summary>
    public static MatchHud Build(Transform? parent = null, int stageCount = StageCount)
    {
        var engine = Engine.Current;
        var layout = Layout(engine);
        var theme = UiTheme.Current;

        var bars = Ui.Screen("Health Bars", BarsSortingOrder, parent);
        var root = Ui.Screen("Match HUD", HudSortingOrder, parent);
        // Both screens are off while they are built, so the components added below are not enabled
        // before their fields are set. MatchHud, for one, takes over the back input as soon as it
        // is enabled.
        bars.SceneObject.SetActive(false);
        root.SceneObject.SetActive(false);
        var hud = root.SceneObject.AddComponent<MatchHud>();

        var healthBars = bars.SceneObject.AddComponent<UnitHealthBars>();
        healthBars.playerBar = HudTemplates.For(engine).PlayerBar;
        healthBars.enemyBar = HudTemplates.For(engine).EnemyBar;
        healthBars.height = layout.healthBarHeight;
        hud.healthBars = healthBars;

        // The first child of the root, so the flash lies under the widgets. It hangs on the root
        // and not on the safe area in order to fill the whole screen.
        var flash = Ui.Element(root.Transform, "Kill Flash").Fill();
        flash.SceneObject.AddComponent<ScreenFlash>();
        root.SceneObject.AddComponent<FlashOnPlayerKill>().alpha = 0.35f;

        var safe = Ui.SafeArea(root.Transform);
        Status(safe.Transform, layout, theme, hud);
        Counters(safe.Transform, layout, theme, hud);
        PauseButton(safe.Transform, layout, hud);
        KillLog(safe.Transform, layout, hud);
        Cooldown(safe.Transform, layout, theme, hud);
        Joystick(safe.Transform, layout, hud);
        hud.stage = UIStageRecipe.Build(safe.Transform, stageCount);
        ComboBanners(safe.Transform, layout, theme, hud);
        MatchBanner(safe.Transform, layout, theme, hud);
        // Comes after the strip and the banners, so the choice and its dim are drawn over them.
        Selection(safe.Transform, layout, theme, hud);
        // MatchHud sets the alpha of these four groups to 0 while the choice is visible and back
        // to 1 afterwards. The widgets must already be on the hud, so this line has to stay below
        // the calls that make the kill log, the stage strip and the banners.
        hud.givesWayToChoice = [GivesWay(hud.killLog!), GivesWay(hud.killFx!), GivesWay(hud.banner!), GivesWay(hud.stage!)];
        Sparks(root.Transform, hud);

        // Added last, so the dark cover lies over everything else on this screen, sparks included,
        // while the match fades in over 0.6 seconds.
        var fade = Ui.Box(root.Transform, "Fade In", Color.FromHex("#05081A")).Fill().Passive();
        var fadeIn = fade.SceneObject.AddComponent<FadeIn>();
        fadeIn.image = fade;
        fadeIn.duration = 0.6f;

        bars.SceneObject.SetActive(true);
        root.SceneObject.SetActive(true);
        return hud;
    }

    /// <summary>
    /// The layout from the content, or one with HudLayout's own defaults when the engine has no
    /// content or the content has no such definition. HudTemplates uses it too, for the kill log's
    /// times.
    /// </summary>
    public static HudLayout Layout(Engine engine) =>
        engine.Content?.TryGet<HudLayout>(HudLayout.DefinitionName, out var layout) == true ? layout : new HudLayout();

    /// <summary>
    /// Puts a widget at its rectangle from the layout. Both anchors are the same point, so the size
    /// stays fixed whatever the parent's size. The pivot follows the anchor unless set: with anchor
    /// (1, 0), x -16, y 16 and a size of 56 by 56, the widget's top right corner lies 16 units in
    /// from the parent's top right corner.
    /// </summary>
    private static T Place<T>(T widget, HudRect rect) where T : Component
    {
        var r = UiLayout.RectOf(widget);
        r.AnchorMin = r.AnchorMax = rect.Anchor;
        r.Pivot = rect.Pivot;
        r.AnchoredPosition = new Vector2(rect.x, rect.y);
        r.SizeDelta = new Vector2(rect.width, rect.height);
        return widget;
    }

    /// <summary>
    /// Lays out the panel around the 72 unit magic slot at its left. Everything to the right of the
    /// slot starts at 98 and ends 12 units before the panel's edge, so the bars and the elementals
    /// follow the width given in the layout.
    /// </summary>
    private static void Status(Transform parent, HudLayout layout, UiTheme theme, MatchHud hud)
    {
        var rect = layout.Rect("status");
        var panel = Place(Ui.Panel(parent, "Player Status"), rect);
        panel.Color = panel.Color.WithAlpha(0.9f);
        panel.RaycastTarget = false;
        var status = panel.SceneObject.AddComponent<UIPlayerStatus>();

        var slotBody = Ui.IconButton(panel.Transform, "Magic Slot", null, ButtonStyle.Quiet).At(12f, 12f, 72f, 72f);
        var icon = Ui.Element(slotBody.Transform, "Magic Icon").Fill(6f, 6f, 6f, 6f).SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var slot = slotBody.SceneObject.AddComponent<UIMagicSlot>();
        slot.button = slotBody;
        slot.iconImage = icon;
        // The status and the slot share this one Image, so whichever sets the sprite changes it
        // for both.
        status.iconImage = icon;
        status.magicSlot = slot;

        var level = Ui.Text(panel.Transform, HudTexts.Key("Level"), theme.type.heading, TextAnchor.MiddleLeft, bold: true).At(98f, 8f, 110f, 30f);
        level.ShadowColor = theme.palette.textShadow;
        status.levelText = level;

        // Three elementals of 28 and two gaps of 6 make 96, the width of this row. In a panel 360
        // wide it starts at 252 and ends at 348, 12 units from the edge. They are aligned to the
        // right, so fewer than three still sit against that edge.
        var elementals = Ui.Row(panel.Transform, "Elementals", 6f).At(rect.width - 12f - 3 * 28f - 12f, 9f, 3 * 28f + 12f, 28f);
        elementals.GetComponent<HorizontalLayoutGroup>()!.StretchChildren = false;
        elementals.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleRight;
        // The slot's own small elementals sit like gems on the bottom of its rim, centred.
        var gems = Ui.Row(slotBody.Transform, "Slot Elementals", 2f, TextAnchor.MiddleCenter);
        gems.GetComponent<HorizontalLayoutGroup>()!.StretchChildren = false;
        gems.Place(new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(72f, 18f));
        status.elementals = new UIElemental[3];
        slot.uiElementals = new UIElemental[3];
        for (var i = 0; i < 3; i++)
        {
            status.elementals[i] = Elemental(elementals.Transform, $"Elemental {i + 1}", 28f, theme);
            slot.uiElementals[i] = Elemental(gems.Transform, $"Slot Elemental {i + 1}", 18f, theme);
        }

        // The width is the panel's less 98 on the left and 12 on the right: 250 for a panel of
        // 360. The experience bar below uses the same sum and ends at 84, level with the bottom of
        // the slot.
        var hp = HpBar(panel.Transform, "Player HP", theme.palette.positive, Color.FromHex("#1E9E55"), withText: true).At(98f, 42f, rect.width - 110f, 20f);
        hud.playerHealth = hp;
        hp.SceneObject.AddComponent<PlayerHealthSource>();

        var exp = Bar(panel.Transform, "Exp Bar", theme.palette.accent, Color.FromHex("#2F67DE")).At(98f, 68f, rect.width - 110f, 16f);
        var expText = Ui.Plain(exp.Transform, "Exp Text", "", theme.type.small - 2f, TextAnchor.MiddleCenter, bold: true).Fill(0f, -2f, 0f, 0f);
        expText.ShadowColor = theme.palette.textShadow;
        status.expSlider = exp;
        status.expText = expText;
        hud.playerStatus = status;
    }

    /// <summary>
    /// Makes one round elemental, its radius being half its size. It starts inactive, so a place
    /// without an elemental shows no empty disc.
    /// </summary>
    private static UIElemental Elemental(Transform parent, string name, float size, UiTheme theme)
    {
        var back = Ui.Box(parent, name, theme.palette.inset, radius: size * 0.5f).Outlined(1.5f, theme.panel.outline).Passive().Size(size, size);
        var icon = Ui.Element(back.Transform, "Icon").Fill(2f, 2f, 2f, 2f).SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var elemental = back.SceneObject.AddComponent<UIElemental>();
        elemental.iconImage = icon;
        back.SceneObject.SetActive(false);
        return elemental;
    }

    /// <summary>A slider drawn as a bar, not a control: the player cannot drag it.</summary>
    public static Slider Bar(Transform parent, string name, Color top, Color bottom)
    {
        var track = Ui.Box(parent, name, Color.FromHex("#0B1028E6"), radius: 999f).Outlined(1.5f, Color.FromHex("#FFFFFF30")).Passive();
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        // The fill moves inside this inset area and not in the track itself, which keeps a rim of
        // 2 units visible around a full bar. HpBar finds the area by its name.
        var fillArea = Ui.Element(track.Transform, "Fill Area").Fill(2f, 2f, 2f, 2f);
        var fill = Ui.Box(fillArea.Transform, "Fill", top, bottom, 999f).Passive();
        slider.FillRect = fill.RectTransform;
        // The value is a fraction of the whole: 0.25 covers a quarter of the fill area. The bar
        // starts full until its owner sets it.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 1f;
        return slider;
    }

    /// <summary>A hit-point bar: the bar, a pale trail behind it that follows damage down, and optionally its numbers.</summary>
    public static UIHealth HpBar(Transform parent, string name, Color top, Color bottom, bool withText)
    {
        var slider = Bar(parent, name, top, bottom);
        var fillArea = slider.Transform.Find("Fill Area")!;
        var trail = Ui.Box(fillArea, "Trail", Color.FromHex("#FFE3A0"), radius: 999f).Fill().Passive();
        trail.Type = ImageType.Filled;
        trail.FillMethod = FillMethod.Horizontal;
        // Bar has already made the fill, so the trail would lie on top of it. Moving it to the
        // first place puts it behind, where it shows only beyond the fill's end.
        trail.Transform.SetSiblingIndex(0);
        var health = slider.SceneObject.AddComponent<UIHealth>();
        health.hpBar = slider;
        health.hpFillFxImage = trail;
        if (withText)
        {
            var text = Ui.Plain(slider.Transform, "HP Text", "", UiTheme.Current.type.small, TextAnchor.MiddleCenter, bold: true).Fill(0f, -2f, 0f, 0f);
            text.ShadowColor = UiTheme.Current.palette.textShadow;
            health.hpText = text;
        }
        return health;
    }

    private static void Counters(Transform parent, HudLayout layout, UiTheme theme, MatchHud hud)
    {
        var pill = Place(Ui.Panel(parent, "Counters"), layout.Rect("counters"));
        pill.CornerRadius = 999f;
        pill.RaycastTarget = false;
        pill.Color = pill.Color.WithAlpha(0.9f);
        var status = pill.SceneObject.AddComponent<UIGameStatus>();
        // The two counters are flexible and share what the 2 unit divider leaves of the row, so
        // the divider stays in the middle.
        var row = Ui.Row(pill.Transform, "Row", 0f, TextAnchor.MiddleCenter).Fill(16f, 4f, 16f, 4f);
        status.remainText = Counter(row.Transform, "Alive", UiIcons.Mage, theme);
        Ui.Box(row.Transform, "Divider", theme.panel.outline).Passive().Width(2f);
        status.killText = Counter(row.Transform, "Kills", UiIcons.Star, theme);
        hud.gameStatus = status;
    }

    /// <summary>
    /// Makes one counter and returns only its number, the part that changes. The entry serves both
    /// as the cell's name and as the key of its caption.
    /// </summary>
    private static Label Counter(Transform row, string entry, Sprite icon, UiTheme theme)
    {
        var cell = Ui.Element(row, entry).Flexible();
        Ui.Icon(cell.Transform, icon).Pin(new Vector2(0f, 0.5f), 30f, 30f, 8f);
        // The caption starts at 44, just past the icon, which ends at 38. The number below is
        // given the same stretch up to 10 units before the right edge. The two areas overlap on
        // purpose of alignment: the caption is set from the left and the number from the right.
        Ui.Caption(cell.Transform, HudTexts.Key(entry), TextAnchor.MiddleLeft).Fill(44f, 0f, 44f, 2f);
        var number = Ui.Plain(cell.Transform, "Number", "0", theme.type.heading, TextAnchor.MiddleRight, bold: true).Fill(44f, 0f, 10f, 2f);
        number.ShadowColor = theme.palette.textShadow;
        return number;
    }

    /// <summary>
    /// Returns the widget's group, reusing one it already has, so that a single alpha governs it.
    /// Only the alpha changes when the widget gives way, and the object stays active, so the group
    /// must not block the pointer or an invisible banner could catch clicks meant for the cards.
    /// </summary>
    private static WidgetGroup GivesWay(Component widget)
    {
        var group = widget.GetComponent<WidgetGroup>() ?? widget.SceneObject.AddComponent<WidgetGroup>();
        group.BlocksPointer = false;
        return group;
    }

    private static void PauseButton(Transform parent, HudLayout layout, MatchHud hud)
    {
        var button = Place(Ui.IconButton(parent, "Pause", null, ButtonStyle.Quiet, "II"), layout.Rect("pause"));
        // The subscription is tied to the button and ends with it. MatchHud.Pause does nothing
        // while another popup is open, so no check is needed here.
        button.OnClick.Subscribe(_ => hud.Pause()).AddTo(button);
    }

    private static void KillLog(Transform parent, HudLayout layout, MatchHud hud)
    {
        var column = Place(Ui.Column(parent, "Kill Log", 6f), layout.Rect("killLog"));
        column.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.UpperRight;
        var manager = column.SceneObject.AddComponent<UIKillLogManager>();
        // The template shared by the engine. The manager gets the column as parent, where the
        // layout group stacks the lines from the top right.
        manager.original = HudTemplates.For(column.Engine).KillLogEntry;
        manager.parent = column.Transform;
        hud.killLog = manager;
    }

    /// <summary>
    /// Builds the ring from three round layers, back to front. The ring is inset by 4 and the core
    /// over it by 14, so 10 units of the ring remain visible. The ring is a radial image starting
    /// at the top, and UIPlayerCooltime receives it to show the cool-down.
    /// </summary>
    private static void Cooldown(Transform parent, HudLayout layout, UiTheme theme, MatchHud hud)
    {
        var rect = layout.Rect("cooldown");
        var holder = Place(Ui.Element(parent, "Attack"), rect);
        var back = Ui.Box(holder.Transform, "Ring Back", Color.FromHex("#0B1028C0"), radius: 999f).Fill().Passive();
        back.Shadow = Ui.Shadow(theme.buttons.shadow);
        var ring = Ui.Box(holder.Transform, "Ring", theme.palette.gold, Color.FromHex("#FFB547"), 999f).Fill(4f, 4f, 4f, 4f).Passive();
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        Ui.Box(holder.Transform, "Core", theme.panel.top, theme.panel.bottom, 999f).Fill(14f, 14f, 14f, 14f).Passive()
            .Children(core =>
            {
                Ui.Caption(core, HudTexts.Key("Attack"), TextAnchor.MiddleCenter).Fill(4f, 0f, 4f, 18f).Named("Caption");
                var key = Ui.Plain(core, "Key", "Space", theme.type.small - 2f, TextAnchor.MiddleCenter, bold: true).Fill(4f, 36f, 4f, 4f);
                key.Color = theme.palette.mutedText;
            });
        var cooltime = holder.SceneObject.AddComponent<UIPlayerCooltime>();
        cooltime.image = ring;
        hud.cooltime = cooltime;
    }

    private static void Joystick(Transform parent, HudLayout layout, MatchHud hud)
    {
        var rect = layout.Rect("joystick");
        // Clear but not passive, unlike the parts drawn inside it: the stick component sits on
        // this area and needs its pointer input, while the look above it lets the pointer through.
        var area = Place(Ui.Box(parent, "On-Screen Stick", Color.Clear, radius: 999f), rect);
        var look = Ui.Element(area.Transform, "Look").Fill();
        var group = look.SceneObject.AddComponent<WidgetGroup>();
        group.BlocksPointer = false;
        Ui.Box(look.Transform, "Base", Color.White.WithAlpha(0.14f), radius: 999f).Outlined(2.5f, Color.White.WithAlpha(0.45f)).Fill().Passive();
        // The knob is 0.42 of the area's size, 67.2 units for an area of 160. Anchor and pivot are
        // both central, so a position of zero is the stick's rest.
        var knob = Ui.Box(look.Transform, "Knob", Color.White.WithAlpha(0.7f), Color.FromHex("#DCE3FAB0"), 999f).Passive()
            .Pin(new Vector2(0.5f, 0.5f), rect.width * 0.42f, rect.height * 0.42f);
        knob.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        knob.Shadow = new UiShadow(Color.FromHex("#00000055"), new Vector2(0f, 3f), 6f);
        var stick = area.SceneObject.AddComponent<OnScreenJoyStick>();
        stick.stick = knob.RectTransform;
        stick.look = group;
        stick.MovementRange = layout.joystickRange;
        hud.joystick = stick;
    }

    private static void ComboBanners(Transform parent, HudLayout layout, UiTheme theme, MatchHud hud)
    {
        // The five banners fill this same holder on top of one another and start hidden, so the
        // layout needs only one rectangle for them.
        var holder = Place(Ui.Element(parent, "Combo Banners"), layout.Rect("comboBanner"));
        var fx = holder.SceneObject.AddComponent<UIKillFx>();
        fx.comboTime = layout.comboTime;
        fx.doubleKill = Banner(holder.Transform, "DoubleKill", theme.palette.accent, theme);
        fx.tripleKill = Banner(holder.Transform, "TripleKill", theme.palette.positive, theme);
        fx.quadraKill = Banner(holder.Transform, "QuadraKill", Color.FromHex("#B38BFF"), theme);
        fx.pentaKill = Banner(holder.Transform, "PentaKill", Color.FromHex("#FF6B7A"), theme);
        fx.legendaryKill = Banner(holder.Transform, "LegendaryKill", theme.palette.gold, theme);
        hud.killFx = fx;
    }

    private static TweenController Banner(Transform parent, string entry, Color color, UiTheme theme)
    {
        var ribbon = Ui.Box(parent, entry, Color.FromHex("#0B1028D0"), radius: 999f).Fill().Passive();
        ribbon.OutlineWidth = 2f;
        ribbon.OutlineColor = color;
        ribbon.Shadow = new UiShadow(color.WithAlpha(0.5f), Vector2.Zero, 16f);
        var label = Ui.Text(ribbon.Transform, HudTexts.Key(entry), 38f, TextAnchor.MiddleCenter, bold: true).Fill(20f, 0f, 20f, 4f);
        label.Color = color;
        label.ShadowColor = theme.palette.textShadow;
        label.Overflow = TextOverflow.Shrink;
        // Switched off before Pop adds the tweens, so the banner stays unseen until it is played.
        ribbon.SceneObject.SetActive(false);
        return Pop(ribbon.SceneObject, hold: 0.9f);
    }

    /// <summary>Pops in (scale over 1 and back), holds, fades out; the whole run is one tween controller on the object.</summary>
    private static TweenController Pop(SceneObject target, float hold)
    {
        target.AddComponent<WidgetGroup>().BlocksPointer = false;
        var grow = target.AddComponent<TweenScale>();
        (grow.source, grow.destination, grow.duration, grow.ease) = (new Vector3(0.6f, 0.6f, 1f), new Vector3(1.12f, 1.12f, 1f), 0.14f, Ease.EaseOutQuad);
        var settle = target.AddComponent<TweenScale>();
        (settle.source, settle.destination, settle.duration, settle.ease) = (new Vector3(1.12f, 1.12f, 1f), Vector3.One, 0.1f, Ease.EaseInOutQuad);
        // Holding is a fade from 1 to 1: nothing visible changes, but it fills the time between
        // the pop and the fade.
        var stay = target.AddComponent<TweenAlphaCanvasGroup>();
        (stay.source, stay.destination, stay.duration) = (1f, 1f, hold);
        var fade = target.AddComponent<TweenAlphaCanvasGroup>();
        (fade.source, fade.destination, fade.duration, fade.ease) = (1f, 0f, 0.35f, Ease.EaseInQuad);
        var controller = target.AddComponent<TweenController>();
        // The order is the order of play, and each tween starts where the one before it left off:
        // scale 1.12, then 1, then alpha 1. A combo banner with a hold of 0.9 runs 0.14 + 0.1 +
        // 0.9 + 0.35 = 1.49 seconds, the match banner with 1.6 runs 2.19.
        controller.tweens = [grow, settle, stay, fade];
        return controller;
    }

    /// <summary>
    /// The component goes on the holder, which stays active, and only the ribbon below it is hidden
    /// and animated. The title has the upper part of the ribbon and the subtitle starts at 68; both
    /// are empty until a message is shown and shrink if it is too long.
    /// </summary>
    private static void MatchBanner(Transform parent, HudLayout layout, UiTheme theme, MatchHud hud)
    {
        var holder = Place(Ui.Element(parent, "Match Banner"), layout.Rect("matchBanner"));
        var banner = holder.SceneObject.AddComponent<UIMatchBanner>();
        var ribbon = Ui.Box(holder.Transform, "Ribbon", Color.FromHex("#0B1028D8"), Color.FromHex("#1C2447D8"), 24f).Fill().Passive();
        ribbon.OutlineWidth = 2f;
        ribbon.OutlineColor = theme.palette.gold.WithAlpha(0.8f);
        ribbon.Shadow = Ui.Shadow(theme.panel.shadow);
        var title = Ui.Plain(ribbon.Transform, "Title", "", 46f, TextAnchor.MiddleCenter, bold: true).Fill(24f, 6f, 24f, 40f);
        title.Color = theme.palette.gold;
        title.ShadowColor = theme.palette.textShadow;
        title.Overflow = TextOverflow.Shrink;
        var subtitle = Ui.Plain(ribbon.Transform, "Subtitle", "", theme.type.body, TextAnchor.MiddleCenter).Fill(24f, 68f, 24f, 8f);
        subtitle.Color = theme.palette.mutedText;
        subtitle.Overflow = TextOverflow.Shrink;
        banner.titleText = title;
        banner.subtitleText = subtitle;
        banner.animation = Pop(ribbon.SceneObject, hold: 1.6f);
        ribbon.SceneObject.SetActive(false);
        hud.banner = banner;
    }

    private static void Selection(Transform parent, HudLayout layout, UiTheme theme, MatchHud hud)
    {
        // Always active: the panel and the upgrade line under it are shown and hidden, the component keeps running.
        var holder = Ui.Element(parent, "Ability Selection").Fill();
        var selection = holder.SceneObject.AddComponent<UIAbilitySelection>();

        var pill = Place(Ui.Box(holder.Transform, "Upgrade Line", Color.FromHex("#0B1028D8"), radius: 999f).Passive(), layout.Rect("upgradeLine"));
        pill.OutlineWidth = 2f;
        pill.OutlineColor = theme.palette.positive;
        var text = Ui.Plain(pill.Transform, "Text", "", theme.type.heading, TextAnchor.MiddleCenter, bold: true).Fill(16f, 0f, 16f, 3f);
        text.Color = theme.palette.positive;
        text.ShadowColor = theme.palette.textShadow;
        text.Overflow = TextOverflow.Shrink;
        selection.upgradeAbilityText = text;
        selection.upgradeLine = pill.SceneObject;

        var panel = Ui.Element(holder.Transform, "Ability Choice").Fill();
        // Reaches 400 units past the holder on all sides, because the holder lies in the safe area
        // and the dim should also cover the margins outside it.
        Ui.Box(panel.Transform, "Dim", theme.palette.dim.WithAlpha(0.45f)).Fill(-400f, -400f, -400f, -400f);
        var rect = layout.Rect("selection");
        var body = Place(Ui.Element(panel.Transform, "Body"), rect);
        var title = Ui.Text(body.Transform, HudTexts.Key("LevelUp"), 40f, TextAnchor.MiddleCenter, bold: true).At(0f, 0f, rect.width, 52f);
        title.Color = theme.palette.gold;
        title.ShadowColor = theme.palette.textShadow;
        Ui.Caption(body.Transform, HudTexts.Key("ChooseHint"), TextAnchor.MiddleCenter).At(0f, 52f, rect.width, 26f);

        // Three cards and the two gaps between them, centred in the body. With a body of 800,
        // cards of 240 and gaps of 20 this gives 760, so the cards start at 20, 280 and 540 and
        // the last ends at 780. Cards wider than the body make left negative and stand out equally
        // on both sides.
        var cardsWidth = 3 * layout.cardWidth + 2 * layout.cardGap;
        var left = (rect.width - cardsWidth) * 0.5f;
        var cards = new UIAbilitySelectionItem[3];
        for (var i = 0; i < 3; i++)
            cards[i] = Card(body.Transform, i, left + i * (layout.cardWidth + layout.cardGap), 96f, layout, theme);
        (selection.item1, selection.item2, selection.item3) = (cards[0], cards[1], cards[2]);
        // Only this panel is shown and hidden for the choice. The upgrade line is its sibling and
        // can be seen without it.
        selection.layout = panel.SceneObject;
        hud.abilitySelection = selection;
    }

    /// <summary>
    /// Builds one card and returns the item holding its parts. The whole card is the button. The
    /// number in its corner is the index plus one, so the cards read 1 to 3.
    /// </summary>
    private static UIAbilitySelectionItem Card(Transform parent, int index, float x, float y, HudLayout layout, UiTheme theme)
    {
        var card = Ui.Panel(parent, $"Card {index + 1}").At(x, y, layout.cardWidth, layout.cardHeight);
        card.GradientColor = theme.panel.popupBottom;
        card.OutlineColor = theme.panel.popupOutline;
        var button = card.SceneObject.AddComponent<Button>();
        card.SceneObject.AddComponent<SelectionRing>();
        var w = layout.cardWidth;

        var key = Ui.Box(card.Transform, "Key", theme.buttons.secondary.top, theme.buttons.secondary.bottom, 999f).Passive().At(12f, 12f, 34f, 34f);
        Ui.Plain(key.Transform, "Number", (index + 1).ToString(), theme.type.caption, TextAnchor.MiddleCenter, bold: true).Fill(0f, 0f, 0f, 2f);

        // Centred by halving what the disc leaves of the card: at a width of 240 it starts at 64.
        // The small disc is attached to its bottom right corner and kept as subIconFrame, so that
        // frame and glyph can be shown or hidden together.
        var disc = Ui.Box(card.Transform, "Icon Disc", theme.palette.inset, radius: 999f).Outlined(2f, theme.panel.popupOutline).Passive()
            .At((w - 112f) * 0.5f, 22f, 112f, 112f);
        var icon = Ui.Element(disc.Transform, "Icon").Fill(10f, 10f, 10f, 10f).SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var subDisc = Ui.Box(disc.Transform, "Sub Icon", theme.panel.top, radius: 999f).Outlined(2f, theme.palette.gold).Passive();
        subDisc.RectTransform.Place(new Vector2(1f, 1f), new Vector2(6f, 6f), new Vector2(46f, 46f));
        var sub = Ui.Element(subDisc.Transform, "Glyph").Fill(5f, 5f, 5f, 5f).SceneObject.AddComponent<Image>();
        sub.PreserveAspect = true;
        sub.RaycastTarget = false;

        var name = Ui.Plain(card.Transform, "Name", "", theme.type.heading, TextAnchor.MiddleCenter, bold: true).At(12f, 146f, w - 24f, 34f);
        name.Overflow = TextOverflow.Shrink;
        name.ShadowColor = theme.palette.textShadow;
        var description = Ui.Plain(card.Transform, "Description", "", theme.type.caption, TextAnchor.UpperCenter).At(16f, 186f, w - 32f, 84f);
        description.Wrap = true;
        description.Overflow = TextOverflow.Shrink;
        description.Color = theme.palette.mutedText;
        // Measured from the card's bottom, leaving 16 units beneath it, while the texts above are
        // measured from the top. The description ends at 270, so a card lower than 322 would let
        // the two overlap.
        var change = Ui.Plain(card.Transform, "Change", "", theme.type.caption, TextAnchor.MiddleCenter, bold: true).At(12f, layout.cardHeight - 52f, w - 24f, 36f);
        change.Color = theme.palette.gold;
        change.Overflow = TextOverflow.Shrink;

        var item = card.SceneObject.AddComponent<UIAbilitySelectionItem>();
        item.button = button;
        item.nameText = name;
        item.iconImage = icon;
        item.subIconImage = sub;
        item.subIconFrame = subDisc.SceneObject;
        item.descriptionText = description;
        item.changeText = change;
        return item;
    }

    private static void Sparks(Transform parent, MatchHud hud)
    {
        var layer = Ui.Element(parent, "Exp Sparks").Fill();
        var fx = layer.SceneObject.AddComponent<ExpFxManager>();
        fx.particleSystem = HudTemplates.For(layer.Engine).Spark;
        // The sparks' target is the experience bar that Status put on the hud, so Status has to
        // run first. Without it the target is null.
        fx.expBar = hud.playerStatus?.expSlider?.GetComponent<RectTransform>();
        hud.expFx = fx;
    }
}
