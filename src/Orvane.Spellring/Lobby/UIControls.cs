using Corlet;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The controls page's behaviour. Pressing a key cell waits for the next key, a gamepad cell for the next
/// gamepad button; that key or button is bound at once (swapped with the action that had it, which the hint
/// line names). Escape or a mouse click cancels the wait, except on Back's key cell, where Escape is taken as
/// the key so Back can always be put back on it (a click still cancels there); so Escape is only ever Back's.
/// A gamepad wait has no pad cancel (every button is bindable): pressing the button already bound leaves it as it
/// was. While waiting, the back input does not close the page.
/// </summary>
public sealed class UIControls : Component
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    public Button[] keyButtons = [];
    public Button[] padButtons = [];
    public Label[] keyCells = [];
    public Label[] buttonCells = [];
    public Label? hint;
    public Button? reset;

    private ControlAction? capturing;
    private bool capturingKey;
    private long captureStartFrame;
    private bool backWasEnabled;
    private string note = "";

    /// <summary>The action whose key or button is being waited for; none when not waiting.</summary>
    public ControlAction? Capturing => capturing;
    public bool CapturingKey => capturing is not null && capturingKey;

    protected override void OnStarted()
    {
        for (var i = 0; i < keyButtons.Length; i++)
        {
            var action = (ControlAction)i;
            keyButtons[i].OnClick.Subscribe(_ => StartCapture(action, key: true)).AddTo(this);
            padButtons[i].OnClick.Subscribe(_ => StartCapture(action, key: false)).AddTo(this);
        }
        reset?.OnClick.Subscribe(_ => ResetToDefaults()).AddTo(this);
        ControlSettings.Instance?.Changed.Subscribe(_ => Refresh()).AddTo(this);
        LocalizationSettings.Current.SelectedLanguageChanged.Subscribe(_ => Refresh()).AddTo(this);
        Refresh();
    }

    protected override void OnEnabled()
    {
        note = "";
        Refresh();
    }

    protected override void OnDisabled() => EndCapture();

    /// <summary>Waits for the next key (or gamepad button) for the action; a press on a cell while waiting is ignored.</summary>
    public void StartCapture(ControlAction action, bool key)
    {
        if (capturing is not null) return;
        capturing = action;
        capturingKey = key;
        captureStartFrame = Engine.Input.FrameCount;
        backWasEnabled = Engine.Input.Back.Enabled;
        Engine.Input.Back.Disable();
        note = "";
        Refresh();
    }

    public void ResetToDefaults()
    {
        EndCapture();
        ControlSettings.Instance?.ResetToDefaults();
        note = ControlNames.Text("ControlsResetDone");
        Refresh();
    }

    protected override void OnFrame()
    {
        if (capturing is not { } action) return;
        var input = Engine.Input;
        // The press that started the wait (Enter, south) is not the one waited for.
        if (input.FrameCount <= captureStartFrame) return;
        if (input.WasMouseButtonPressedThisFrame(MouseButton.Left))
        {
            Cancel();
            return;
        }
        if (input.WasKeyPressedThisFrame(Key.Escape) && !(capturingKey && action == ControlAction.Back))
        {
            Cancel();
            return;
        }
        if (capturingKey)
        {
            for (var i = 1; i < AllKeys.Length; i++)
                if (input.WasKeyPressedThisFrame(AllKeys[i]))
                {
                    Bound(action, ControlSettings.Instance?.BindKey(action, AllKeys[i]), keyButtons);
                    return;
                }
        }
        else
        {
            foreach (var button in AllButtons)
                if (input.WasGamepadButtonPressedThisFrame(button))
                {
                    Bound(action, ControlSettings.Instance?.BindButton(action, button), padButtons);
                    return;
                }
        }
    }

    private void Bound(ControlAction action, ControlAction? swapped, Button[] cells)
    {
        var key = capturingKey;
        EndCapture();
        note = swapped is { } other && ControlSettings.Instance is { } settings
            ? ControlNames.Text("ControlsSwapped", ControlNames.Action(other),
                key ? ControlNames.Key(settings.Bindings[other].Key) : ControlNames.Button(settings.Bindings[other].Button))
            : "";
        Refresh();
        // Arrows and the d-pad also move the selection; it stays on the cell just bound.
        cells[(int)action].Select();
    }

    private void Cancel()
    {
        var cells = capturingKey ? keyButtons : padButtons;
        var action = capturing!.Value;
        EndCapture();
        note = "";
        Refresh();
        cells[(int)action].Select();
    }

    private void EndCapture()
    {
        if (capturing is null) return;
        capturing = null;
        // Enabled again only once the key is let go, so the Escape just bound does not close the page.
        if (backWasEnabled) Engine.Input.Back.Enable();
    }

    /// <summary>The waiting cell turns the primary colour, so it is plain which one the next press goes to.</summary>
    private static void Paint(Button cell, bool waiting)
    {
        if (cell.TargetGraphic is not Image body) return;
        var colors = Ui.Gradient(waiting ? ButtonStyle.Primary : ButtonStyle.Secondary);
        body.Color = colors.top;
        body.GradientColor = colors.bottom;
    }

    private void Refresh()
    {
        var bindings = ControlSettings.Instance?.Bindings ?? ControlBindings.Defaults();
        for (var i = 0; i < keyCells.Length; i++)
        {
            var action = (ControlAction)i;
            var waitingKey = capturing == action && capturingKey;
            var waitingButton = capturing == action && !capturingKey;
            keyCells[i].Text = waitingKey ? ControlNames.Text("ControlsPressKey") : ControlNames.Key(bindings[action].Key);
            buttonCells[i].Text = waitingButton ? ControlNames.Text("ControlsPressButton") : ControlNames.Button(bindings[action].Button);
            Paint(keyButtons[i], waitingKey);
            Paint(padButtons[i], waitingButton);
        }
        if (hint is null) return;
        hint.Text = capturing is { } waiting
            ? ControlNames.Text(capturingKey && waiting == ControlAction.Back ? "ControlsHintBack" : "ControlsHintCancel")
            : note.Length > 0 ? note : ControlNames.Text("ControlsHint");
    }
}
