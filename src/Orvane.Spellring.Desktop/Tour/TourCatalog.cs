/*
 * Holds the tour's script as data, which TourDirector walks by index: it loads a stop's scene,
 * runs the stop's action, waits for the picture and moves on. The actions come from TourSteps
 * through the static using. Some, such as LevelUp, are passed as they are, while Page, Tab, Popup
 * and StageResult are called as the list is built and return the action to run later. Lookups
 * inside an action, such as finding an item, therefore wait until its scene is running. An action
 * that throws costs only its own picture, because the director records the failure and begins the
 * next stop.
 */
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Lobby.Rewards;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Matches.Skirmish;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.UI;
using static Orvane.Spellring.Desktop.Tour.TourSteps;

namespace Orvane.Spellring.Desktop.Tour;

/// <summary>Every screen, page, popup and HUD state the tour takes a picture of, in order; add a stop with one line.</summary>
public static class TourCatalog
{
    /// <summary>
    /// A const can only copy another compile-time constant, so the SceneName members used here have
    /// to stay const too.
    /// </summary>
    private const string LobbyName = LobbyScene.SceneName;
    private const string TitleName = Title.TitleScene.SceneName;
    private const string TutorialName = Tutorial.TutorialScene.SceneName;

    /// <summary>
    /// TourDirector counts frames once a stop's scene has loaded, runs the action on frame
    /// OpenAfter and asks for the picture on frame OpenAfter + Settle. For portal that is
    /// KillOpponents on frame 60 and the picture on frame 360; for ability-choice, frames 30 and
    /// 70. The count is already 1 at the first comparison, so an action with an OpenAfter of 0
    /// would never run. The name becomes the PNG's file name, so it has to be unique or a later
    /// stop writes to the same path. Some stops lean on the data: popup-item-info needs an
    /// inventory item, popup-open-map a map 1.
    /// </summary>
    public static IReadOnlyList<TourStop> Stops { get; } =
    [
        new("title", TitleName, Settle: 120),
        new("tutorial-welcome", TutorialName, Settle: 60),
        new("tutorial-move", TutorialName, PressTutorialButton, Settle: 60, OpenAfter: 60),
        new("popup-exit-tutorial", TutorialName, Popup(() => MyPopups.ExitTutorial), OpenAfter: 30),
        new("lobby-main", LobbyName),
        new("map-selection", LobbyName, Page(LobbyMapPage.PageName)),
        new("ranking-daily", LobbyName, Tab(LobbyRankingPage.PageName, v => v.dailyToggle), Settle: 30),
        new("ranking-weekly", LobbyName, Tab(LobbyRankingPage.PageName, v => v.weeklyToggle), Settle: 30),
        new("ranking-all-time", LobbyName, Tab(LobbyRankingPage.PageName, v => v.allTimeToggle), Settle: 30),
        new("settings", LobbyName, Page(LobbySettingsPage.PageName)),
        new("controls", LobbyName, Page(LobbyControlsPage.PageName)),
        new("stage-rewards", LobbyName, Page(RewardPageRecipe.PageName)),
        new("inventory", EquipmentPreviewScene.NameOf(EquipmentPreviewState.Inventory)),
        new("inventory-compare", EquipmentPreviewScene.NameOf(EquipmentPreviewState.Compare)),
        new("enhancement", EquipmentPreviewScene.NameOf(EquipmentPreviewState.Enhance)),
        new("shop", EquipmentPreviewScene.NameOf(EquipmentPreviewState.Shop)),
        new("box-opening", EquipmentPreviewScene.NameOf(EquipmentPreviewState.Box), Settle: 150),
        new("characters", EquipmentPreviewScene.NameOf(EquipmentPreviewState.Characters), Settle: 30),
        new("result-win", LobbyName, StageResult(win: true), Settle: 150),
        new("result-loss", LobbyName, StageResult(win: false), Settle: 150),
        new("result-death-match", LobbyName, DeathMatchResult, Settle: 150),
        new("login-calendar", LobbyName, Popup(() => MyPopups.LoginReward)),
        new("house-ad-interstitial", LobbyName, () => HouseAd(HouseAdKind.Interstitial)),
        new("house-ad-rewarded", LobbyName, () => HouseAd(HouseAdKind.Rewarded)),
        new("popup-consent", LobbyName, Consent),
        new("popup-quit", LobbyName, Popup(() => MyPopups.Quit)),
        new("popup-message", LobbyName, Popup(() => MyPopups.Message)),
        new("popup-confirm", LobbyName, Popup(() => MyPopups.Confirm)),
        new("popup-nickname", LobbyName, Popup(() => MyPopups.Nickname)),
        new("popup-purchase", LobbyName, Popup(() => MyPopups.Purchase, p => p.WithIcon(UiIcons.Fire).Open(new Corlet.UI.LocalizeKey("Item", "PhoenixScepter")))),
        new("popup-load-ads-failed", LobbyName, Popup(() => MyPopups.LoadAdsFailed)),
        new("popup-get-item", LobbyName, Popup(() => MyPopups.GetItem, p => p.Open(AnyReward()))),
        new("popup-item-info", LobbyName, Popup(() => MyPopups.ItemInfo, p => p.Open(AnyItem()))),
        new("popup-ability", LobbyName, Popup(() => MyPopups.Ability, p => p.Open(AnyAdditionalAbility()))),
        new("popup-item-loot", LobbyName, ItemBox),
        new("popup-unlock-character", LobbyName, Popup(() => MyPopups.UnlockCharacter)),
        new("popup-open-map", LobbyName, Popup(() => MyPopups.OpenMap, p => p.Open(Map(1)))),
        new("developer-options", LobbyName, Popup(() => MyPopups.DeveloperOptions)),
        new("popup-exp", LobbyName, Popup(() => MyPopups.Exp, p => p.Open(2, 0.4f, 3, 0.25f, 180)), Settle: 60),
        // The player unit outlives its scene (and a level-up leaves a choice pending), so the gallery comes before
        // the matches and the level-up last.
        new("magic-gallery", "magic-gallery", Settle: 90),
        new("stage-under-way", StageMatchScene.SceneName, Settle: 150),
        new("popup-magic-info", StageMatchScene.SceneName, MagicInfo, OpenAfter: 150),
        new("popup-resurrect", StageMatchScene.SceneName, Popup(() => MyPopups.Resurrect), OpenAfter: 150),
        new("portal", StageMatchScene.SceneName, KillOpponents, Settle: 300, OpenAfter: 60),
        new("developer-unit-speeds", StageMatchScene.SceneName, Popup(() => MyPopups.UnitSpeeds), OpenAfter: 150),
        new("death-match", DeathMatchScene.SceneName, Settle: 150),
        new("popup-pause", SkirmishScene.SceneName, Pause, Settle: 30, OpenAfter: 30),
        new("ability-choice", SkirmishScene.SceneName, LevelUp, Settle: 40, OpenAfter: 30),
    ];
}
