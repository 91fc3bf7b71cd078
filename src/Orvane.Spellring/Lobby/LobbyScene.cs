using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Lobby.Characters;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Matches;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The hub a player returns to after every match: the current character on its stand behind a page stack
/// of the main page (player card, currencies, the two play buttons, the equipment), the map choice, the ranking,
/// the settings, the inventory, the shop and the characters, with the lobby's ambient sound. Pages of later screens join the stack with their buttons.
/// </summary>
public static class LobbyScene
{
    public const string SceneName = "lobby";

    /// <summary>A page to open once the lobby is built (screenshots and tours); none for the main page.</summary>
    public static string? StartPage { get; set; }

    public static void Build(Scene scene)
    {
        var engine = Engine.Current;
        var definition = engine.Content?.All<LobbyDefinition>().FirstOrDefault() ?? new LobbyDefinition();
        LobbyIcons.RegisterMaps(MapManager.Instance?.Maps ?? [], LeagueColor.From(UiTheme.Current.league).Get);

        var backdrop = LobbyBackdrop.Build(definition.backdropSpin);
        var stand = LobbyCharacterStand.Build(backdrop);
        var flow = new SceneObject("Lobby");
        var launcher = flow.AddComponent<MatchLauncher>();
        launcher.toStageMatch = MatchLauncher.Transition(new SceneObject("To Stage Match", flow.Transform), definition.stageMatchScene, definition.toMatch);
        launcher.toDeathMatch = MatchLauncher.Transition(new SceneObject("To Death Match", flow.Transform), definition.deathMatchScene, definition.toMatch);
        var ambience = flow.AddComponent<LobbyAmbience>();
        ambience.clip = new Orvane.Platform.Rendering.AudioClip(definition.ambience.clip);
        ambience.volume = definition.ambience.volume;
        ambience.interval = definition.ambience.interval;
        flow.AddComponent<LobbyAutoplay>();

        var root = Ui.Screen("Lobby UI");
        var pages = Ui.Element(Ui.SafeArea(root.Transform).Transform, "Pages").Fill();
        var main = LobbyMainPage.Build(pages.Transform, launcher);
        var map = LobbyMapPage.Build(pages.Transform);
        var ranking = LobbyRankingPage.Build(pages.Transform);
        var settings = LobbySettingsPage.Build(pages.Transform);
        var controls = LobbyControlsPage.Build(pages.Transform);
        var equipment = EquipmentPages.Build(pages.Transform, stand);
        foreach (var page in equipment.Where(p => p.Name != CharactersPageRecipe.PageName)) Shade(page);
        // Pages wake when they first open, so a screen that loads as it is shown (the ranking) loads only then.
        foreach (var hidden in (Page[])[map, ranking, settings, controls, .. equipment]) hidden.SceneObject.SetActive(false);
        var menuObject = new SceneObject("Menu");
        // Filled before it wakes, so it starts on the main page with every other page hidden.
        menuObject.SetActive(false);
        var menu = menuObject.AddComponent<Menu>();
        menu.main = main;
        menu.pages = [main, map, ranking, settings, controls, .. equipment];
        menuObject.SetActive(true);

        PopupRecipes.EnsureController();
        if (StartPage is { } start) flow.AddComponent<LobbyStartPage>().pageName = start;
    }

    /// <summary>Dims the backdrop behind a page whose panels leave gaps (the characters page shows its stand instead).</summary>
    private static void Shade(Page page)
    {
        var shade = Ui.Box(page.Transform, "Backdrop Shade", UiTheme.Current.palette.background.WithAlpha(0.92f), UiTheme.Current.palette.backgroundBottom.WithAlpha(0.92f)).Fill().Passive();
        shade.Transform.SetSiblingIndex(0);
    }
}
