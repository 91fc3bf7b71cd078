using System.Numerics;
using Orvane.Platform.Input;

namespace Orvane.Platform.UI;

/// <summary>
/// Feeds the UI from the engine's input: the mouse as the pointer (window pixels), the
/// keyboard's navigation and editing keys with their system repeats, and the gamepad's pad or left stick
/// (repeating while held); Submit and Cancel are the keys and buttons bound to the Submit and Back actions
/// (Enter or south, Escape or east unless rebound).
/// </summary>
public sealed class EngineInputSource : IUiInputSource
{
    private const float StickThreshold = 0.5f;
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.12f;
    private UiKeys heldDirection;
    private float nextRepeatAt;

    public void Poll(UiInput ui, UiScreen screen)
    {
        var input = Engine.Current.Input;
        ui.PointerPosition = input.PointerPosition;
        ui.PointerDown = input.IsMouseButtonDown(MouseButton.Left);
        ui.Wheel = new Vector2(0f, input.Wheel);
        ui.TypedText = input.TypedText;
        ui.ShiftHeld = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);

        var keys = UiKeys.None;
        Map(Key.Up, UiKeys.Up);
        Map(Key.Down, UiKeys.Down);
        Map(Key.Left, UiKeys.Left);
        Map(Key.Right, UiKeys.Right);
        Map(Key.Tab, UiKeys.Tab);
        Map(Key.Backspace, UiKeys.Backspace);
        Map(Key.Delete, UiKeys.Delete);
        Map(Key.Home, UiKeys.Home);
        Map(Key.End, UiKeys.End);
        // Submit and Cancel follow the bindings of the Submit and Back actions, so rebinding them moves the UI's keys
        // too; while a text field is edited Enter and Escape keep their meaning, or a letter bound there could not be typed.
        var editing = UiSystem.For(Engine.Current).Events.IsEditingText;
        if (editing ? input.WasKeyPressedThisFrame(Key.Enter) || WasGamepadBindingPressed(input, input.Submit) : input.Submit.WasAnyBindingPressedThisFrame()) keys |= UiKeys.Submit;
        if (editing ? input.WasKeyPressedThisFrame(Key.Escape) || WasGamepadBindingPressed(input, input.Back) : input.Back.WasAnyBindingPressedThisFrame()) keys |= UiKeys.Cancel;
        var control = input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl);
        if (control && input.WasKeyPressedThisFrame(Key.A)) keys |= UiKeys.SelectAll;
        if (control && input.WasKeyPressedThisFrame(Key.C)) keys |= UiKeys.Copy;
        if (control && input.WasKeyPressedThisFrame(Key.X)) keys |= UiKeys.Cut;
        if (control && input.WasKeyPressedOrRepeatedThisFrame(Key.V)) keys |= UiKeys.Paste;
        keys |= GamepadDirection(input);
        ui.KeysPressed = keys;

        void Map(Key key, UiKeys uiKey)
        {
            if (input.WasKeyPressedOrRepeatedThisFrame(key)) keys |= uiKey;
        }
    }

    private static bool WasGamepadBindingPressed(InputSystem input, InputAction action)
    {
        foreach (var binding in action.Bindings)
            if (binding.Kind == InputBindingKind.GamepadButton && input.WasGamepadButtonPressedThisFrame(binding.GamepadButton)) return true;
        return false;
    }

    /// <summary>The pad or stick direction: once when pushed, then repeating while held.</summary>
    private UiKeys GamepadDirection(InputSystem input)
    {
        if (!input.IsGamepadConnected)
        {
            heldDirection = UiKeys.None;
            return UiKeys.None;
        }
        var stick = input.GamepadLeftStick;
        var direction =
            input.IsGamepadButtonDown(GamepadButton.DPadUp) || stick.Y > StickThreshold ? UiKeys.Up
            : input.IsGamepadButtonDown(GamepadButton.DPadDown) || stick.Y < -StickThreshold ? UiKeys.Down
            : input.IsGamepadButtonDown(GamepadButton.DPadLeft) || stick.X < -StickThreshold ? UiKeys.Left
            : input.IsGamepadButtonDown(GamepadButton.DPadRight) || stick.X > StickThreshold ? UiKeys.Right
            : UiKeys.None;
        var now = Time.RealtimeSinceStartup;
        if (direction != heldDirection)
        {
            heldDirection = direction;
            nextRepeatAt = now + RepeatDelay;
            return direction;
        }
        if (direction == UiKeys.None || now < nextRepeatAt) return UiKeys.None;
        nextRepeatAt = now + RepeatInterval;
        return direction;
    }
}
