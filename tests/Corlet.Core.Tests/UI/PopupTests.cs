/*
 * Checks the life of popups under a PopupController: creation from templates, stacking, closing
 * with a reason, back input and destruction. Most tests set up a PopupHost, whose registry turns
 * names into templates, then compare its Stack or the controller's activePopups after each action.
 * Create only makes a copy; it joins the stack when Open is called. Templates destroy their copies
 * on closing unless a test asks otherwise.
 */
using Corlet.Manager;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Testing;
using R3;

namespace Corlet.Tests.UI;

public class PopupTests
{
    [Fact]
    public void OpenPopups_StackNewestOnTop_ClosingAnyRenumbersFromTheBottom()
    {
        using var popups = new PopupHost("A", "B", "C", "D");
        popups.Open("A");
        var b = popups.Open("B");
        popups.Open("C");
        // The bottom popup gets 9999 and each one above it one more.
        Assert.Equal([("A", 9999), ("B", 10000), ("C", 10001)], popups.Stack);

        popups.Back();
        Assert.Equal([("A", 9999), ("B", 10000)], popups.Stack);

        popups.Open("D");
        // Closing from the middle leaves no gap: D moves down from 10001 to 10000.
        b.Close();
        Assert.Equal([("A", 9999), ("D", 10000)], popups.Stack);
    }

