using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Content;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Matches.Skirmish;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;
using Corlet.UI;

namespace Orvane.Spellring.Matches;

/// <summary>
/// The scene <c>stage-match</c>: the match logic, the camera that follows the player, the stage strip and the
/// corner line. Each stage's arena and the league's portal scene load beside it.
/// </summary>
public static class StageMatchScene
{
    public const string SceneName = "stage-match";
    private const int MostStages = 8;

    public static void Build(Scene scene)
    {
        var engine = Engine.Current;
        var settings = MatchScenes.Settings(engine);
        FollowCamera();

        var hud = Ui.Screen("Match HUD", 10);
        var uiStage = UIStageRecipe.Build(hud.Transform, MostStages);
        var stageText = Corner(hud.Transform, "Stage", 24f, UiTheme.Current.type.heading, bold: true);
        var opponentsText = Corner(hud.Transform, "Opponents", 60f, UiTheme.Current.type.body, bold: false);
        SkirmishScene.Stick();

        var match = new SceneObject("Stage Match");
        match.AddComponent<UnitManager>().enemyTemplate = UnitTemplatesRecipe.For(engine).Opponent;
        var controller = match.AddComponent<GameController>();
        controller.winFeedback = Feedback(match, "Win Feedback", settings.winFeedback);
        controller.lossFeedback = Feedback(match, "Loss Feedback", settings.lossFeedback);
        controller.expSeedOriginal = UnitTemplatesRecipe.For(engine).ExpSeed;
        controller.uiStage = uiStage;
        var corner = hud.SceneObject.AddComponent<StageMatchHud>();
        corner.stageText = stageText;
        corner.opponentsText = opponentsText;
        corner.controller = controller;
    }

    /// <summary>The fixed diagonal camera over the player; the arena loaded beside it paints its sky.</summary>
    public static Camera FollowCamera()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearColor = Color.FromHex("#9FD0F0");
        cameraObject.Transform.Position = PlayerFollowCamera.Offset;
        cameraObject.Transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<PlayerFollowCamera>();
        return camera;
    }

    public static FeedbackPlayer Feedback(SceneObject owner, string name, IEnumerable<FeedbackStep> steps)
    {
        var player = new SceneObject(name, owner.Transform).AddComponent<FeedbackPlayer>();
        player.Configure(steps);
        return player;
    }

    private static Label Corner(Transform parent, string name, float top, float size, bool bold)
    {
        var label = Ui.Plain(parent, name, "", size, TextAnchor.MiddleLeft, bold).Pin(Vector2.Zero, 700f, 34f, 28f, top);
        label.ShadowColor = UiTheme.Current.palette.textShadow;
        return label;
    }
}
