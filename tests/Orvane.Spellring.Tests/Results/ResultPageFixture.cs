/*
 * Builds a result page through ResultPageRecipe and puts a stage or death match presenter on it,
 * wired but not started. The caller calls Initialize itself, so it can prepare the profile, maps
 * or ads first. Run supplies the captured numbers for a stage, and TotalExp turns level and
 * experience back into one sum, so a reward can be checked even when it raised the level.
 */
using Orvane.Platform;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Tests.Results;

/// <summary>A result page built by its recipe, with a presenter of either kind on it.</summary>
public static class ResultPageFixture
{
    public static (ResultView View, UnlockCharacterPresenter Unlock, SceneObject Page) Build()
    {
        var root = Ui.Screen("Result Test");
        var (page, view, unlock) = ResultPageRecipe.Build(root.Transform, ResultPageRecipe.PageName);
        return (view, unlock, page.SceneObject);
    }

    /// <summary>
    /// The presenter sits on the page's own object, so destroying that object removes both.
    /// </summary>
    public static ResultPresenter Stage(UserStatistics.Capture capture)
    {
        var (view, unlock, page) = Build();
        var presenter = page.AddComponent<ResultPresenter>();
        (presenter.view, presenter.unlockCharacterPresenter, presenter.capture) = (view, unlock, capture);
        return presenter;
    }

    public static DeathMatchResultPresenter Death()
    {
        var (view, unlock, page) = Build();
        var presenter = page.AddComponent<DeathMatchResultPresenter>();
        (presenter.view, presenter.unlockCharacterPresenter) = (view, unlock);
        return presenter;
    }

    /// <summary>
    /// The run starts at 10 s rather than 0, so a duration has to be computed as end minus start:
    /// the default 90 s ends at 100.
    /// </summary>
    public static UserStatistics.Capture Run(bool win, int level, int kills, float seconds = 90f, MapData? map = null, int cleared = 0) => new()
    {
        startTimeSinceStartUp = 10f,
        endTimeSinceStartUp = 10f + seconds,
        playerLevel = level,
        playerKill = kills,
        isWin = win,
        map = map,
        clearedStage = cleared,
    };

    /// <summary>All experience the profile holds, levels included.</summary>
    public static int TotalExp(PlayerData profile) =>
        Enumerable.Range(0, profile.PlayerLevel.Value).Sum(PlayerData.GetMaxExpByLevel) + profile.PlayerExp.Value;
}
