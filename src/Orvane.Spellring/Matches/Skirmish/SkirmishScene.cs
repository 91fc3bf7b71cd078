/*
 * Assembles the skirmish from code: camera, lights, arena, safe circle, stick and, last, the
 * object that runs the fight. Build itself spawns no units; SkirmishRules places the player and
 * the opponents when it starts, and PlayerFollowCamera then finds the player through
 * PlayerManager. Content must be loaded before Build is called, because the circle's definition is
 * read from it.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Content;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Matches.Skirmish;

/// <summary>
/// The scene <c>skirmish</c>: the player (a person, or the bot with --autoplay) against five opponents in an
/// arena with a steady safe circle, opponents replaced as they fall.
/// </summary>
public static class SkirmishScene
{
    public const string SceneName = "skirmish";
    /// <summary>
    /// Must be the name of a ShrinkingAreaDefinition in content.
    /// </summary>
    public const string AreaVariant = "Steady";

    /// <summary>
    /// Knob and corner radii derive from this: 190 gives a radius of 95, a full circle, and a knob
    /// of 76 with radius 38.
    /// </summary>
    public static readonly Vector2 StickSize = new(190f, 190f);

    /// <summary>A faint on-screen stick in the lower left corner, for playing with the mouse alone.</summary>
    public static OnScreenStickInput Stick()
    {
        var canvas = new SceneObject("Stick Canvas").AddComponent<Canvas>();
        var area = new SceneObject("On-Screen Stick", canvas.Transform);
        area.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(48f, -48f), StickSize);
        area.AddComponent(new Image { Color = Color.White.WithAlpha(0.16f), CornerRadius = StickSize.X * 0.5f, OutlineWidth = 2f, OutlineColor = Color.White.WithAlpha(0.35f) });
        var knob = new SceneObject("Knob", area.Transform);
        var knobRect = knob.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, StickSize * 0.4f);
        // The knob takes no pointer hits, so a press on it reaches the area beneath, which carries
        // the stick input.
        knob.AddComponent(new Image { Color = Color.White.WithAlpha(0.45f), CornerRadius = StickSize.X * 0.2f, RaycastTarget = false });
        var stick = area.AddComponent<OnScreenStickInput>();
        stick.knob = knobRect;
        return stick;
    }

    public static void Build(Scene scene)
    {
        var engine = Engine.Current;
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearColor = Color.FromHex("#9FD0F0");
        // Starts where the follow camera would stand for a player at the origin, so the view is
        // already right while no player exists.
        cameraObject.Transform.Position = PlayerFollowCamera.Offset;
        cameraObject.Transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<PlayerFollowCamera>();

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, 0.7f));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFF1DA");
        light.Intensity = 0.8f;
        var ambient = sun.AddComponent<AmbientLight>();
        ambient.SkyColor = Color.FromHex("#CFE4FF");
        ambient.GroundColor = Color.FromHex("#A89880");
        ambient.Intensity = 0.6f;

        SkirmishArena.Build();
        var content = engine.Content ?? throw new InvalidOperationException("The skirmish is built from content, and none is loaded.");
        ShrinkingAreaRecipe.Build(content.Get<ShrinkingAreaDefinition>(AreaVariant));

        Stick();

        var rules = new SceneObject("Skirmish");
        // The template is set before the rules start, because SkirmishRules.OnStarted takes
        // UnitManager.Instance and spawns opponents at once.
        rules.AddComponent<UnitManager>().enemyTemplate = UnitTemplatesRecipe.For(engine).Opponent;
        rules.AddComponent<SkirmishRules>();
    }
}
