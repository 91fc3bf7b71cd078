using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Lobby.Shop;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Desktop.Tour;

/// <summary>What a tour stop opens once its scene has started, as a player's clicks would.</summary>
public static class TourSteps
{
    public static Action Page(string name) => () =>
    {
        var menu = Menu.Instance ?? throw new TourStepException("the scene has no page stack");
        if (menu.pages.All(p => p.Name != name)) throw new TourStepException($"the page stack has no page '{name}'");
        menu.Open(name);
    };

    /// <summary>Opens a page, then switches on the tab of that name on it (a ranking span, a board).</summary>
    public static Action Tab(string page, Func<RankingView, Toggle?> tab) => () =>
    {
        Page(page)();
        var view = SceneObject.FindObjectOfType<RankingView>() ?? throw new TourStepException("the ranking view is missing");
        var toggle = tab(view) ?? throw new TourStepException("the ranking tab is missing");
        toggle.IsOn = true;
    };

    /// <summary>Opens a popup of <see cref="MyPopups"/>; a popup the game does not register stops the picture.</summary>
    public static Action Popup<T>(Func<T?> create, Action<T>? open = null) where T : Popup => () =>
    {
        var popup = create() ?? throw new TourStepException($"no popup of type {typeof(T).Name} is registered");
        if (open is null) popup.Open();
        else open(popup);
    };

    public static void HouseAd(HouseAdKind kind)
    {
        var ad = Engine.Current.Content?.All<HouseAd>().FirstOrDefault() ?? throw new TourStepException("the content has no house ad");
        HouseAdRecipe.Build(ad, kind, 10f, _ => { });
    }

    /// <summary>The shop's first item box pressed: the loot popup before it is opened.</summary>
    public static void ItemBox()
    {
        Page(ShopPageRecipe.PageName)();
        var box = SceneObject.FindObjectOfType<ItemBoxButton>() ?? throw new TourStepException("the shop has no item box");
        box.OnClick();
    }

    /// <summary>Popups and full-screen ads outlive a scene load; each stop starts without the last one's.</summary>
    public static void ClearOverlays()
    {
        if (PopupController.Instance is { } popups)
            for (var i = popups.Transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(popups.Transform.GetChild(i).SceneObject);
        foreach (var ad in SceneObject.FindObjectsOfType<HouseAdScreen>(includeInactive: true)) SceneObject.Destroy(ad.SceneObject);
        foreach (var consent in SceneObject.FindObjectsOfType<ConsentScreen>(includeInactive: true)) SceneObject.Destroy(consent.SceneObject);
    }

    public static void Consent() => HouseAdRecipe.BuildConsent(_ => { });

    public static Item AnyItem(Func<Item, bool>? filter = null) =>
        PlayerData.Instance?.Inventory.Where(i => i.ItemData is not null).OrderByDescending(i => i.ItemData!.Rarity)
            .FirstOrDefault(i => filter?.Invoke(i) ?? true) ?? throw new TourStepException("the profile has no item");

    public static AdditionalAbility AnyAdditionalAbility() =>
        PlayerData.Instance?.Inventory.SelectMany(i => i.ItemData?.Abilities ?? []).FirstOrDefault(a => a.ability is not null)
        ?? throw new TourStepException("no item has an additional ability");

    public static MapData Map(int index) => MapManager.Instance?.GetMapData(index) ?? throw new TourStepException($"there is no map {index}");

    public static RewardItem AnyReward() => Map(0).Stages[0].Reward;

    public static void MagicInfo()
    {
        var slot = SceneObject.FindObjectOfType<UIMagicSlot>() ?? throw new TourStepException("the HUD has no magic slot");
        slot.OpenInfo();
        if (PopupController.Instance?.Top is not MagicInfoPopup) throw new TourStepException("the player has no magic yet");
    }

    /// <summary>The lobby's result page of a sample stage run on the first map, as the lobby shows it after a match.</summary>
    public static Action StageResult(bool win) => () =>
    {
        var presenter = ResultPage(ResultPageRecipe.PageName).SceneObject.GetComponent<ResultPresenter>() ?? throw new TourStepException("the result page has no presenter");
        presenter.capture = new UserStatistics.Capture
        {
            startTimeSinceStartUp = 0f,
            endTimeSinceStartUp = win ? 263f : 141f,
            playerKill = win ? 14 : 6,
            playerLevel = win ? 9 : 5,
            map = Map(0),
            clearedStage = win ? 3 : 1,
            isWin = win,
        };
        presenter.Initialize();
    };

    public static void DeathMatchResult()
    {
        var presenter = ResultPage(ResultPageRecipe.DeathMatchPageName).SceneObject.GetComponent<DeathMatchResultPresenter>()
            ?? throw new TourStepException("the death match result page has no presenter");
        presenter.Initialize(new Matches.DeathMatchResult { playerKill = 23, playerLevel = 11, startTimeSinceStartUp = 0f, endTimeSinceStartUp = 318f });
    }

    private static Page ResultPage(string name)
    {
        Page(name)();
        return Menu.Instance!.pages.First(p => p.Name == name);
    }

    /// <summary>The player levels up, so the HUD offers its ability cards.</summary>
    public static void LevelUp()
    {
        var player = PlayerManager.Instance?.Current ?? throw new TourStepException("the match has no player yet");
        player.UnitStats.LevelUp();
    }

    /// <summary>Presses the button the running tutorial step waits for, as the player's click would.</summary>
    public static void PressTutorialButton()
    {
        var step = SceneObject.FindObjectOfType<Tutorial.WaitButtonClickStep>() ?? throw new TourStepException("the tutorial waits for no button");
        (step.button ?? throw new TourStepException("the tutorial's button step has no button")).Click();
    }

    public static void Pause()
    {
        var hud = SceneObject.FindObjectOfType<MatchHud>() ?? throw new TourStepException("the match has no HUD");
        hud.Pause();
    }

    /// <summary>Wins the stage at once, as the developer key does, so the portal opens.</summary>
    public static void KillOpponents()
    {
        var enemies = SceneObject.FindObjectsOfType<UnitEnemy>();
        if (enemies.Length == 0) throw new TourStepException("the match has no opponents");
        foreach (var enemy in enemies)
            enemy.UnitHealth.TakeDamage(new DamageEvent(enemy.Unit, UnitEnemy.ForcedKillDamage, false, 0f, Vector3.Zero, Vector3.Zero, false));
    }
}
