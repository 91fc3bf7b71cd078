using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Matches;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Title;

/// <summary>
/// The scene <c>title</c>, where every run starts: the game's name large over an arena the camera circles
/// slowly, the element marks under it, "press any key" and the version. A press sends a new player into the
/// tutorial and everyone else to the lobby.
/// </summary>
public static class TitleScene
{
    public const string SceneName = "title";
    public const string PromptButtonName = "Press Any Key";
    private const float NameSize = 132f;

    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey S(string entry) => new("Title", entry);

    public static void Build(Scene scene)
    {
        var engine = Engine.Current;
        var definition = engine.Content?.All<TitleDefinition>().FirstOrDefault() ?? new TitleDefinition();
        // The content check has made sure the arena exists.
        if (engine.Content is { } content) MatchArenaRecipe.Build(engine, content.Get<ArenaDefinition>(definition.arena), withArea: false);
        TitleRing.Build();
        OrbitCamera(definition);

        var flow = new SceneObject("Title");
        var controller = flow.AddComponent<TitleSceneController>();
        controller.loading = definition.loading;
        controller.toLobby = MatchLauncher.Transition(new SceneObject("To Lobby", flow.Transform), definition.lobbyScene, definition.toScene);
        controller.toTutorial = MatchLauncher.Transition(new SceneObject("To Tutorial", flow.Transform), definition.tutorialScene, definition.toScene);
        controller.prompt = Screen(definition);
        flow.AddComponent<TitleAutoplay>().prompt = controller.prompt;
        PopupRecipes.EnsureController();
    }

    /// <summary>The match's follow camera, pulled back and circling the arena's centre.</summary>
    private static void OrbitCamera(TitleDefinition definition)
    {
        var camera = FollowCameraRig.Build();
        var rig = camera.Transform.Parent!;
        rig.SceneObject.AddComponent<TitleOrbit>().speed = definition.orbitSpeed;
        camera.FieldOfView = 42f;
        camera.Transform.LocalPosition = new Vector3(0f, definition.orbitHeight, -definition.orbitDistance);
        // Aimed above the centre, so the arena sits low, under the name.
        camera.Transform.LookAt(rig.Position + new Vector3(0f, 3.5f, 0f));
    }

    private static TitlePrompt Screen(TitleDefinition definition)
    {
        var root = Ui.Screen("Title UI");
        var night = Theme.palette.background;
        // Shade at the top for the name and at the bottom for the prompt; the arena shows between.
        Ui.Box(root.Transform, "Top Shade", night.WithAlpha(0.82f), night.WithAlpha(0f)).Passive().Pin(new Vector2(0.5f, 0f), 2600f, 330f);
        Ui.Box(root.Transform, "Bottom Shade", night.WithAlpha(0f), night.WithAlpha(0.9f)).Passive().Pin(new Vector2(0.5f, 1f), 2600f, 230f);
        var safe = Ui.SafeArea(root.Transform).Transform;

        var name = Ui.Plain(safe, "Game Name", "SPELLRING", NameSize, TextAnchor.MiddleCenter, bold: true).Pin(new Vector2(0.5f, 0f), 1100f, 160f, 0f, 60f);
        name.Color = Color.FromHex("#FFF4D6");
        name.ShadowColor = Color.FromHex("#2A1240").WithAlpha(0.9f);
        name.ShadowOffset = new Vector2(0f, 7f);
        name.Overflow = TextOverflow.Shrink;
        var tagline = Ui.Text(safe, S("Tagline"), Theme.type.title, TextAnchor.MiddleCenter, bold: true).Pin(new Vector2(0.5f, 0f), 900f, 34f, 0f, 222f);
        tagline.Color = Theme.palette.gold;
        tagline.ShadowColor = Theme.palette.textShadow;
        Ui.Row(safe, "Elements", 26f, TextAnchor.MiddleCenter).Pin(new Vector2(0.5f, 0f), 300f, 58f, 0f, 268f).Children(row =>
        {
            foreach (var (icon, element) in new[] { (UiIcons.Fire, "Fire"), (UiIcons.Ice, "Ice"), (UiIcons.Thunder, "Thunder") })
                Ui.Icon(row, icon, element).Size(52f, 52f);
        });

        var pill = Ui.Box(safe, "Prompt", night.WithAlpha(0.72f), Theme.palette.backgroundBottom.WithAlpha(0.72f), 28f).Outlined(1.5f, Theme.palette.gold.WithAlpha(0.55f)).Passive()
            .Pin(new Vector2(0.5f, 1f), 420f, 56f, 0f, -72f);
        var prompt = Ui.Text(pill.Transform, S("PressAnyKey"), Theme.type.title, TextAnchor.MiddleCenter, bold: true).Fill(16f, 0f, 16f, 2f);
        prompt.ShadowColor = Theme.palette.textShadow;
        prompt.Overflow = TextOverflow.Shrink;
        var version = Ui.Plain(safe, "Version", "", Theme.type.caption, TextAnchor.MiddleRight, bold: true).Pin(new Vector2(1f, 1f), 240f, 26f, -24f, -20f);
        version.Color = Theme.palette.mutedText;
        version.SceneObject.AddComponent<UIVersion>().textVersion = version;

        // Last child: the whole screen takes the click, above everything drawn.
        var area = Ui.Box(root.Transform, PromptButtonName, Color.White.WithAlpha(0f)).Fill();
        var button = area.SceneObject.AddComponent<Button>();
        var promptComponent = root.SceneObject.AddComponent<TitlePrompt>();
        (promptComponent.label, promptComponent.screenButton, promptComponent.delay) = (prompt, button, definition.promptDelay);
        return promptComponent;
    }
}
