using Orvane.Platform;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Matches.Skirmish;
using Orvane.Spellring.Title;
using Orvane.Spellring.Desktop.RewardsPreview;
using Orvane.Spellring.Desktop.Showcase;
using Orvane.Spellring.Desktop.UiShowcase;

namespace Orvane.Spellring.Desktop.Scenes;

/// <summary>The scenes the executable registers; add a scene here with one line.</summary>
public static class SceneCatalog
{
    /// <summary>Started when no --scene is given: the title, which leads into the game.</summary>
    public const string DefaultScene = TitleScene.SceneName;

    public static IReadOnlyList<IDesktopScene> All { get; } =
    [
        new ShowcaseScene(),
        new AxesScene(),
        new UiShowcaseScene(),
        new MagicGalleryDesktopScene(),
        new GameScene(SkirmishScene.SceneName, SkirmishScene.Build),
        new GameScene(HudPreviewScenes.LevelUpScene, HudPreviewScenes.BuildLevelUp),
        new GameScene(HudPreviewScenes.PauseScene, HudPreviewScenes.BuildPause),
        new GameScene(StageMatchScene.SceneName, StageMatchScene.Build),
        new GameScene(DeathMatchScene.SceneName, DeathMatchScene.Build),
        new GameScene(LobbyScene.SceneName, LobbyScene.Build),
        .. Enum.GetValues<EquipmentPreviewState>().Select(state =>
            new GameScene(EquipmentPreviewScene.NameOf(state), scene => EquipmentPreviewScene.Build(scene, state))),
        new RewardsPreviewScene(),
        new GameScene(Lobby.Result.ResultScene.SceneName, Lobby.Result.ResultScene.Build),
        new GameScene(Tutorial.TutorialScene.SceneName, Tutorial.TutorialScene.Build),
        new GameScene(Developer.RagdollTestScene.SceneName, Developer.RagdollTestScene.Build),
        new GameScene(Developer.UnitSpeedScene.SceneName, Developer.UnitSpeedScene.Build),
        new GameScene(TitleScene.SceneName, TitleScene.Build),
    ];

    /// <param name="showcaseMages">How many mages the showcase fights with (none: its usual six).</param>
    public static void RegisterAll(Engine engine, int? showcaseMages = null)
    {
        foreach (var scene in All)
        {
            var registered = scene is ShowcaseScene && showcaseMages is { } count ? new ShowcaseScene { MageCount = count } : scene;
            engine.Scenes.Register(registered.Name, registered.Build);
        }
        // The arenas and portals come from content; a match loads them beside its own scene.
        MatchScenes.RegisterAll(engine);
    }
}
