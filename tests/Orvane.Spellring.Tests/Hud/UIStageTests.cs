/*
 * Checks the strip of numbered stage markers that appears for a moment between stages. The
 * constructor builds a strip of five on a plain UI host, and the tests show it by ShowAndDisable
 * or by the developer keys, then step time to see the marker slide and the strip vanish. Stage
 * counts start at 0 and equal the number of stages won, while the printed numbers start at 1.
 */
using System.Numerics;
using Orvane.Platform.Input;
using Orvane.Platform.UI;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Tests.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Tests.Hud;

public sealed class UIStageTests : IDisposable
{
    private readonly UiHost ui = new(withController: false);
    private readonly UIStage stage;

    public UIStageTests()
    {
        stage = UIStageRecipe.Build(Ui.Screen("HUD").Transform, 5);
        ui.Host.Step();
    }

    /// <summary>
    /// A fresh copy at each read, so every assertion sees the ticks as they are at that moment.
    /// </summary>
    private bool[] Ticks => stage.items.Select(i => i.IsChecked).ToArray();
    private Vector2 PositionOf(int item) => stage.items[item].GetComponent<RectTransform>()!.AnchoredPosition;
    private Vector2 Marker => stage.marker!.target!.AnchoredPosition;

    /// <summary>Past the fade in (0.3 s) and the marker's slide (0.45 s), inside the second the strip lingers.</summary>
    private void StepUntilTheMarkerStopped() => ui.Host.StepSeconds(1f);

    [Fact]
    public void Markers_AreNumberedFromOne_AndTheStripStartsHidden()
    {
        Assert.Equal(["1", "2", "3", "4", "5"], stage.items.Select(i => i.numberText!.Text));
        Assert.False(stage.IsShowing);
    }

    [Fact]
    public void ShowAndDisable_TicksTheStagesWon_AndSlidesTheMarkerToTheNext()
    {
        stage.ShowAndDisable(2);
        ui.Host.Step(2);
        Assert.True(stage.IsShowing);
        // With two stages won, the marker starts on the last one won, index 1, and then slides to
        // the next one to play, index 2.
        Assert.Equal(PositionOf(1), Marker);

        StepUntilTheMarkerStopped();
        Assert.Equal([true, true, false, false, false], Ticks);
        Assert.Equal(PositionOf(2), Marker);

        // 2.5 s have now passed, beyond the fade in, the slide and the second of lingering.
        ui.Host.StepSeconds(1.5f);
        Assert.False(stage.IsShowing);
    }

    [Fact]
    public void ShowAndDisable_ForTheFirstStage_LeavesTheMarkerOnItemOne()
    {
        // No stage comes before the first, so there is nothing to slide from and the marker stays
        // at index 0.
        stage.ShowAndDisable(0);
        StepUntilTheMarkerStopped();

        Assert.All(Ticks, Assert.False);
        Assert.Equal(PositionOf(0), Marker);
    }

    [Fact]
    public void SetSize_HidesTheItemsPastIt_NarrowsThePill_AndTheShowTicksOnlyShownItems()
    {
        stage.SetSize(3);
        // Asks for five wins on a strip cut to three; the ticks must stop at the last shown item.
        stage.ShowAndDisable(5);
        StepUntilTheMarkerStopped();

        Assert.Equal([true, true, true, false, false], stage.items.Select(i => i.SceneObject.ActiveSelf));
        Assert.Equal([true, true, true, false, false], Ticks);
        var pill = stage.alpha!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(UIStageRecipe.StripWidth(3), pill.Width, 1);
        Assert.All(stage.items.Take(3), i => Assert.True(pill.Contains(i.GetComponent<RectTransform>()!.ScreenRect.Center)));
    }

    [Fact]
    public void DeveloperKeys_F7ShowsTheNextIndexInTurn_F5AndF6TickAndUntick()
    {
        Tap(Key.F7);
        Assert.True(stage.IsShowing);
        // The index starts at 0 and F7 moves on before showing, so the first press shows 1.
        Assert.Equal(1, stage.index);
        StepUntilTheMarkerStopped();

        Tap(Key.F5);
        Assert.All(Ticks, Assert.True);
        Tap(Key.F6);
        Assert.All(Ticks, Assert.False);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that the next tap counts as a
    /// new press.
    /// </summary>
    private void Tap(Key key)
    {
        ui.Host.Input.Press(key);
        ui.Host.Step();
        ui.Host.Input.Release(key);
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();
}
