/*
 * Checks which object receives pointer, wheel and navigation input, and in what order. The tests
 * place canvases and widgets at known positions and sizes with UiFixture, then send input through
 * its pointer and key helpers or call Raycast directly. Results are collected in lists and
 * counters by click subscriptions or by small recording components, so the order of events can be
 * compared. BuildList supplies the scrolling list used by two of the tests.
 */
using System.Numerics;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Platform.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Both buttons cover the same area, so only the sorting order decides. Lowering the top canvas
    /// from 10 to 0 puts it under the other's 1, and the change must take effect on the next click.
    /// </summary>
    [Fact]
    public void Click_GoesToTheCanvasWithTheHigherSortingOrder_WhateverTheCreationOrder()
    {
        using var ui = new UiFixture();
        var top = ui.Canvas("Top", sortingOrder: 10);
        var bottom = ui.Canvas("Bottom", sortingOrder: 1);
        var topButton = ui.Widget<Button>("Top Button", top, 100f, 100f, 200f, 100f);
        var bottomButton = ui.Widget<Button>("Bottom Button", bottom, 100f, 100f, 200f, 100f);
        var clicks = new List<string>();
        topButton.OnClick.Subscribe(_ => clicks.Add("top"));
        bottomButton.OnClick.Subscribe(_ => clicks.Add("bottom"));

        ui.Click(150f, 150f);
        top.SortingOrder = 0;
        ui.Click(150f, 150f);

        Assert.Equal(["top", "bottom"], clicks);
    }

    [Theory]
    [InlineData(false, true)]   // drawn with its parent at order 5, above the other canvas
    [InlineData(true, false)]   // drawn at its own order 1, below the other canvas
    public void NestedCanvas_DrawsWithItsParent_UnlessItOverridesTheSorting(bool overrideSorting, bool nestedOnTop)
    {
        using var ui = new UiFixture();
        var parent = ui.Canvas("Parent", sortingOrder: 5);
        var other = ui.Canvas("Other", sortingOrder: 3);
        var nestedRoot = ui.Element("Nested", parent, 0f, 0f, 200f, 200f);
        var nested = nestedRoot.SceneObject.AddComponent<Canvas>();
        nested.SortingOrder = 1;
        nested.OverrideSorting = overrideSorting;
        var inNested = ui.Widget<Button>("In Nested", nested, 0f, 0f, 100f, 100f);
        var inOther = ui.Widget<Button>("In Other", other, 0f, 0f, 100f, 100f);
        // No frame has run since the widgets were made, so the layout is updated by hand before
        // the raycast needs their positions.
        ui.Ui.UpdateLayout();

        var hit = ui.Ui.Events.Raycast(new Vector2(50f, 50f));

        Assert.Equal(nestedOnTop ? inNested.SceneObject : inOther.SceneObject, hit);
    }

    [Fact]
    public void WidgetGroups_PassThroughOrDisableTheirWidgets()
    {
        using var ui = new UiFixture();
        var back = ui.Canvas("Back");
        var front = ui.Canvas("Front", sortingOrder: 5);
        var backButton = ui.Widget<Button>("Back Button", back, 0f, 0f, 400f, 400f);
        var overlay = ui.Element("Overlay", front, 0f, 0f, 400f, 400f);
        overlay.SceneObject.AddComponent<Image>();
        var group = overlay.SceneObject.AddComponent<WidgetGroup>();
        var frontButton = ui.Widget<Button>("Front Button", overlay, 0f, 0f, 100f, 100f);
        var clicks = new List<string>();
        backButton.OnClick.Subscribe(_ => clicks.Add("back"));
        frontButton.OnClick.Subscribe(_ => clicks.Add("front"));

        ui.Click(50f, 50f);            // the front button
        ui.Click(300f, 300f);          // the overlay blocks the back button
        group.Interactable = false;
        ui.Click(50f, 50f);            // still hit, but not interactable
        group.BlocksPointer = false;
        ui.Click(50f, 50f);            // passes through to the back button

        // Four clicks leave two entries: the one on the overlay and the one on the disabled button
        // reach no handler. A widget that is not interactable still blocks what lies behind it,
        // until BlocksPointer is turned off.
        Assert.Equal(["front", "back"], clicks);
        Assert.Equal(SelectionState.Disabled, frontButton.State);
    }

    /// <summary>
    /// A click needs press and release over the same button. Letting go elsewhere sends none, but
    /// must still take the button out of its pressed state.
    /// </summary>
    [Fact]
    public void Click_IsNotSentWhenThePointerIsReleasedOutsideTheButton()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = ui.Widget<Button>("Button", canvas, 0f, 0f, 100f, 100f);
        var clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);

        ui.PointerAt(50f, 50f, true);
        Assert.Equal(SelectionState.Pressed, button.State);
        ui.PointerAt(500f, 500f, false);

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void ScrollView_DraggingItsButtonScrollsInsteadOfClicking_AndClipsItsItems()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var (scroll, buttons) = BuildList(ui, canvas, count: 10);
        // Inertia would keep the content moving after release and blur the exact offset checked
        // below.
        scroll.Inertia = false;
        var clicks = 0;
        foreach (var b in buttons) b.OnClick.Subscribe(_ => clicks++);

        // The pointer goes from 150 up to 90, so the content moves by -60. It starts and ends over
        // list buttons, yet the drag takes over the press and no click is sent.
        ui.PointerAt(100f, 150f, true);
        ui.PointerAt(100f, 130f, true);
        ui.PointerAt(100f, 90f, true);
        ui.PointerAt(100f, 90f, false);

        Assert.Equal(0, clicks);
        Assert.Equal(-60f, scroll.Content!.AnchoredPosition.Y, 3);
        // Item 5 lies below the 300-high viewport before scrolling; its part outside the viewport is never hit.
        ui.Ui.UpdateLayout();
        Assert.Null(ui.Ui.Events.Raycast(new Vector2(100f, 350f)));
        // With the content moved up by 60, the point at 90 falls on content position 150. Items
        // are 60 high, so that is inside item 2, which spans 120 to 180.
        Assert.Equal(buttons[2].SceneObject, ui.Ui.Events.Raycast(new Vector2(100f, 90f)));
    }

    [Fact]
    public void ScrollView_WheelScrollsWithinBounds()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var (scroll, _) = BuildList(ui, canvas, count: 10);   // 600 of content in a 300 viewport

        ui.Input.PointerPosition = new Vector2(100f, 150f);
        ui.Input.Wheel = new Vector2(0f, -3f);
        ui.Host.Step();
        // Three wheel units move the content by 180, which is 60 per unit.
        Assert.Equal(-180f, scroll.Content!.AnchoredPosition.Y, 3);
        ui.Input.Wheel = new Vector2(0f, -10f);
        ui.Host.Step(2);

        // Content of 600 in a viewport of 300 can move by 300 at most, so the larger turn stops
        // there. VerticalPosition is then 1, the end of the list.
        Assert.Equal(-300f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalPosition, 3);
    }

    [Fact]
    public void Navigation_MovesToTheNearestSelectableInTheDirection_AndSubmitClicks()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var topLeft = ui.Widget<Button>("Top Left", canvas, 0f, 0f, 100f, 50f);
        var topRight = ui.Widget<Button>("Top Right", canvas, 200f, 0f, 100f, 50f);
        var bottomLeft = ui.Widget<Button>("Bottom Left", canvas, 0f, 100f, 100f, 50f);
        var far = ui.Widget<Button>("Far Right", canvas, 600f, 0f, 100f, 50f);
        var clicked = "";
        foreach (var b in new[] { topLeft, topRight, bottomLeft, far }) b.OnClick.Subscribe(_ => clicked = b.Name);

        // With nothing selected yet, the first key only picks a starting widget, here the top left
        // one, and does not move down from it.
        ui.Press(UiKeys.Down);
        Assert.Equal(topLeft.SceneObject, ui.Ui.Events.SelectedObject);
        // Two buttons lie to the right, at 200 and at 600; the nearer one must win.
        ui.Press(UiKeys.Right);
        Assert.Equal(topRight.SceneObject, ui.Ui.Events.SelectedObject);
        ui.Press(UiKeys.Left);
        ui.Press(UiKeys.Down);
        Assert.Equal(bottomLeft.SceneObject, ui.Ui.Events.SelectedObject);
        ui.Press(UiKeys.Submit);

        Assert.Equal("Bottom Left", clicked);
    }

    /// <summary>
    /// The popup has a single button, so the second Tab has nowhere else to go within it. The
    /// selection must stay there and not slip to the page underneath.
    /// </summary>
    [Fact]
    public void Navigation_StaysInTheTopmostCanvasThatHasSelectables()
    {
        using var ui = new UiFixture();
        var page = ui.Canvas("Page");
        var popup = ui.Canvas("Popup", sortingOrder: 9999);
        ui.Widget<Button>("Page Button", page, 0f, 0f, 100f, 50f);
        var ok = ui.Widget<Button>("OK", popup, 500f, 300f, 100f, 50f);

        ui.Press(UiKeys.Tab);
        ui.Press(UiKeys.Tab);

        Assert.Equal(ok.SceneObject, ui.Ui.Events.SelectedObject);
    }

    [Fact]
    public void DragHandler_GetsDownDragAndUp_InOrder()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var stick = ui.Widget<RecordingStick>("Stick", canvas, 0f, 400f, 200f, 200f);

        ui.PointerAt(100f, 500f, true);
        ui.PointerAt(140f, 500f, true);
        // The pointer moves and is released in the same call. Only the up event is recorded for
        // it, carrying the final position, with no extra drag before it.
        ui.PointerAt(150f, 500f, false);

        Assert.Equal(["down (100, 500)", "drag (140, 500)", "up (150, 500)"], stick.Events);
    }

    /// <summary>
    /// One broken handler must not hide the click from the others. The subscription still counts
    /// its click, and the exception comes out afterwards, through the call that ran the frame.
    /// </summary>
    [Fact]
    public void FailingClickHandler_IsReportedAfterTheFrame_AndTheOtherHandlersStillRun()
    {
        using var ui = new UiFixture();
        var button = ui.Widget<Button>("Button", ui.Canvas(), 0f, 0f, 100f, 100f);
        var thrower = button.SceneObject.AddComponent<ThrowingClickHandler>();
        var clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);
        // The pointer is first brought over the button without pressing, so that the next two
        // calls are a clean press and release on it.
        ui.PointerAt(50f, 50f, false);
        ui.PointerAt(50f, 50f, true);

        var error = Assert.Throws<InvalidOperationException>(() => ui.PointerAt(50f, 50f, false));

        Assert.Equal("broken handler", error.Message);
        Assert.Equal(1, clicks);
        Assert.True(thrower.Called);
    }

    /// <summary>
    /// Notes the call before throwing, so a test can tell that the handler was reached.
    /// </summary>
    private sealed class ThrowingClickHandler : Component, IPointerClickHandler
    {
        public bool Called { get; private set; }

        public void OnPointerClick(PointerEvent pointer)
        {
            Called = true;
            throw new InvalidOperationException("broken handler");
        }
    }

    /// <summary>
    /// Builds a 300 by 300 viewport with a column of buttons, each 60 high. The content starts with
    /// no height and grows with its children, so ten buttons give 600.
    /// </summary>
    private static (ScrollView Scroll, Button[] Buttons) BuildList(UiFixture ui, Canvas canvas, int count)
    {
        var viewport = ui.Element("Viewport", canvas, 0f, 0f, 300f, 300f);
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        var content = ui.Element("Content", viewport, 0f, 0f, 300f, 0f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.FitHeight = true;
        layout.StretchChildren = true;
        scroll.Viewport = viewport;
        scroll.Content = content;
        var buttons = Enumerable.Range(0, count).Select(i => ui.Widget<Button>($"Item {i}", content, 0f, 0f, 300f, 60f)).ToArray();
        // One frame is run so that the layout has placed the buttons and sized the content before
        // a test scrolls or clicks.
        ui.Host.Step();
        return (scroll, buttons);
    }

    /// <summary>
    /// Writes each pointer event down as text with its position, so a single list comparison checks
    /// kind, order and place together.
    /// </summary>
    private sealed class RecordingStick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEvent pointer) => Events.Add($"down ({pointer.Position.X}, {pointer.Position.Y})");
        public void OnDrag(PointerEvent pointer) => Events.Add($"drag ({pointer.Position.X}, {pointer.Position.Y})");
        public void OnPointerUp(PointerEvent pointer) => Events.Add($"up ({pointer.Position.X}, {pointer.Position.Y})");
    }
}
