using Orvane.Platform;
using Orvane.Platform.Input;

namespace Orvane.Spellring.Units;

/// <summary>
/// Binds the engine's input actions to the controls content lists (the sticks, a click on the world), replacing
/// the engine's defaults, then adds the keys and gamepad buttons of the person's saved controls.
/// </summary>
public static class PlayerInputBindings
{
    public static void Apply(Engine engine)
    {
        if (engine.Content is not { } content) return;
        WorldClick.Install(engine);
        foreach (var definition in content.All<InputBindingsDefinition>())
            foreach (var action in definition.actions) Apply(engine.Input, action);
        ControlSettings.InitializeOnLoad();
    }

    public static InputAction Apply(InputSystem input, InputBindingsDefinition.Action definition)
    {
        var action = input.FindAction(definition.name) ?? input.AddAction(definition.name, definition.kind);
        foreach (var old in action.Bindings.ToArray()) action.RemoveBinding(old);
        foreach (var path in definition.bindings) action.AddBinding(InputBindingPath.Parse(path, input));
        return action;
    }
}
