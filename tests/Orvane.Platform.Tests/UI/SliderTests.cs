/*
 * Checks how a slider limits its value, and how pointer, arrow keys and code change it. Changes
 * made by pointer are observed through OnValueChanged, while SetValueWithoutNotify must stay
 * silent. Tests that need another range set it before the value, because the value is clamped
 * against it.
 */
using System.Numerics;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Platform.Tests.UI;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -1f, 0f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(5f, 15f, false, 7.5f, 7.5f)]
    public void Value_IsClampedToTheRangeAndRoundedForWholeNumbers(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UiFixture();
        var slider = ui.Widget<Slider>("Slider", ui.Canvas(), 0f, 0f, 200f, 20f);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void PressingAndDragging_SetsTheValueFromThePointer_AndMovesTheFill()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var slider = ui.Widget<Slider>("Slider", canvas, 100f, 100f, 200f, 20f);
        var fill = ui.Element("Fill", slider, 0f, 0f, 0f, 0f);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.Subscribe(values.Add);

        ui.PointerAt(150f, 110f, true);
        ui.PointerAt(250f, 110f, true);
        ui.PointerAt(400f, 110f, true);
        ui.PointerAt(400f, 110f, false);
        ui.Ui.UpdateLayout();

        // The value is the pointer's share of the track, which runs from 100 to 300: 50 / 200 =
        // 0.25, then 150 / 200 = 0.75. At 400 it is clamped to 1, and the release there publishes
        // nothing further.
        Assert.Equal([0.25f, 0.75f, 1f], values);
        Assert.Equal(new UiRect(100f, 100f, 200f, 20f), fill.Rect);
    }

    [Fact]
    public void DirectionKeys_StepTheSelectedSlider_ButNotWhenNotInteractable()
    {
        using var ui = new UiFixture();
        var slider = ui.Widget<Slider>("Slider", ui.Canvas(), 0f, 0f, 200f, 20f);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = 5f;
        // Arrow keys go to the selected widget. Each moves the value by 1 here, so it runs 5, 6,
        // 7, 6, and the last press is ignored because the slider is no longer interactable.
        slider.Select();

        ui.Press(UiKeys.Right);
        ui.Press(UiKeys.Right);
        ui.Press(UiKeys.Left);
        slider.Interactable = false;
        ui.Press(UiKeys.Right);

        Assert.Equal(6f, slider.Value);
    }

    [Fact]
    public void SetValueWithoutNotify_PublishesNothing()
    {
        using var ui = new UiFixture();
        var slider = ui.Widget<Slider>("Slider", ui.Canvas(), 0f, 0f, 200f, 20f);
        var published = 0;
        slider.OnValueChanged.Subscribe(_ => published++);

        slider.SetValueWithoutNotify(0.5f);

        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(0, published);
    }
}
