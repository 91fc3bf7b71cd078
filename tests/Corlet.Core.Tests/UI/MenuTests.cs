/*
 * Checks page navigation in a Menu: which page is shown, what is published, and how back input
 * moves through popups and pages. The constructor builds a menu with a main page and three others,
 * activates it, and then records each open and close as text in published. Tests open pages
 * through the menu or through the page itself, and clear published when only later events matter.
 * The last test adds a PopupController to see which of the two answers the back key.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Testing;
using R3;

namespace Corlet.Tests.UI;

public class MenuTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Menu menu;
    private readonly Page main, a, b, c;
    private readonly List<string> published = new();

    public MenuTests()
    {
        var obj = new SceneObject("Menu");
        // Kept inactive until main and pages are assigned, so that start-up finds them.
        obj.SetActive(false);
        menu = obj.AddComponent<Menu>();
        main = PageNamed("Main");
        a = PageNamed("A");
        b = PageNamed("B");
        c = PageNamed("C");
        menu.main = main;
        menu.pages = [main, a, b, c];
        obj.SetActive(true);
        // Subscribed after activation, so whatever start-up does with the main page stays out of
        // published.
        menu.OnOpenAsObservable().Subscribe(p => published.Add($"open {p.Name}"));
        menu.OnCloseAsObservable().Subscribe(p => published.Add($"close {p.Name}"));
    }

    private static Page PageNamed(string name)
    {
        var page = new SceneObject(name + " Page").AddComponent<Page>();
        page.pageName = name;
        return page;
    }

    /// <summary>
    /// Names come in the order of menu.pages, not in the order the pages were opened.
    /// </summary>
    private string[] Shown => menu.pages.Where(p => p.SceneObject.ActiveSelf).Select(p => p.Name).ToArray();

    [Fact]
    public void StartUp_ShowsOnlyTheMainPage()
    {
        Assert.Equal(["Main"], Shown);
        Assert.Same(main, menu.CurrentPage);
        Assert.True(main.IsOpened);
    }

    [Fact]
    public void OpenAndClose_PublishInOrder_AndShowOnlyTheTop()
    {
        menu.Open("A");
        // A page opened directly goes through the menu as well: A is closed before B opens, just
        // as Main was for A.
        b.Open();
        Assert.Equal(["close Main", "open A", "close A", "open B"], published);
        Assert.Equal(["B"], Shown);

        published.Clear();
        menu.Close();
        // Closing the top page publishes the one beneath as opened again, because it was closed
        // when B covered it.
        Assert.Equal(["close B", "open A"], published);
        Assert.Equal(["A"], Shown);
    }

    [Fact]
    public void OpeningTheTopPage_OrClosingTheMainPage_PublishesNothing()
    {
        menu.Close();
        a.Open();
        published.Clear();

        a.Open();
        // B was never opened, so closing it must leave A on top.
        b.Close();

        Assert.Empty(published);
        Assert.Same(a, menu.CurrentPage);
    }

    [Fact]
    public void OpeningMain_WithPagesStacked_ReturnsAtOnce_PublishingNothing()
    {
        a.Open();
        b.Open();
        c.Open();
        published.Clear();

        // Drops the three pages above Main in one go, without a close for any of them or an open
        // for Main.
        main.Open();

        Assert.Empty(published);
        Assert.Equal(["Main"], Shown);
        Assert.Single(menu.pageStack);
    }

    [Fact]
    public void CloseAll_PublishesNewestFirst_AndLeavesMainShown()
    {
        a.Open();
        b.Open();
        published.Clear();

        menu.CloseAll();

        // Unlike Close, this publishes no open for the pages uncovered on the way down, nor for
        // Main.
        Assert.Equal(["close B", "close A"], published);
        Assert.Equal(["Main"], Shown);
    }

    [Fact]
    public void UnknownPageName_IsAnArgumentError_NamingIt()
    {
        using var log = new CapturingLogSink();

        // The name is reported twice, in the exception and in a logged warning, and the page on
        // show does not change.
        var error = Assert.Throws<ArgumentException>(() => menu.Open("Shop"));

        Assert.Equal("page", error.ParamName);
        Assert.Contains("'Shop'", error.Message);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Shop'"));
        Assert.Equal(["Main"], Shown);
    }

    [Fact]
    public void BackInput_ClosesPopupsFirst_ThenPages_ThenAsksToQuit()
    {
        var controllerObject = new SceneObject("Popups");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<PopupController>();
        controller.quitPopup = host.Engine.Templates.Create("Quit", root =>
        {
            // Gives the template the child that a popup looks up by this name as its context.
            new SceneObject(Popup.ContextName, root.Transform);
            root.AddComponent<Popup>().popupName = "Quit";
        }).GetComponent<Popup>();
        controllerObject.SetActive(true);
        a.Open();
        b.Open();
        controller.Create(controller.quitPopup)!.Open();

        var steps = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            host.Input.Press(Key.Escape);
            host.Step();
            // The key is released for a frame so that the next round counts as a new press.
            host.Input.Release(Key.Escape);
            host.Step();
            steps.Add($"{controller.activePopups.Count} {menu.CurrentPage!.Name}");
        }

        // The first press closes the popup and leaves B alone, the next two go back to A and Main,
        // and the fourth finds nothing to close and opens the quit popup.
        Assert.Equal(["0 B", "0 A", "0 Main", "1 Main"], steps);
    }

    public void Dispose() => host.Dispose();
}
