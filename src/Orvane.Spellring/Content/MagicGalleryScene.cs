/*
 * Lays out the camera, light, arena and shrinking area, then spawns the units and hands them to a
 * MagicGallery component together with the magics and the caption texts. Nothing is fired here;
 * the component gets what it needs through its fields. Loaded content is required, while the
 * character and magic managers may be absent, which leaves the units without a look or the list of
 * magics empty.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Services;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Content;

/// <summary>
/// The developer scene "magic-gallery": in the arena, a caster fires each of the twenty magics in turn at a row of
/// five dummies that stand up again, with the magic's name at the top of the screen.
/// </summary>
public static class MagicGalleryScene
{
    public const string SceneName = "magic-gallery";
    public const string CasterUnit = "Caster";
    public const string DummyUnit = "Dummy";
    public const string ShrinkingArea = "Steady";
    private const int DummyCount = 5;

    public static void Build(Scene scene)
    {
        var engine = Engine.Current;
        // Checked before anything is created, so a missing registry doesn't leave a half-built
        // scene.
        var content = engine.Content ?? throw new InvalidOperationException($"The {SceneName} scene is built from content, and none is loaded.");
        ArenaRecipe.CameraAndLight(new Vector3(0.9f, 0f, 0.9f), 18f);
        ArenaRecipe.Build(withCover: false);
        ShrinkingAreaRecipe.Build(content.Get<ShrinkingAreaDefinition>(ShrinkingArea));

        // Look wraps around this list: with four characters, Look(5) gives the second one. The
        // caster takes index 0 and the dummies 1 to 5, so six characters are enough for all to
        // differ.
        var characters = CharacterManager.Instance?.Characters ?? [];
        Character? Look(int i) => characters.Count > 0 ? characters[i % characters.Count] : null;
        // The camera looks along the diagonal, so the caster shoots straight up the screen at a row across it.
        var up = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        // Perpendicular to the firing direction, since the dot product of (1, 1) and (1, -1) is
        // zero.
        var across = Vector3.Normalize(new Vector3(1f, 0f, -1f));
        var caster = CombatUnitRecipe.Spawn(CombatUnitRecipe.Template(engine, CasterUnit), -4.5f * up, MathUtil.LookRotation(up), CasterUnit, Look(0));
        var dummyTemplate = CombatUnitRecipe.Template(engine, DummyUnit);
        var dummies = new Units.Unit[DummyCount];
        // Integer division makes the middle index 2, so the offsets are -4.4, -2.2, 0, 2.2 and
        // 4.4. An even count would sit off centre.
        for (var i = 0; i < DummyCount; i++)
            dummies[i] = CombatUnitRecipe.Spawn(dummyTemplate, 4.2f * up + (i - DummyCount / 2) * 2.2f * across, MathUtil.LookRotation(-up),
                $"{DummyUnit} {i + 1}", Look(i + 1));

        var gallery = new SceneObject("Magic Gallery").AddComponent<MagicGallery>();
        gallery.caster = caster;
        gallery.dummies = dummies;
        var magics = MagicManager.Instance;
        // OfType drops empty slots, so the array keeps the slot order but may be shorter than the
        // list of slot names.
        gallery.magics = magics is null ? [] : MagicManager.SlotNames.Select(magics.GetSlot).OfType<Magic.Magic>().ToArray();
        (gallery.nameText, gallery.countText) = Caption();
    }

    /// <summary>A panel at the top centre: the magic's name, and which of the twenty it is.</summary>
    private static (LocalizedText Name, Label Count) Caption()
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
        // Keeps the panel from catching pointer input.
        panel.RaycastTarget = false;
        panel.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(520f, 96f));

        var name = Text("Magic Name", panel.Transform, 40f, true, Color.FromHex("#F4F6FF"));
        // Of the panel's height of 96, the insets leave 96 - 8 - 34 = 54 for the name and, below,
        // 96 - 60 - 8 = 28 for the count. Adjust both together with the height.
        name.RectTransform.Stretch(16f, 8f, 16f, 34f);
        // Sits on the label's own object and is returned in its place, so the caller sets a
        // localized text rather than a fixed string.
        var binding = name.SceneObject.AddComponent<LocalizedText>();
        var count = Text("Magic Count", panel.Transform, 20f, false, Color.FromHex("#9AA6C8"));
        count.RectTransform.Stretch(16f, 60f, 16f, 8f);
        return (binding, count);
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
