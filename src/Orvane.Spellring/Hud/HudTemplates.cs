/*
 * Makes the small pieces that the HUD copies many times over. For is the way in: it returns the
 * set belonging to an engine and builds it on the first request, when the constructor runs the
 * four templates through UnitBar, KillLogLine and SparkImage. MatchHudRecipe hands the results to
 * the health bars, the kill log and the experience effects as their originals. Theme and layout
 * values are read during that first build, so a later change to them does not reach templates
 * already made.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Hud;

/// <summary>The HUD's templates, made once per engine: the bars over units, a kill-log line and an experience spark.</summary>
public sealed class HudTemplates
{
    /// <summary>
    /// The table holds its engines weakly, so an entry here does not keep an engine alive, and the
    /// templates can go together with it.
    /// </summary>
    private static readonly ConditionalWeakTable<Engine, HudTemplates> ByEngine = new();

    public UIHealth PlayerBar { get; }
    public UIHealth EnemyBar { get; }
    public UIKillLog KillLogEntry { get; }
    public Image Spark { get; }

    private HudTemplates(Engine engine)
    {
        PlayerBar = engine.Templates.Create("Player Bar", root => UnitBar(root, player: true)).GetComponent<UIHealth>()!;
        EnemyBar = engine.Templates.Create("Enemy Bar", root => UnitBar(root, player: false)).GetComponent<UIHealth>()!;
        KillLogEntry = engine.Templates.Create("Kill Log Line", KillLogLine).GetComponent<UIKillLog>()!;
        Spark = engine.Templates.Create("Exp Spark", SparkImage).GetComponent<Image>()!;
    }

    public static HudTemplates For(Engine engine) => ByEngine.GetValue(engine, e => new HudTemplates(e));

    /// <summary>
    /// Builds the bar for the player or, smaller and thinner in outline, for an enemy. The pivot is
    /// the middle of the bottom edge, since y runs downwards, so the bar stands on the point it is
    /// placed at.
    /// </summary>
    private static void UnitBar(SceneObject root, bool player)
    {
        var theme = UiTheme.Current;
        var width = player ? 96f : 74f;
        var height = player ? 13f : 10f;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, height);
        rect.Pivot = new Vector2(0.5f, 1f);
        var (top, bottom) = player ? (theme.palette.positive, Color.FromHex("#1E9E55")) : (Color.FromHex("#FF6B7A"), Color.FromHex("#C0283E"));
        var track = root.AddComponent<Image>();
        track.Color = Color.FromHex("#0B1028E0");
        track.CornerRadius = 999f;
        track.OutlineWidth = player ? 2f : 1.5f;
        track.OutlineColor = player ? Color.White.WithAlpha(0.9f) : Color.FromHex("#00000080");
        track.RaycastTarget = false;
        var slider = root.AddComponent<Slider>();
        slider.Interactable = false;
        var fillArea = Ui.Element(root.Transform, "Fill Area").Fill(2f, 2f, 2f, 2f);
        // The trail is made before the fill and so lies behind it, showing only where the fill has
        // already drawn back.
        var trail = Ui.Box(fillArea.Transform, "Trail", Color.FromHex("#FFE3A0"), radius: 999f).Fill().Passive();
        trail.Type = ImageType.Filled;
        var fill = Ui.Box(fillArea.Transform, "Fill", top, bottom, 999f).Passive();
        slider.FillRect = fill.RectTransform;
        var health = root.AddComponent<UIHealth>();
        health.hpBar = slider;
        health.hpFillFxImage = trail;
        var name = Ui.Plain(root.Transform, "Name", "", player ? theme.type.small : theme.type.small - 2f, TextAnchor.LowerCenter, bold: true);
        // Just above the bar, centred on it.
        var nameRect = name.RectTransform;
        // Anchored to the bar's top edge with the pivot at the label's own bottom, the name covers
        // the space from 22 to 2 units above the bar. It is 160 wide, more than the bar, so longer
        // names have room.
        nameRect.AnchorMin = nameRect.AnchorMax = new Vector2(0.5f, 0f);
        nameRect.Pivot = new Vector2(0.5f, 1f);
        nameRect.AnchoredPosition = new Vector2(0f, -2f);
        nameRect.SizeDelta = new Vector2(160f, 20f);
        name.ShadowColor = Color.FromHex("#000000B0");
        name.ShadowOffset = new Vector2(0f, 1.5f);
        if (player) name.Color = theme.palette.gold;
    }

    private static void KillLogLine(SceneObject root)
    {
        var theme = UiTheme.Current;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(330f, 34f);
        var back = root.AddComponent<Image>();
        back.Color = Color.FromHex("#0B1028C8");
        back.CornerRadius = 999f;
        back.OutlineWidth = 1.5f;
        back.OutlineColor = theme.panel.outline;
        back.RaycastTarget = false;
        var group = root.AddComponent<WidgetGroup>();
        group.BlocksPointer = false;
        // In the 330 wide line the killer's name gets 12 to 142 and the killed one's 188 to 318,
        // 130 units each. The arrow, 30 wide in the middle, takes 150 to 180, which leaves 8 units
        // free on both sides.
        var killer = Ui.Plain(root.Transform, "Killer", "", theme.type.small, TextAnchor.MiddleRight, bold: true).Fill(12f, 0f, 188f, 2f);
        killer.Color = theme.palette.gold;
        var glyph = Ui.Plain(root.Transform, "Glyph", "→", theme.type.small, TextAnchor.MiddleCenter, bold: true).Pin(new Vector2(0.5f, 0.5f), 30f, 30f);
        glyph.Color = theme.palette.negative;
        var killed = Ui.Plain(root.Transform, "Killed", "", theme.type.small, TextAnchor.MiddleLeft, bold: true).Fill(188f, 0f, 12f, 2f);
        var log = root.AddComponent<UIKillLog>();
        log.canvasGroup = group;
        log.killerText = killer;
        log.killedText = killed;
        var layout = MatchHudRecipe.Layout(Engine.Current);
        log.lifeTime = layout.killLogLifeTime;
        log.fadeCurve = layout.KillLogFade();
    }

    private static void SparkImage(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(12f, 12f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = root.AddComponent<Image>();
        image.Color = Color.FromHex("#BFF3FF");
        image.CornerRadius = 999f;
        image.RaycastTarget = false;
        // With no offset the shadow spreads evenly to all sides and reads as a glow.
        image.Shadow = new UiShadow(Color.FromHex("#5AA8FFC0"), Vector2.Zero, 8f);
    }
}
