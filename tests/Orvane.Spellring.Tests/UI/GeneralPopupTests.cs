/*
 * Exercises the general popups on a headless engine: which type each registered name yields, what
 * texts they show, how pointer, keyboard and back input close them, and what a close leaves
 * behind. xUnit builds the class anew for each test, so each one gets its own UiHost, and Dispose
 * puts back the language that host replaced. Most tests follow one path: take a popup from
 * MyPopups, subscribe to its closing, Open it, Settle past the animation, send input, then read
 * the recorded reasons or the controller's stack.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Tests.UI;

public sealed class GeneralPopupTests : IDisposable
{
    private readonly UiHost ui = new();

    private static Label Title(Popup popup) => UiHost.Find<Label>(popup, "Title");
    private static Label Body(Popup popup) => UiHost.Find<Label>(popup, "Body");
    private static Button ButtonOf(Popup popup, string name) => UiHost.Find<Button>(popup, name);

    [Fact]
    public void EveryGeneralPopup_IsRegisteredUnderItsName_AsItsType()
    {
        Assert.IsType<ConfirmPopup>(MyPopups.Confirm);
        Assert.IsType<MessagePopup>(MyPopups.Message);
        Assert.IsType<PurchasePopup>(MyPopups.Purchase);
        Assert.IsType<MessagePopup>(MyPopups.LoadAdsFailed);
        Assert.Equal(MyPopups.QuitName, MyPopups.Quit!.PopupName);
        // Single also fails if two registered popups share the quit name; the controller must
        // point at the registered entry itself, not at an equal one.
        Assert.Same(PopupManager.Instance!.Popups.Single(p => p.PopupName == MyPopups.QuitName), ui.Controller.quitPopup);
    }

    [Fact]
    public void ConfirmPopup_PlainTexts_StayWhenTheLanguageChanges_KeyedTextsFollowIt()
    {
        var plain = MyPopups.Confirm!;
        plain.Open("Trade?", "Give 3 keys for a box.");
        // Reading MyPopups.Confirm again must give a second popup. With a shared instance, this
        // Open would overwrite the texts that the plain one is checked for.
        var keyed = MyPopups.Confirm!;
        keyed.Open(new LocalizeKey("Popup", "QuitTitle"), new LocalizeKey("Popup", "QuitBody"));

        // Both popups are already open, so the keyed title has to refresh in place, without
        // another Open.
        LocalizationSettings.Current.TrySelect("ko");

        Assert.Equal(("Trade?", "Give 3 keys for a box."), (Title(plain).Text, Body(plain).Text));
        Assert.Equal("게임 종료", Title(keyed).Text);
    }

    [Fact]
    public void MessagePopup_WithoutATitle_KeepsTheTitleItsContentShows()
    {
        var message = MyPopups.LoadAdsFailed!;

        // A null title leaves the label as the popup's content set it, while the body is replaced.
        message.Open(null, "Try again later.");

        Assert.Equal("Ad Unavailable", Title(message).Text);
        Assert.Equal("Try again later.", Body(message).Text);
    }

    /// <summary>
    /// Each row holds the button, the reason it closes with, and the calls in order: confirming
    /// runs the purchase callback before the close listener, and the other two buttons never run
    /// it.
    /// </summary>
    public static TheoryData<string, CloseReason, string[]> Buttons => new()
    {
        { "Confirm", CloseReason.Confirm, ["bought", "closed Confirm"] },
        { "Cancel", CloseReason.Cancel, ["closed Cancel"] },
        { "Close", CloseReason.None, ["closed None"] },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void PurchasePopup_ButtonsClickedWithThePointer_CloseItWithTheirReason(string button, CloseReason reason, string[] heard)
    {
        var purchase = MyPopups.Purchase!;
        var calls = new List<string>();
        var reasons = new List<CloseReason>();
        // The reason is recorded through two channels, the WaitForClose stream here and the
        // onClose listener below, and each must report it exactly once.
        purchase.WaitForClose().Subscribe(reasons.Add);
        purchase.onClose.AddListener(r => calls.Add($"closed {r}"));
        purchase.Open(new LocalizeKey("Item", "PhoenixScepter"), () => calls.Add("bought"));
        ui.Settle();
        Assert.Equal("Phoenix Scepter", purchase.ProductText!.Text);

        ui.Click(ButtonOf(purchase, button));
        ui.Settle();

        Assert.Equal(heard, calls);
        Assert.Equal([reason], reasons);
        Assert.True(purchase.IsDestroyed);
        Assert.False(ui.Controller.HasPopup());
    }

    [Fact]
    public void KeyboardAlone_EnterConfirms_ArrowsReachCancel()
    {
        var first = MyPopups.Confirm!;
        var reasons = new List<CloseReason>();
        first.WaitForClose().Subscribe(reasons.Add);
        first.Open("A", "B");
        ui.Settle();
        // No arrow key comes first, so this passes only if Submit lands on the confirm button of a
        // freshly opened popup.
        ui.Press(UiKeys.Submit);

        var second = MyPopups.Confirm!;
        second.WaitForClose().Subscribe(reasons.Add);
        second.Open("A", "B");
        // The first popup was not given time to finish closing, so this wait covers both its close
        // and the second one's opening.
        ui.Settle();
        ui.Press(UiKeys.Left);
        ui.Press(UiKeys.Submit);

        Assert.Equal([CloseReason.Confirm, CloseReason.Cancel], reasons);
    }

    [Fact]
    public void ClosingTheTopPopup_GivesTheKeysToTheOneUnderIt()
    {
        var under = MyPopups.Confirm!;
        var reasons = new List<CloseReason>();
        under.WaitForClose().Subscribe(reasons.Add);
        under.Open("Under", "B");
        MyPopups.Message!.Open();
        ui.Settle();

        // Back must close the message alone. If it closed the lower popup too, the list would
        // start with another reason than Confirm.
        ui.Back();
        ui.Settle();
        ui.Press(UiKeys.Submit);

        Assert.Equal([CloseReason.Confirm], reasons);
    }

    [Fact]
    public void OpenPopup_KeepsThePointerFromWhatLiesUnderIt()
    {
        var screen = Ui.Screen("Page");
        var under = Ui.Button(screen.Transform, new LocalizeKey("Common", "OK")).At(0f, 0f, 1280f, 720f);
        var clicks = 0;
        under.OnClick.Subscribe(_ => clicks++);
        // A step before the popup opens lets the page be laid out, so the button really covers its
        // 1280 by 720 area.
        ui.Host.Step();
        MyPopups.LoadAdsFailed!.Open();
        ui.Settle();

        // The pointer is driven by hand because ui.Click aims at a widget's centre; (40, 40) is
        // inside the button but far from its middle.
        ui.Input.PointerPosition = new System.Numerics.Vector2(40f, 40f);
        ui.Input.PointerDown = true;
        ui.Host.Step();
        ui.Input.PointerDown = false;
        ui.Host.Step();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Closing_AnimatesOnRealTime_EvenWhilePaused_ThenHidesAndDestroys()
    {
        var message = MyPopups.Message!;
        message.Open();
        ui.Settle();
        // Scaled time stands still from here, so the close can only finish if its animation runs
        // on unscaled time.
        ui.Host.Engine.Time.TimeScale = 0f;

        message.Close();
        ui.Host.Step();
        Assert.True(message.Context!.ActiveSelf, "the close animation plays");
        // Closing takes effect in two stages: the popup leaves the stack and stops taking input at
        // once, but stays active until the animation ends.
        Assert.False(message.Contents!.Interactable);
        Assert.False(ui.Controller.HasPopup());

        ui.Settle();
        Assert.True(message.IsDestroyed);
    }

    [Fact]
    public void ReopenedWhileClosing_ComesBackFully()
    {
        // Created through the controller so that destroyOnClose can be turned off; otherwise the
        // end of a close would destroy the instance this test opens again.
        var message = ui.Controller.Create(PopupManager.Instance!.Popups.Single(p => p.PopupName == MyPopups.MessageName))!;
        message.destroyOnClose = false;
        message.Open();
        ui.Settle();

        message.Close();
        ui.Host.Step(3);
        // Opening three frames into the close has to cancel it. A close left running would fade
        // and hide the popup after this call.
        message.Open();
        ui.Settle();

        Assert.True(message.Context!.ActiveSelf);
        Assert.Equal(1f, message.Contents!.Alpha);
        Assert.True(message.Contents.Interactable);
        Assert.Same(message, ui.Controller.Top);
    }

    [Fact]
    public void QuitQuestion_FromTheBackInput_QuitsWhenConfirmed_StaysWhenCancelled()
    {
        // With no popup open, Back brings up the quit question; after Cancel, the second Back must
        // ask again.
        ui.Back();
        ui.Settle();
        var first = Assert.Single(ui.Controller.activePopups);
        ui.Click(ButtonOf(first, "Cancel"));
        ui.Settle();
        Assert.False(ui.Host.Engine.IsQuitRequested);

        ui.Back();
        ui.Settle();
        ui.Click(ButtonOf(ui.Controller.Top!, "Confirm"));

        Assert.True(ui.Host.Engine.IsQuitRequested);
    }

    [Fact]
    public void PopupBinder_BindsAValueOnce()
    {
        var obj = new SceneObject("Binder");
        var popup = obj.AddComponent<CountingBinder>();

        // Open(7) and the following Bind(7) together reach OnBind once, since an equal value is
        // skipped; Bind(8) differs and goes through.
        popup.Open(7);
        popup.Bind(7);
        popup.Bind(8);

        Assert.Equal([7, 8], popup.bound);
    }

    private sealed class CountingBinder : PopupBinder<int>
    {
        public readonly List<int> bound = new();

        protected override void OnBind(int data) => bound.Add(data);
    }

    public void Dispose() => ui.Dispose();
}
