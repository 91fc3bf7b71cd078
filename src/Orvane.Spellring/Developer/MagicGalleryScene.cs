using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Content;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Developer;

/// <summary>
/// The developer scene "magic-gallery": in the arena, a <see cref="TestShooter"/> fires each of the twenty magics
/// in a row, each from its own lane at a target ten ahead, with the name of the magic fired last at the top of
/// the screen.
/// </summary>
public static class MagicGalleryScene
{
    public const string SceneName = "magic-gallery";
    /// <summary>Both the stand-ins and the targets are the sturdy caster: they take every hit and never fall.</summary>
    public const string StandInUnit = "Caster";
    public const string ShrinkingArea = "Steady";
    public const float LaneDistance = 1f;
    public const float Interval = 3f;

    public static void Build(Scene scene)
    {
        var engine = Engine.Current;
        var content = engine.Content ?? throw new InvalidOperationException($"The {SceneName} scene is built from content, and none is loaded.");
        // Twenty lanes a metre apart: the shooter stands half a lane right of the middle, so the row is centred.
        var origin = new Vector3(0.5f * LaneDistance, 0f, -TestShooter.TargetDistance / 2f);
        var camera = ArenaRecipe.CameraAndLight(Vector3.Zero);
        camera.Transform.Position = new Vector3(0f, 13f, -19f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 0.5f));
        ArenaRecipe.Build(withCover: false);
        ShrinkingAreaRecipe.Build(content.Get<ShrinkingAreaDefinition>(ShrinkingArea));

        var template = CombatUnitRecipe.Template(engine, StandInUnit);
        var shooterObject = new SceneObject("Test Shooter");
        shooterObject.Transform.Position = origin;
        // Built inactive: the shooter finds its magics, and its fields are set, when it first wakes.
        shooterObject.SetActive(false);
        var magics = MagicManager.Instance;
        foreach (var magic in magics is null ? [] : MagicManager.SlotNames.Select(magics.GetSlot).OfType<Magic.Magic>())
            SceneObject.Instantiate(magic, shooterObject.Transform);
        var (name, count, icon) = Caption();
        var shooter = shooterObject.AddComponent(new TestShooter
        {
            distance = LaneDistance, interval = Interval, player = template, enemy = template, nameText = name, countText = count, icon = icon,
        });
        shooterObject.SetActive(true);
        shooterObject.AddComponent<ShooterLooks>();
    }

    /// <summary>A panel at the top centre: the magic's icon and name, and which of the twenty it is.</summary>
    private static (LocalizedText Name, Label Count, Image Icon) Caption()
    {
        var root = new SceneObject("Gallery Caption");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        var panelObject = new SceneObject("Panel", root.Transform);
        panelObject.AddComponent<RectTransform>();
        var panel = panelObject.AddComponent<Image>();
        panel.Color = Color.FromHex("#1C2447E0");
        panel.GradientColor = Color.FromHex("#141A36E0");
        panel.CornerRadius = 18f;
        panel.OutlineWidth = 1.5f;
        panel.OutlineColor = Color.FromHex("#6F80C880");
        panel.RaycastTarget = false;
        panel.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(520f, 96f));

        var iconObject = new SceneObject("Magic Icon", panel.Transform);
        iconObject.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(72f, 72f));
        var icon = iconObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var name = Text("Magic Name", panel.Transform, 40f, true, Color.FromHex("#F4F6FF"));
        name.RectTransform.Stretch(90f, 8f, 16f, 34f);
        var binding = name.SceneObject.AddComponent<LocalizedText>();
        var count = Text("Magic Count", panel.Transform, 20f, false, Color.FromHex("#9AA6C8"));
        count.RectTransform.Stretch(90f, 60f, 16f, 8f);
        return (binding, count, icon);
    }

    private static Label Text(string name, Transform parent, float size, bool bold, Color color)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>();
        var label = obj.AddComponent<Label>();
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrap = false;
        label.ShadowColor = Color.FromHex("#0A0E2299");
        return label;
    }
}
