using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Lobby.Rewards;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>
/// A developer scene that shows the after-match screens on their own: <c>SPELLRING_PREVIEW</c> = "win" or
/// "loss" (the result page of a sample run on the first map), "calendar" (the login reward popup on the fourth day), "rewards" (the stage reward page, two stages cleared) or "ad"
/// (a rewarded house ad).
/// </summary>
public static class RewardsPreviewScene
{
    public const string SceneName = "rewards-preview";
    public const string ModeVariable = "SPELLRING_PREVIEW";

    public static void Build(Scene scene)
    {
        var mode = Environment.GetEnvironmentVariable(ModeVariable) ?? "win";
        var root = Ui.Screen("Rewards Preview");
        Ui.Background(root.Transform);
        var content = Ui.Element(Ui.SafeArea(root.Transform).Transform, "Content").Fill();
        var main = Ui.Page(content.Transform, "Main");
        var (page, view, unlock) = ResultPageRecipe.Build(content.Transform, ResultPageRecipe.PageName);
        var rewards = RewardPageRecipe.Build(content.Transform);
        var menu = new SceneObject("Menu").AddComponent<Menu>();
        menu.main = main;
        menu.pages = [main, page, rewards];
        PopupRecipes.EnsureController();

        // Pages and popups settle when the scene's components are created; the preview starts after that.
        var starter = new SceneObject("Preview").AddComponent<PreviewStarter>();
        starter.run = () => Start(mode, menu, page, view, unlock, rewards);
    }

    private static void Start(string mode, Menu menu, Page page, ResultView view, UnlockCharacterPresenter unlock, Page rewards)
    {
        switch (mode)
        {
            case "calendar":
                // A player on the fourth day of the cycle: three gifts taken, today's waiting.
                if (PlayerData.Instance is { LoginDay.Value: 0 } player) player.LoginDay.Value = 3;
                MyPopups.LoginReward?.Open();
                break;
            case "rewards":
                if (PlayerData.Instance is { } profile && MapManager.Instance?.GetMapData(0) is { } first)
                {
                    profile.SetStageClear(first.Stages[0]);
                    profile.SetStageClear(first.Stages[1]);
                    if (!profile.NormalStageRewards.Contains(first.Stages[0].Name)) profile.NormalStageRewards.Add(first.Stages[0].Name);
                }
                menu.Open(rewards);
                break;
            case "ad":
                var ad = Engine.Current.Content?.All<HouseAd>().FirstOrDefault() ?? new HouseAd { Name = "DeathMatch", art = HouseAdArt.DeathMatch };
                HouseAdRecipe.Build(ad, HouseAdKind.Rewarded, 10f, _ => { });
                break;
            default:
                var presenter = page.SceneObject.AddComponent<ResultPresenter>();
                presenter.view = view;
                presenter.unlockCharacterPresenter = unlock;
                var win = mode != "loss";
                presenter.capture = new UserStatistics.Capture
                {
                    startTimeSinceStartUp = 0f,
                    endTimeSinceStartUp = win ? 263f : 141f,
                    playerKill = win ? 14 : 6,
                    playerLevel = win ? 9 : 5,
                    map = MapManager.Instance?.GetMapData(0),
                    clearedStage = win ? 3 : 1,
                    isWin = win,
                };
                menu.Open(page);
                presenter.Initialize();
                break;
        }
    }
}
