using System.Collections;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Lobby.Rewards;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The lobby's start checks, in order: a result page just opened by a finished match is left alone until the
/// player is back on the main page, then after half a second the login calendar opens if today's gift waits.
/// It waits for the main page to be the current one (opening a page already at the bottom of the stack announces
/// nothing), and "today" is the full local date, so the same day of the next month counts as a new day.
/// </summary>
public sealed class LobbyController : Component
{
    public const float LoginCheckDelay = 0.5f;

    protected override void OnStarted() => StartRoutine(StartChecks());

    private IEnumerator StartChecks()
    {
        if (IsResultPage(Menu.Instance?.CurrentPage)) yield return Wait.Until(IsOnMainPage);
        yield return Wait.Seconds(LoginCheckDelay);
        if (PlayerData.Instance is { } profile && new LoginCalendar(profile).IsClaimable(Engine.Clock.Today)) MyPopups.LoginReward?.Open();
    }

    // Both match types hand their result over on a result page of their own.
    private static bool IsResultPage(Page? page) => page is { Name: ResultPageRecipe.PageName or ResultPageRecipe.DeathMatchPageName };

    private static bool IsOnMainPage() => Menu.Instance is not { } menu || menu.CurrentPage == menu.main;
}
