/*
 * Builds a scene in code where the inventory, shop and characters pages run on a menu of their
 * own. Build sets up the camera, lights and character stage, then a screen with a main page of
 * three buttons, and gives the menu that page plus the ones from EquipmentPages. The viewer made
 * by World has to exist before the pages, because the characters page is built with it. The chosen
 * state is not acted on here: it goes to an EquipmentPreviewStart component, which moves the
 * screens there once it starts.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Characters;
using Orvane.Spellring.Lobby.Shop;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>
/// A developer scene that hosts the inventory, shop and characters pages on a page stack of their own, as the
/// lobby does. Each variant starts on one state of the screens (for
/// screenshots and play-testing); on a fresh profile it stocks a few items, currencies and keys first.
/// </summary>
public static class EquipmentPreviewScene
{
    public const string MainPageName = "Main";
    public static readonly Vector3 StagePosition = new(0.15f, 0f, 0f);

    private static UiTheme Theme => UiTheme.Current;

    /// <summary>
    /// Main breaks the pattern; the other states append their lower-cased name, so Box gives
    /// "equipment-box". Renaming an enum member therefore changes its scene name.
    /// </summary>
    public static string NameOf(EquipmentPreviewState state) => state == EquipmentPreviewState.Main
        ? "equipment-preview"
        : "equipment-" + state.ToString().ToLowerInvariant();

    public static void Build(Scene scene, EquipmentPreviewState state)
    {
        var viewer = World();
        var root = Ui.Screen("Equipment Preview");
        var content = Ui.Element(Ui.SafeArea(root.Transform).Transform, "Content").Fill();
        var pages = Ui.Element(content.Transform, "Pages").Fill();
        var main = MainPage(pages.Transform);
        var menu = new SceneObject("Menu").AddComponent<Menu>();
        menu.main = main;
        // The same main page instance is menu.main and the first entry of the list, so the start
        // page is also one of the menu's pages.
        menu.pages = [main, .. EquipmentPages.Build(pages.Transform, viewer)];
        PopupRecipes.EnsureController();
        new SceneObject("Preview Start").AddComponent<EquipmentPreviewStart>().state = state;
    }

    /// <summary>The camera, the light and the podium the characters page shows its model on.</summary>
    private static CharacterViewer World()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.ClearColor = Theme.palette.background;
        cameraObject.Transform.Position = new Vector3(0f, 2.6f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.0f, 0f));
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.4f, -0.8f, 0.7f));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFF1DA");
        light.Intensity = 0.85f;
        var ambient = sun.AddComponent<AmbientLight>();
        ambient.SkyColor = Color.FromHex("#B8C8FF");
        ambient.GroundColor = Color.FromHex("#3A3060");
        ambient.Intensity = 0.65f;

        var stage = new SceneObject("Character Stage");
        stage.Transform.Position = StagePosition;
        var podium = new SceneObject("Podium", stage.Transform);
        podium.AddComponent<MeshRenderer>().Set(ProceduralMeshes.Frustum("Podium", 1.15f, 1.0f, 0.22f, 40), new Material(Color.FromHex("#3C4C8C")));
        // Lowered by the same 0.22 the frustum is given, so the podium's top lies at the stage's
        // own zero, level with the turntable; the rim sits 0.005 higher so that the two surfaces
        // do not coincide.
        podium.Transform.LocalPosition = new Vector3(0f, -0.22f, 0f);
        var rim = new SceneObject("Podium Rim", stage.Transform);
        var glow = new Material(Theme.palette.accent) { Unlit = true, Emission = Theme.palette.accent };
        rim.AddComponent<MeshRenderer>().Set(ProceduralMeshes.Ring(1.0f, 1.08f, 48), glow);
        rim.Transform.LocalPosition = new Vector3(0f, 0.005f, 0f);
        var turntable = new SceneObject("Turntable", stage.Transform);
        var viewer = stage.AddComponent<CharacterViewer>();
        // What is placed under the turntable takes its 160 degree turn, while the podium and rim,
        // being its siblings, do not.
        viewer.parent = turntable.Transform;
        turntable.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 160f, 0f));
        stage.SetActive(false);
        return viewer;
    }

    private static Page MainPage(Transform pages)
    {
        var page = Ui.Page(pages, MainPageName);
        Ui.Panel(page.Transform, "Menu Panel").At(440f, 110f, 400f, 400f).Children(panel =>
            Ui.Column(panel, "Rows", 16f, new UiPadding(28f, 24f, 28f, 24f)).Fill().Children(rows =>
            {
                Ui.Heading(rows, EquipmentTexts.Key("PreviewTitle"), TextAnchor.MiddleCenter).Height(36f);
                // The page name is at once the menu target, the button's name and the end of the
                // text key, so "Shop" needs a text "Open_Shop". The menu is looked up at the click
                // because Build creates it after this page.
                foreach (var (pageName, style) in new[] { (InventoryPageRecipe.PageName, ButtonStyle.Primary), (ShopPageRecipe.PageName, ButtonStyle.Secondary), (CharactersPageRecipe.PageName, ButtonStyle.Positive) })
                    Ui.Button(rows, EquipmentTexts.Key("Open_" + pageName), style, pageName).Height(Theme.buttons.height + 8f)
                        .OnClick.Subscribe(_ => Menu.Instance?.Open(pageName));
            }));
        return page;
    }
}