    [Fact]
    public void BackInput_WithNothingOpen_OpensAFreshQuitQuestionEachTime_AndClosesItWhenItIsOpen()
    {
        using var popups = new PopupHost();

        popups.Back();
        var first = Assert.Single(popups.Controller.activePopups);
        Assert.Equal("Quit", first.PopupName);
        Assert.True(first.Context!.ActiveSelf);

        // With the question already open, back closes it instead of opening another. The copy is
        // destroyed by that, so the third press has to make a new one.
        popups.Back();
        Assert.Empty(popups.Controller.activePopups);
        Assert.True(first.IsDestroyed);

        popups.Back();
        var second = Assert.Single(popups.Controller.activePopups);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void GamepadEast_IsTheBackInputToo()
    {
        using var popups = new PopupHost("A");
        popups.Open("A");

        popups.Host.Input.PressGamepad(GamepadButton.East);
        popups.Host.Step();

        Assert.False(popups.Controller.HasPopup());
    }

    /// <summary>
    /// Each row holds the action, the listener calls expected in order, and the reason. Confirm and
    /// Cancel run their own listeners before onClose, while a plain Close runs onClose alone with
    /// None.
    /// </summary>
    public static TheoryData<string, string[], CloseReason> Closings => new()
    {
        { "Confirm", ["confirm", "close Confirm"], CloseReason.Confirm },
        { "Cancel", ["cancel", "close Cancel"], CloseReason.Cancel },
        { "Close", ["close None"], CloseReason.None },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void EachWayOfClosing_CallsItsListenersInOrder_AndReportsItsReason(string how, string[] calls, CloseReason reason)
    {
        using var popups = new PopupHost("A");
        var popup = popups.Controller.Create("A")!;
        var heard = new List<string>();
        var waited = new List<CloseReason>();
        // Subscribed before the popup opens, which shows that the wait can be set up ahead of
        // time.
        popup.WaitForClose().Subscribe(waited.Add);
        popup.onConfirm.AddListener(() => heard.Add("confirm"));
        popup.onCancel.AddListener(() => heard.Add("cancel"));
        popup.onClose.AddListener(r => heard.Add($"close {r}"));
        popup.Open();

        switch (how)
        {
            case "Confirm": popup.Confirm(); break;
            case "Cancel": popup.Cancel(); break;
            default: popup.Close(); break;
        }

        Assert.Equal(calls, heard);
        Assert.Equal([reason], waited);
        Assert.False(popup.Context!.ActiveSelf);
    }

    [Fact]
    public void WaitForClose_YieldsOnlyTheFirstClose()
    {
        using var popups = new PopupHost();
        // Kept alive after closing so that the same copy can be opened and closed twice; the
        // second close, by Confirm, must not reach the subscriber.
        var template = popups.Template("Kept", destroyOnClose: false);
        var popup = popups.Controller.Create(template)!;
        var reasons = new List<CloseReason>();
        var completed = false;
        popup.WaitForClose().Subscribe(reasons.Add, _ => completed = true);

        popup.Open();
        popup.Cancel();
        popup.Open();
        popup.Confirm();

        Assert.Equal([CloseReason.Cancel], reasons);
        Assert.True(completed);
    }

    [Fact]
    public void DestroyOnClose_DestroysTheCopy_OtherwiseItReopensOnTop()
    {
        using var popups = new PopupHost("Gone");
        // Created first but opened last, so its place in the stack comes from opening and not from
        // creation.
        var kept = popups.Controller.Create(popups.Template("Kept", destroyOnClose: false))!;
        var gone = popups.Open("Gone");
        kept.Open();

        gone.Close();
        kept.Close();
        popups.Host.Step();
        Assert.True(gone.IsDestroyed);
        Assert.False(kept.IsDestroyed);

        popups.Open("Gone");
        // The reopened copy gets a new order above the Gone opened just before it, not the one it
        // had earlier.
        kept.Open();
        Assert.Equal([("Gone", 9999), ("Kept", 10000)], popups.Stack);
        Assert.True(kept.Context!.ActiveSelf);
    }

    [Fact]
    public void PopupDestroyedWhileOpen_NoLongerCountsAsOpen()
    {
        using var popups = new PopupHost("A", "B");
        popups.Open("A");
        var b = popups.Open("B");

        // Destroyed without Close. If B still counted as open, the single back press below would
        // be spent on it and A would remain.
        b.Destroy();
        popups.Host.Step();
        popups.Back();

        Assert.False(popups.Controller.HasPopup());
    }

    [Fact]
    public void UnknownName_OrWrongType_OpensNothing_AndWarnsOnceNamingIt()
    {
        using var popups = new PopupHost("A");
        using var log = new CapturingLogSink();

        popups.Controller.CreateAndOpen("Missing");
        // A is registered, but as a plain Popup, so asking for NamedPopup must fail with a
        // warning.
        var wrongType = popups.Controller.Create<NamedPopup>("A");

        Assert.Null(wrongType);
        Assert.False(popups.Controller.HasPopup());
        // Neither failed request may leave a half-made copy under the controller.
        Assert.Equal(0, popups.Controller.Transform.ChildCount);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Missing'"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'A'"));
    }

    [Fact]
    public void TwoTemplatesWithOneName_BreakEveryLookup()
    {
        using var popups = new PopupHost();
        // Building the registry with duplicates succeeds; the error comes only when the name is
        // looked up.
        var registry = new PopupManager([popups.Template("Same"), popups.Template("Same")]);

        var error = Assert.Throws<InvalidOperationException>(() => registry.TryGetPopup("Same", out _));
        Assert.Contains("'Same'", error.Message);
    }

    [Fact]
    public void Subclass_OverridingClose_ReplacesItForTheBackInputToo()
    {
        using var popups = new PopupHost();
        var stubborn = popups.Controller.Create(popups.Template<StubbornPopup>("Stubborn"))!;
        stubborn.Open();

        popups.Back();

        // One refusal shows that back input went through the overridden Close, and the popup is
        // still open because nothing else closes it.
        Assert.Equal(1, stubborn.refusals);
        Assert.True(popups.Controller.HasPopup());
    }

    [Fact]
    public void ControllerStartUp_DestroysPopupsLeftUnderIt()
    {
        // Uses a bare TestHost, because PopupHost would activate its controller before a left-over
        // child could be placed under it.
        using var host = new TestHost();
        var obj = new SceneObject("Popup Controller");
        obj.SetActive(false);
        var leftOver = new SceneObject("Left over", obj.Transform);
        obj.AddComponent<PopupController>();
        obj.SetActive(true);
        host.Step();

        Assert.True(leftOver.IsDestroyed);
    }

    private sealed class NamedPopup : Popup { }

    private sealed class StubbornPopup : Popup
    {
        public int refusals;

        /// <summary>
        /// Does not call the base method, so the popup is neither taken off the stack nor
        /// destroyed.
        /// </summary>
        public override void Close(CloseReason reason) => refusals++;
    }
}
