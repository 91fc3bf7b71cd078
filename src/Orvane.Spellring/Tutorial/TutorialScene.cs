/*
 * Builds the whole tutorial scene from its content definition. Build sets up camera, arena and
 * HUD, takes the player from its registry, makes the dummies and the overlay, and then turns each
 * step definition into a scene object with its visuals and one TutorialStep component. Names in
 * content are looked up under a shared list of roots, so whatever a step names must exist before
 * that step is built. The finished steps go to a TutorialManager, which TutorialSceneController
 * starts and the skip button calls. An unknown widget name stops the build with an exception,
 * while an unknown popup or character only logs a warning.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Platform.Localization;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Content;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Tutorial;

/// <summary>
/// The scene <c>tutorial</c>: a quiet arena with training dummies, the match HUD, and over it the lesson — each
/// step's text panel, its arrow and highlight, and the skip button — all as content lays them out.
/// </summary>
public static class TutorialScene
{
    public const string SceneName = "tutorial";
    /// <summary>
    /// Ten above the HUD, so panels, rings and arrows draw over the match widgets they explain.
    /// </summary>
    public const int OverlaySortingOrder = MatchHudRecipe.HudSortingOrder + 10;
    public const string SkipButtonName = "Skip";
    public const string ContinueButtonName = "Continue";
    private const float PanelWidth = 640f;
    private const float PanelHeight = 124f;

    public static void Build(Scene scene)
    {
        var engine = Engine.Current;
        var content = engine.Content ?? throw new InvalidOperationException("The tutorial is built from content, and none is loaded.");
        var definition = content.Get<TutorialDefinition>(TutorialDefinition.DefinitionName);
        FollowCameraRig.Build();
        MatchArenaRecipe.Build(engine, definition.arena);
        var hud = MatchHudRecipe.Build();
        // The player exists before any step or HUD widget looks for it.
        var player = PlayerManager.Instance?.Player ?? throw new InvalidOperationException("The tutorial needs the player registry.");

        // ToList makes the dummies once. Left as a lazy query, it would instantiate a new set each
        // time the roots or a step enumerated it.
        var dummies = definition.dummies.Select(d => Dummy(engine, definition, d)).ToList();
        var overlay = Ui.Screen("Tutorial Overlay", OverlaySortingOrder);
        var safe = Ui.SafeArea(overlay.Transform);
        // The order is the search order: a HUD widget wins over an overlay object or a dummy with
        // the same name.
        Transform[] roots = [hud.Transform, safe.Transform, .. dummies.Select(d => d.Transform)];
        // Hiding comes after everything named here is built. The search also visits inactive
        // objects, so a step can still find and show them later.
        foreach (var hidden in definition.hiddenAtStart)
            (TutorialWidgets.Find(roots, hidden) ?? throw Missing(hidden)).SetActive(false);

        var flow = new SceneObject("Tutorial");
        var manager = flow.AddComponent<TutorialManager>();
        manager.complateFeedback = Feedback(flow, "Complete Feedback", definition.complateFeedback);
        manager.skipFeedback = Feedback(flow, "Skip Feedback", definition.skipFeedback);
        manager.skipPopup = PopupManager.Instance is { } popups && popups.TryGetPopup(definition.skipPopup, out var question) ? question : null;
        if (manager.skipPopup is null) Log.Warning($"The tutorial's skip question '{definition.skipPopup}' is not a registered popup.");

        var stepsRoot = Ui.Element(safe.Transform, "Steps").Fill();
        // Only steps with text are numbered. With text on steps 1, 3 and 4, the panels read "1 /
        // 3", "2 / 3" and "3 / 3", and step 2 gets an empty progress text.
        var lessons = definition.steps.Count(step => step.text.Length > 0);
        var lesson = 0;
        // The lambda raises lesson as it goes, so the query must run once and in order; ToArray
        // does that and gives the manager finished steps.
        manager.steps = definition.steps
            .Select((step, i) => Step(stepsRoot.Transform, i, step, step.text.Length > 0 ? $"{++lesson} / {lessons}" : "", player, roots, dummies))
            .ToArray();
        SkipButton(safe.Transform, manager);

        // The controller calls StartTutorial from OnStarted, which walks the manager's steps, so
        // they are assigned before this.
        flow.AddComponent<TutorialSceneController>().tutorial = manager;
        flow.AddComponent<TutorialAutoplay>().tutorial = manager;
    }

    private static UnitEnemy Dummy(Engine engine, TutorialDefinition definition, TutorialDummy place)
    {
        // Content gives degrees and the quaternion takes radians; a yaw of 90 turns the dummy from
        // +z to +x.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, place.yaw * MathUtil.Deg2Rad);
        var dummy = SceneObject.Instantiate(UnitTemplatesRecipe.For(engine).Opponent, new Vector3(place.x, 0f, place.z), rotation);
        // This name is the key by which activation steps and WaitUnitDie steps find the dummy.
        dummy.SceneObject.Name = place.name;
        // Stands, never strikes: a target to learn on.
        dummy.useSelfFsm = false;
        // Both attack components are optional on the template, so each is switched off only where
        // present.
        if (dummy.UnitAttack is { } attack) attack.Enabled = false;
        if (dummy.GetComponent<UnitMeleeAttack>() is { } touch) touch.Enabled = false;
        dummy.Unit.Exp = definition.dummyExp;
        if (CharacterManager.Instance?.FindCharacter(definition.dummyCharacter) is { } look) dummy.UnitAnimation?.LoadCharacterModel(look);
        else Log.Warning($"The tutorial's dummies wear '{definition.dummyCharacter}', which is no character.");
        // The name is resolved to a plain string once, in the language current at build time.
        var name = TutorialTexts.Parse(definition.dummyName);
        dummy.Unit.Name.Value = LocalizationSettings.Current.GetString(name.Table, name.Entry);
        dummy.SceneObject.SetActive(false);
        return dummy;
    }

    /// <param name="progress">Which of the panels this one is, as "2 / 7".</param>
    private static TutorialStep Step(Transform parent, int index, TutorialStepDefinition definition, string progress, UnitPlayer player, Transform[] roots, List<UnitEnemy> dummies)
    {
        // Panel, ring and arrow all go under this holder, so the manager shows and hides a step
        // with one SetActive. The index counts from 0, the name from 1.
        var holder = Ui.Element(parent, $"Step {index + 1} ({definition.kind})").Fill();
        var theme = UiTheme.Current;
        Button? ownButton = null;
        if (definition.text.Length > 0)
        {
            var panel = Ui.Panel(holder.Transform, "Panel");
            panel.GradientColor = theme.panel.popupBottom;
            panel.OutlineColor = theme.panel.popupOutline;
            // The panel takes no raycasts, so it does not block presses meant for the HUD beneath
            // it.
            panel.RaycastTarget = false;
            var top = definition.panel == TutorialPanelPlace.Top;
            // Anchor y 0 is the top edge and 1 the bottom, with y running down: the panel sits 92
            // below the top or 32 above the bottom.
            panel.RectTransform.Place(new Vector2(0.5f, top ? 0f : 1f), new Vector2(0f, top ? 92f : -32f), new Vector2(PanelWidth, PanelHeight));
            var badge = Ui.Box(panel.Transform, "Mentor", theme.palette.inset, radius: 999f).Outlined(2f, theme.palette.gold).Passive().At(18f, 22f, 80f, 80f);
            Ui.Icon(badge.Transform, UiIcons.Mage, "Mentor Icon").Fill(10f, 10f, 10f, 10f).RaycastTarget = false;
            // A click step that names no widget gets its own button on the panel. The text then
            // keeps 200 free at the right: 164 for the button, 20 for its inset and 16 between
            // them.
            var withButton = definition.kind == TutorialStepKind.WaitButtonClick && definition.widget.Length == 0;
            var textRight = withButton ? 200f : 24f;
            var text = Ui.Text(panel.Transform, TutorialTexts.Parse(definition.text), theme.type.body, TextAnchor.MiddleLeft).Fill(116f, 14f, textRight, 14f);
            // Wrapping and shrinking keep a long translation inside its box, which is 640 - 116 -
            // 24 = 500 wide, or 324 beside a button.
            text.Wrap = true;
            text.Overflow = TextOverflow.Shrink;
            text.ShadowColor = theme.palette.textShadow;
            var count = Ui.Plain(panel.Transform, "Progress", progress, theme.type.small, TextAnchor.MiddleRight, bold: true).Pin(new Vector2(1f, 0f), 90f, 22f, -20f, 8f);
            count.Color = theme.palette.gold.WithAlpha(0.8f);
            if (withButton)
            {
                ownButton = Ui.Button(panel.Transform, TutorialTexts.Parse(definition.button), ButtonStyle.Primary, ContinueButtonName)
                    .Pin(new Vector2(1f, 0.5f), 164f, theme.buttons.height, -20f);
                ownButton.SceneObject.AddComponent<FocusOnShow>();
            }
        }
        if (definition.highlight.Length > 0)
        {
            // The fill is clear so the widget shows through. Place, size and corner radius are
            // left to TutorialHighlight, which sets them each frame.
            var ring = Ui.Box(holder.Transform, "Highlight", Color.Clear).Outlined(4f, theme.palette.gold).Passive();
            ring.Shadow = new UiShadow(theme.palette.gold.WithAlpha(0.5f), Vector2.Zero, 18f);
            var highlight = ring.SceneObject.AddComponent<TutorialHighlight>();
            highlight.target = TutorialWidgets.FindRect(roots, definition.highlight) ?? throw Missing(definition.highlight);
            highlight.ring = ring;
        }
        if (definition.arrow.Length > 0)
        {
            var arrow = Ui.Icon(holder.Transform, TutorialArt.Arrow, "Arrow");
            arrow.RaycastTarget = false;
            var pointer = arrow.SceneObject.AddComponent<TutorialPointer>();
            pointer.target = TutorialWidgets.FindRect(roots, definition.arrow) ?? throw Missing(definition.arrow);
            pointer.side = definition.arrowSide;
        }

        var obj = holder.SceneObject;
        // Resolves a name while the scene is built, so a wrong one fails here and not in the
        // middle of a lesson.
        SceneObject Named(string name) => TutorialWidgets.Find(roots, name) ?? throw Missing(name);
        // Each kind reads only its own fields of the definition. A click step prefers the panel's
        // button made above and otherwise needs a named widget that carries a Button.
        TutorialStep step = definition.kind switch
        {
            TutorialStepKind.Activation => Add(obj, new ActivationStep { targets = definition.targets.Select(Named).ToArray(), isActive = definition.isActive }),
            TutorialStepKind.Delay => Add(obj, new DelayStep { delay = definition.delay }),
            TutorialStepKind.LevelUpAndSelectAbility => Add(obj, new LevelUpAndSelectAbilityStep { targetLevel = definition.targetLevel }),
            TutorialStepKind.Move => Add(obj, new TutorialStep1 { joystick = Named(definition.widget), player = player }),
            TutorialStepKind.Attack => Add(obj, new TutorialStep2 { button = Named(definition.widget), player = player }),
            TutorialStepKind.WaitButtonClick => Add(obj, new WaitButtonClickStep
            {
                button = ownButton ?? Named(definition.widget).GetComponent<Button>() ?? throw new InvalidOperationException($"The tutorial's widget '{definition.widget}' is not a button."),
            }),
            TutorialStepKind.WaitInput => Add(obj, new WaitInputStep
            {
                input = Engine.Current.Input.FindAction(definition.input) ?? throw new InvalidOperationException($"The tutorial waits for the input action '{definition.input}', which does not exist."),
                delay = definition.delay,
            }),
            TutorialStepKind.WaitUnitDie => Add(obj, new WaitUnitDieStep
            {
                units = definition.units.Select(name => (UnitControl)dummies.First(d => d.SceneObject.Name == name)).ToArray(),
                isRecoverOnStart = definition.isRecoverOnStart,
            }),
            _ => throw new InvalidOperationException($"'{definition.kind}' is not a tutorial step."),
        };
        return step;
    }

    /// <summary>
    /// The caller's initializer fills the step before it is attached, so hooks such as
    /// WaitInputStep.OnEnabled find their fields set.
    /// </summary>
    private static T Add<T>(SceneObject obj, T step) where T : TutorialStep => obj.AddComponent(step);

    private static void SkipButton(Transform parent, TutorialManager manager)
    {
        // Left of the HUD's pause button.
        var button = Ui.Button(parent, TutorialTexts.Key("Skip"), ButtonStyle.Quiet, SkipButtonName);
        button.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-84f, 18f), new Vector2(150f, 52f));
        // AddTo ties the subscription to the button, so it ends with it.
        button.OnClick.Subscribe(_ => manager.SkipTutorial()).AddTo(button);
    }

    private static FeedbackPlayer Feedback(SceneObject owner, string name, IEnumerable<FeedbackStep> steps) =>
        StageMatchScene.Feedback(owner, name, steps);

    private static InvalidOperationException Missing(string name) =>
        new($"The tutorial names '{name}', which is no widget of the HUD, the tutorial's screen or its dummies.");
}
