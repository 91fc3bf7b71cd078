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

        var hud = MatchHudRecipe.Build(stageCount: MostStages);
        var uiStage = hud.stage;
        // The map and stage line sits under the HUD's counters; the counters say who still stands.
        // A dark pill behind it keeps it readable over a pale floor; it is sized to the text as the text changes.
        var backing = Ui.Box(hud.Transform, "Stage Backing", Color.FromHex("#0B1028A0"), radius: 999f).Passive()
            .Pin(new Vector2(0.5f, 0f), 320f, 28f, 0f, 78f);
        var stageText = Corner(hud.Transform, "Stage", 78f, UiTheme.Current.type.caption, bold: true);

        var match = new SceneObject("Stage Match");
        match.AddComponent<UnitManager>().enemyTemplate = UnitTemplatesRecipe.For(engine).Opponent;
        var controller = match.AddComponent<GameController>();
        controller.winFeedback = Feedback(match, "Win Feedback", settings.winFeedback);
        controller.lossFeedback = Feedback(match, "Loss Feedback", settings.lossFeedback);
        controller.expSeedOriginal = UnitTemplatesRecipe.For(engine).ExpSeed;
        controller.uiStage = uiStage;
        var corner = hud.SceneObject.AddComponent<StageMatchHud>();
        corner.stageText = stageText;
        corner.stageBacking = backing.RectTransform;
        corner.controller = controller;
    }

    /// <summary>The fixed diagonal camera over the player; the arena loaded beside it paints its sky.</summary>
    public static Camera FollowCamera() => FollowCameraRig.Build();

    public static FeedbackPlayer Feedback(SceneObject owner, string name, IEnumerable<FeedbackStep> steps)
    {
        var player = new SceneObject(name, owner.Transform).AddComponent<FeedbackPlayer>();
        player.Configure(steps);
        return player;
    }

    private static Label Corner(Transform parent, string name, float top, float size, bool bold)
    {
        var label = Ui.Plain(parent, name, "", size, TextAnchor.MiddleCenter, bold).Pin(new Vector2(0.5f, 0f), 700f, 28f, 0f, top);
        label.ShadowColor = UiTheme.Current.palette.textShadow;
        return label;
    }
}
