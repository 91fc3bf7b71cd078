/*
 * Checks that toggles in a group keep at most one on, and that a toggle's checkmark follows its
 * state. Toggles join by setting Group, and clicks or keys then change IsOn.
 */
using Orvane.Platform.UI;
using R3;

namespace Orvane.Platform.Tests.UI;

public class ToggleGroupTests
{
    [Fact]
    public void TurningOneToggleOn_TurnsTheOthersOff_AndPublishesEachChange()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var tabs = Enumerable.Range(0, 3).Select(i => ui.Widget<Toggle>($"Tab {i}", canvas, i * 100f, 0f, 90f, 40f)).ToArray();
        var changes = new List<string>();
        foreach (var tab in tabs)
        {
            tab.Group = group;
            tab.OnValueChanged.Subscribe(on => changes.Add($"{tab.Name} {on}"));
        }
        tabs[0].IsOn = true;
        // Events from switching on the first tab are discarded, so the list holds only what the
        // click causes. The old tab must report off before the new one reports on.
        changes.Clear();

        ui.Click(150f, 20f);

        Assert.Equal([false, true, false], tabs.Select(t => t.IsOn));
        Assert.Equal(["Tab 0 False", "Tab 1 True"], changes);
    }

    /// <summary>
    /// By default the click would turn the toggle off; a group that disallows switching off keeps
    /// its only active toggle on.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ClickingTheOnToggle_TurnsItOffOnlyWhenTheGroupAllowsSwitchingOff(bool allowSwitchOff, bool staysOn)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggle = ui.Widget<Toggle>("Toggle", canvas, 0f, 0f, 90f, 40f);
        toggle.Group = group;
        toggle.IsOn = true;

        ui.Click(20f, 20f);

        Assert.Equal(staysOn, toggle.IsOn);
    }

    [Fact]
    public void Checkmark_IsShownOnlyWhileOn()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var toggle = ui.Widget<Toggle>("Toggle", canvas, 0f, 0f, 90f, 40f);
        var check = ui.Element("Check", toggle, 0f, 0f, 20f, 20f).SceneObject.AddComponent<Image>();
        toggle.Checkmark = check;
        // Assigning the checkmark to a toggle that is off hides it at once, without a layout pass.
        Assert.False(check.SceneObject.ActiveSelf);

        // Tab selects the only widget on the canvas, so Submit can switch it on without a pointer.
        ui.Press(UiKeys.Tab);
        ui.Press(UiKeys.Submit);

        Assert.True(toggle.IsOn);
        Assert.True(check.SceneObject.ActiveSelf);
    }
}
