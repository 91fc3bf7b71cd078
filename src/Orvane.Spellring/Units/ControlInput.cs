using Orvane.Platform.Input;

namespace Orvane.Spellring.Units;

/// <summary>
/// Puts a person's controls into the engine's input actions: the four move keys and buttons into Move, the
/// attack, back and confirm ones into Attack, Back and Submit, and one action for each ability pick. The other
/// bindings of those actions (the sticks, a click on the world) are content's and stay.
/// </summary>
public static class ControlInput
{
    public const string ChooseAbility1Action = "ChooseAbility1";
    public const string ChooseAbility2Action = "ChooseAbility2";
    public const string ChooseAbility3Action = "ChooseAbility3";

    private static readonly string[] ChooseActions = [ChooseAbility1Action, ChooseAbility2Action, ChooseAbility3Action];

    public static void Apply(InputSystem input, ControlBindings controls)
    {
        var move = Replace(input.Move);
        move.AddBinding(InputBinding.ForKeys(controls[ControlAction.MoveUp].Key, controls[ControlAction.MoveDown].Key,
            controls[ControlAction.MoveLeft].Key, controls[ControlAction.MoveRight].Key));
        move.AddBinding(InputBinding.ForGamepadButtons(controls[ControlAction.MoveUp].Button, controls[ControlAction.MoveDown].Button,
            controls[ControlAction.MoveLeft].Button, controls[ControlAction.MoveRight].Button));
        Bind(input.Attack, controls[ControlAction.Attack]);
        Bind(input.Back, controls[ControlAction.Back]);
        Bind(input.Submit, controls[ControlAction.Confirm]);
        Bind(ChooseAbility(input, 0), controls[ControlAction.ChooseAbility1]);
        Bind(ChooseAbility(input, 1), controls[ControlAction.ChooseAbility2]);
        Bind(ChooseAbility(input, 2), controls[ControlAction.ChooseAbility3]);
    }

    /// <summary>The action that takes the offered ability at that position (0 to 2); made unbound when no controls were applied yet.</summary>
    public static InputAction ChooseAbility(InputSystem input, int index) =>
        input.FindAction(ChooseActions[index]) ?? input.AddAction(ChooseActions[index], InputActionKind.Button);

    private static void Bind(InputAction action, ControlBinding binding)
    {
        Replace(action);
        action.AddBinding(InputBinding.ForKey(binding.Key));
        action.AddBinding(InputBinding.ForGamepadButton(binding.Button));
    }

    /// <summary>Takes the keys and gamepad buttons off the action, leaving its sticks, mouse and fed sources.</summary>
    private static InputAction Replace(InputAction action)
    {
        foreach (var binding in action.Bindings.ToArray())
            if (binding.Kind is InputBindingKind.Key or InputBindingKind.KeyComposite or InputBindingKind.GamepadButton
                or InputBindingKind.GamepadButtonComposite or InputBindingKind.GamepadDPad)
                action.RemoveBinding(binding);
        return action;
    }
}
