using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>
/// Joins the after-match screens to the lobby each time it loads: the stage and death-match result pages and
/// the stage reward page go into its page stack, its result sequence and start checks run, and a row of
/// buttons under the play cards opens the calendar and the rewards and grants the daily gems.
/// </summary>
public static class AfterMatchLobby
{
    public const string LobbySceneName = "lobby";
    private static UiTheme Theme => UiTheme.Current;
    private static LocalizeKey S(string entry) => new("Rewards", entry);

    /// <summary>The start-up hook: a fresh run's counters, and the lobby watched for every load.</summary>
    public static void InitializeOnLoad(Engine engine)
    {
        LobbyResultSequence.count = 0;
        AfterMatchSummary.Reset();
        engine.Scenes.SceneLoaded.Where(e => e.Scene.Name == LobbySceneName).Subscribe(_ => Attach());
    }

    public static void Attach()
    {
        if (Menu.Instance is not { main: { } main } menu || main.Transform.Parent is not { } pages) return;
        // Retry plays the current stage again (a lost stage stays current); next goes to the map choice.
        var launcher = main.SceneObject.Scene?.RootObjects.Select(o => o.GetComponentInChildren<MatchLauncher>()).FirstOrDefault(l => l is not null);
        Action next = () => Menu.Instance?.Open(menu.pages.Any(p => p.Name == LobbyMapPage.PageName) ? LobbyMapPage.PageName : LobbyMainPage.PageName);
        var (result, resultView, resultUnlock) = ResultPageRecipe.Build(pages, ResultPageRecipe.PageName, () => launcher?.PlayStageMatch(), next);
        var (death, deathView, deathUnlock) = ResultPageRecipe.Build(pages, ResultPageRecipe.DeathMatchPageName, () => launcher?.PlayDeathMatch(), next);
        var rewards = RewardPageRecipe.Build(pages);
        foreach (var page in new[] { result, death, rewards }) page.SceneObject.SetActive(false);
        menu.pages = [.. menu.pages, result, death, rewards];
        AfterMatchSummary.HasResultPages = true;

        var flow = new SceneObject("After Match");
        var sequence = flow.AddComponent<LobbyResultSequence>();
        (sequence.resultPage, sequence.deathMatchResultPage) = (result, death);
        sequence.resultPresenter = result.SceneObject.AddComponent<ResultPresenter>();
        (sequence.resultPresenter.view, sequence.resultPresenter.unlockCharacterPresenter) = (resultView, resultUnlock);
        sequence.deathMatchResultPresenter = death.SceneObject.AddComponent<DeathMatchResultPresenter>();
        (sequence.deathMatchResultPresenter.view, sequence.deathMatchResultPresenter.unlockCharacterPresenter) = (deathView, deathUnlock);
        // After the result sequence, so the start checks see the result page it opens.
        flow.AddComponent<LobbyController>();
        flow.AddComponent<AfterMatchAutoplay>();
        Buttons(main.Transform);
    }

    private static void Buttons(Transform main)
    {
        Ui.Row(main, "Reward Buttons", 12f, TextAnchor.MiddleCenter).At(780f, 562f, 476f, 58f).Children(row =>
        {
            Ui.Button(row, S("LoginButton"), ButtonStyle.Quiet, "Open Login Reward").Width(150f)
                .OnClick.Subscribe(_ => MyPopups.LoginReward?.Open());
            Ui.Button(row, S("PageTitle"), ButtonStyle.Quiet, "Open Rewards").Width(150f)
                .OnClick.Subscribe(_ => Menu.Instance?.Open(RewardPageRecipe.PageName));
            GemButton(row).Width(150f);
        });
    }

    private static Button GemButton(Transform row)
    {
        var definition = Engine.Current.Content?.All<GemButtonDefinition>().FirstOrDefault() ?? new GemButtonDefinition { propertyName = "rewarded_gem" };
        var button = Ui.Button(row, S("Gems"), ButtonStyle.Positive, "Free Gems");
        // Wired before it wakes: the button reads its widgets when it is created.
        button.SceneObject.SetActive(false);
        var caption = button.GetComponentInChildren<Label>(includeInactive: true)!;
        caption.RectTransform.Stretch(44f, 5f, 8f, 27f);
        caption.FontSize = Theme.type.caption;
        Ui.Icon(button.Transform, UiIcons.Gem, "Gem").At(8f, 11f, 34f, 34f);
        var gem = button.SceneObject.AddComponent<RewardedAdsGemButton>();
        gem.propertyName = definition.propertyName;
        gem.maxCountPerDay = definition.maxCountPerDay;
        gem.gemAmount = definition.gemAmount;
        gem.button = button;
        gem.countText = Ui.Plain(button.Transform, "Count", "", Theme.type.small, TextAnchor.MiddleCenter, bold: true).At(44f, 29f, 48f, 22f);
        gem.timeText = Ui.Plain(button.Transform, "Time", "", Theme.type.small, TextAnchor.MiddleCenter, bold: true).At(92f, 29f, 52f, 22f);
        gem.timeText.Color = Theme.palette.gold;
        button.SceneObject.SetActive(true);
        return button;
    }
}
