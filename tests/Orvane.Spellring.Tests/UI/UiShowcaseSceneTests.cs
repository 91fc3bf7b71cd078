/*
 * Plays the showcase scene without a window and checks its texts, popup stack, page changes,
 * ranking tabs, language toggle and feedback effects. The constructor registers, loads and settles
 * the scene, which starts with two popups stacked over the main page. Tests that need the page
 * itself therefore send Back twice and settle before they click. Widgets are looked up by scene
 * object name, so renaming one in the scene breaks the tests that use it.
 */
using System.Text.RegularExpressions;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.UI.Showcase;
using R3;

namespace Orvane.Spellring.Tests.UI;

/// <summary>The showcase played headless: its texts in both languages, its popup stack, its pages and the back input.</summary>
public sealed class UiShowcaseSceneTests : IDisposable
{
    /// <summary>
    /// The showcase supplies its own popup controller, so the host must not create a second one.
    /// </summary>
    private readonly UiHost ui = new(withController: false);

    public UiShowcaseSceneTests()
    {
        ui.Host.Engine.Scenes.Register(UiShowcaseScene.SceneName, UiShowcaseScene.Build);
        ui.Host.LoadScene(UiShowcaseScene.SceneName);
        ui.Settle();
    }

    /// <summary>
    /// The query is lazy and walks the loaded scenes on each enumeration, so it sees rows and
    /// popups created since the last call.
    /// </summary>
    private IEnumerable<T> All<T>() where T : class =>
        ui.Host.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(o => o.GetComponentsInChildren<T>());

    private PopupController Popups => PopupController.Instance!;
    private Menu Menu => Menu.Instance!;
    private T Named<T>(string name) where T : Component => All<T>().First(c => c.Name == name);
    /// <summary>
    /// Matching the parent too tells apart labels that share a plain name such as "Label" or
    /// "Title".
    /// </summary>
    private Label LabelOf(string parent, string name) => All<Label>().First(l => l.Name == name && l.Transform.Parent?.SceneObject.Name == parent);

    [Fact]
    public void EveryText_ComesFromTheTables_InBothLanguages()
    {
        // A text shaped like "Popup/QuitTitle" is taken for a table key that found no translation.
        var missing = new Regex(@"^[A-Za-z]+/[A-Za-z_]+$");
        Assert.DoesNotContain(All<Label>(), l => missing.IsMatch(l.Text));
        Assert.Equal("Aria the Bold", LabelOf("Top Bar", "Name").Text);
        Assert.Equal("Lv.12", LabelOf("Top Bar", "Level").Text);

        // The scene is not reloaded, so the labels already on screen have to follow the change.
        LocalizationSettings.Current.TrySelect("ko");

        Assert.DoesNotContain(All<Label>(), l => missing.IsMatch(l.Text));
        Assert.Equal("용감한 아리아", LabelOf("Top Bar", "Name").Text);
        Assert.Equal("볼륨 70%", LabelOf("Volume", "Label").Text);
        Assert.Equal("보석을 사용할까요?", Popups.Top!.GetComponentsInChildren<Label>().First(l => l.Name == "Title").Text);
    }

    [Fact]
    public void Start_StacksTheQuestionOverThePurchase_OverTheMainPage()
    {
        // The list runs from bottom to top: the question on top sorts at 10000 and the purchase
        // under it at 9999.
        Assert.Equal([("Purchase", 9999), ("Confirm", 10000)], Popups.activePopups.Select(p => (p.PopupName, p.SortingOrder)));
        Assert.Equal(UiShowcaseScene.MainPageName, Menu.CurrentPage!.Name);
    }

    [Fact]
    public void BackInput_ClosesThePopups_ThenTheShop_ThenAsksToQuit()
    {
        ui.Back();
        // The second Back comes before any settling, so it must reach the purchase while the
        // question may still be animating out.
        ui.Back();
        ui.Settle();
        Assert.False(Popups.HasPopup());

        ui.Click(Named<Button>("Open Shop"));
        Assert.Equal(UiShowcaseScene.ShopPageName, Menu.CurrentPage!.Name);
        // With no popup left, Back leaves the shop page; on the main page the next one asks to
        // quit.
        ui.Back();
        Assert.Equal(UiShowcaseScene.MainPageName, Menu.CurrentPage!.Name);

        ui.Back();
        Assert.Equal("Quit", Assert.Single(Popups.activePopups).PopupName);
    }

    [Fact]
    public void ShopBuyButton_OpensThePurchaseOfThatOffer()
    {
        ui.Back();
        ui.Back();
        ui.Settle();
        ui.Click(Named<Button>("Open Shop"));

        // "Buy" alone doesn't say which offer is meant, so the parent's name picks the button.
        ui.Click(All<Button>().First(b => b.Name == "Buy" && b.Transform.Parent!.SceneObject.Name == "Special Box"));
        ui.Settle();

        var purchase = Assert.IsType<Spellring.UI.PurchasePopup>(Popups.Top);
        Assert.Equal("Special Box", purchase.ProductText!.Text);
    }

    [Fact]
    public void RankingTabs_RebindTheListView_ToTheirBoard()
    {
        ui.Back();
        ui.Back();
        ui.Settle();
        var view = All<ShowcaseRankingView>().Single();
        // ToList copies the rows' data now; a lazy query would read the new board after the click
        // and compare it with itself.
        var allTime = view.Items.Select(r => r.BindData!).ToList();

        ui.Click(Named<Toggle>("Daily"));

        Assert.Equal(20, view.Count);
        Assert.NotEqual(allTime, view.Items.Select(r => r.BindData!));
        // The child count shows that rebinding leaves no rows of the previous board under the
        // parent.
        Assert.Equal(20, view.itemParent!.ChildCount);
        Assert.Equal("Player 34", view.GetItem(0).nameText!.Text);
    }

    [Fact]
    public void ClickingTheKoreanToggle_SelectsKorean()
    {
        ui.Back();
        ui.Back();
        ui.Settle();

        ui.Click(Named<Toggle>("ko"));

        Assert.Equal("ko", LocalizationSettings.Current.SelectedLanguage?.Code);
        Assert.Equal("랭킹", LabelOf("Ranking Panel", "Title").Text);
        Assert.Equal("12,450", LabelOf("Gold", "Amount").Text);
    }

    [Fact]
    public void FeedbackButton_ShakesTheScreenAndFlashes()
    {
        ui.Back();
        ui.Back();
        ui.Settle();
        var flashes = new List<FlashEvent>();
        // Subscribed before the click so that the event isn't missed, and disposed when the test
        // ends.
        using var _ = EventBus.On<FlashEvent>().Subscribe(flashes.Add);

        ui.Click(Named<Button>("Feedback Button"));
        ui.Host.Step(2);

        Assert.Single(flashes);
        Assert.NotEqual(System.Numerics.Vector3.Zero, CameraShake.For(ui.Host.Engine).Offset);
    }

    public void Dispose() => ui.Dispose();
}
