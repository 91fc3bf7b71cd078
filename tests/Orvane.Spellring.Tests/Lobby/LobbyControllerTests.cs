/*
 * Checks when LobbyController opens the login calendar, using a small menu with just a main and a
 * result page instead of the full lobby. The menu has to exist before the controller is added, and
 * simulated time is then stepped to either side of the half-second delay. The host supplies the
 * profile and the clock that decide whether a claim is due.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Lobby.Rewards;
using Orvane.Spellring.Tests.Results;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Tests.Lobby;

public sealed class LobbyControllerTests : IDisposable
{
    private readonly AfterMatchHost game = new();

    public void Dispose() => game.Dispose();

    private Menu BuildMenu(out Page main, out Page result)
    {
        var root = Ui.Screen("Pages");
        main = Ui.Page(root.Transform, LobbyMainPage.PageName);
        result = Ui.Page(root.Transform, ResultPageRecipe.PageName);
        var menuObject = new SceneObject("Menu");
        // Kept inactive until its pages are set, because the menu would otherwise wake without
        // them.
        menuObject.SetActive(false);
        var menu = menuObject.AddComponent<Menu>();
        (menu.main, menu.pages) = (main, [main, result]);
        menuObject.SetActive(true);
        return menu;
    }

    /// <summary>
    /// False as well when there is no popup controller or no popup open.
    /// </summary>
    private bool CalendarIsOpen => PopupController.Instance?.Top is LoginRewardPopup;

    [Fact]
    public void OnAResultPage_TheLoginCheckWaitsForTheMainPage_ThenHalfASecond()
    {
        var menu = BuildMenu(out var main, out var result);
        menu.Open(result);
        new SceneObject("Lobby").AddComponent<LobbyController>();

        game.Host.StepSeconds(3f);
        Assert.False(CalendarIsOpen);

        // Going back to the main page (the bottom of the stack) announces no page opening: the check must still see it.
        var announced = false;
        using (menu.OnOpenAsObservable().Subscribe(_ => announced = true)) menu.Open(main);
        Assert.False(announced);
        // The delay counts from the return to the main page: closed after 0.4 seconds, open after
        // 0.6, although over 3 seconds have passed since the controller was added.
        game.Host.StepSeconds(0.4f);
        Assert.False(CalendarIsOpen);
        game.Host.StepSeconds(0.2f);
        Assert.True(CalendarIsOpen);
    }

    /// <summary>
    /// The first row has the same day number in two months, which a check of the day alone would
    /// miss. The second has hours between its times but the same date.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, bool> LastClaims => new()
    {
        // last claim, lobby opened, calendar opens
        { "the 5th, then the 5th of the next month", new(2026, 3, 5, 9, 0, 0), new(2026, 4, 5, 9, 0, 0), true },
        { "earlier the same day", new(2026, 3, 5, 9, 0, 0), new(2026, 3, 5, 21, 0, 0), false },
        { "the next day", new(2026, 3, 5, 9, 0, 0), new(2026, 3, 6, 9, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(LastClaims))]
    public void OnTheMainPage_TheCalendarOpensAfterHalfASecond_OnADateLaterThanTheLastClaim(string _, DateTime claimed, DateTime opened, bool opens)
    {
        // The claim and the clock are set before the controller exists, so its check sees both.
        new LoginCalendar(game.Profile).RecordClaim(claimed, 0);
        game.Host.Now = opened;
        BuildMenu(out var _, out var _);
        new SceneObject("Lobby").AddComponent<LobbyController>();

        game.Host.StepSeconds(0.4f);
        // Holds for all rows, since even a due calendar waits half a second.
        Assert.False(CalendarIsOpen);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(opens, CalendarIsOpen);
    }
}
