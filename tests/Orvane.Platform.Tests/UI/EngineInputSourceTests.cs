/*
 * Checks the path from an input device through the engine's input and EngineInputSource to the
 * widgets. Build connects a scripted device to a UI fixture; each test then queues mouse, gamepad
 * or keyboard input on the device and steps the host so that the widgets receive it. Nothing
 * reaches a widget until a step runs.
 */
using System.Numerics;
using Orvane.Platform.Input;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Platform.Tests.UI;

public class EngineInputSourceTests
{
    /// <summary>
    /// Sets the scripted device on the engine and switches the UI to the source that reads the
    /// engine's input. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static (UiFixture Ui, ScriptedInputDevice Device) Build()
    {
        var ui = new UiFixture();
        var device = new ScriptedInputDevice();
        ui.Host.Engine.Input.Device = device;
        ui.Ui.InputSource = new EngineInputSource();
        return (ui, device);
    }

    [Fact]
    public void MouseClicks_ReachButtons()
    {
        var (ui, device) = Build();
        using var _ = ui;
        var button = ui.Widget<Button>("Button", ui.Canvas(), 100f, 100f, 100f, 50f);
        var clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);

        // The point (150, 120) lies inside the button, which spans 100 to 200 across and 100 to
        // 150 down. Press and release fall in separate frames, and together they make one click.
        device.MoveMouse(new Vector2(150f, 120f));
        device.PressMouse();
        ui.Host.Step();
        device.ReleaseMouse();
        ui.Host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void GamepadPadMovesTheSelection_AndSouthPresses()
    {
        var (ui, device) = Build();
        using var _ = ui;
        var canvas = ui.Canvas();
        var first = ui.Widget<Button>("First", canvas, 0f, 0f, 100f, 50f);
        var second = ui.Widget<Button>("Second", canvas, 0f, 100f, 100f, 50f);
        var pressed = "";
        first.OnClick.Subscribe(_ => pressed = "first");
        second.OnClick.Subscribe(_ => pressed = "second");

        // Nothing is selected at first, so the first press down only selects the first button; the
        // second press moves to the one below. Steps between the taps keep them apart as two
        // moves.
        device.TapGamepad(GamepadButton.DPadDown);
        ui.Host.Step();
        ui.Host.Step();
        device.TapGamepad(GamepadButton.DPadDown);
        ui.Host.Step();
        ui.Host.Step();
        device.TapGamepad(GamepadButton.South);
        ui.Host.Step();

        Assert.Equal("second", pressed);
        Assert.True(ui.Ui.Events.ShowsSelection);
    }

    /// <summary>
    /// Typed characters and editing keys travel separately: Type delivers the text, Tap the key.
    /// Backspace removes the last letter, and Escape ends editing.
    /// </summary>
    [Fact]
    public void TypedText_AndEditingKeys_ReachTheFocusedField()
    {
        var (ui, device) = Build();
        using var _ = ui;
        var field = ui.Widget<InputField>("Field", ui.Canvas(), 0f, 0f, 300f, 50f);
        field.Focus();

        device.Type("Mages");
        ui.Host.Step();
        device.Tap(Key.Backspace);
        ui.Host.Step();

        Assert.Equal("Mage", field.Text);
        Assert.True(ui.Ui.Events.IsEditingText);
        device.Tap(Key.Escape);
        ui.Host.Step();
        Assert.False(ui.Ui.Events.IsEditingText);
    }

    [Fact]
    public void SubmitFollowsTheSubmitActionsBindings_ButEnterStillEndsTyping()
    {
        var (ui, device) = Build();
        using var _ = ui;
        var submit = ui.Host.Engine.Input.Submit;
        // The bindings are copied first because the loop removes them from the collection it would
        // otherwise be walking through.
        foreach (var binding in submit.Bindings.ToArray()) submit.RemoveBinding(binding);
        submit.AddBinding(InputBinding.ForKey(Key.E));
        var canvas = ui.Canvas();
        var button = ui.Widget<Button>("Button", canvas, 0f, 0f, 100f, 50f);
        var field = ui.Widget<InputField>("Field", canvas, 0f, 100f, 300f, 50f);
        var clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);
        button.Select();

        // Enter is no longer bound to Submit, so it must not click the selected button, while the
        // newly bound E must.
        device.Tap(Key.Enter);
        ui.Host.Step();
        Assert.Equal(0, clicks);
        device.Tap(Key.E);
        ui.Host.Step();
        Assert.Equal(1, clicks);

        // A letter bound to Submit is typed into a field, and Enter ends the typing as always.
        field.Focus();
        // A real press of E produces both a character and a key, so both are sent. The field must
        // take the character, and the key must not end the editing as a submit.
        device.Type("e");
        device.Tap(Key.E);
        ui.Host.Step();
        Assert.Equal("e", field.Text);
        Assert.True(ui.Ui.Events.IsEditingText);
        device.Tap(Key.Enter);
        ui.Host.Step();
        Assert.False(ui.Ui.Events.IsEditingText);
    }
}
