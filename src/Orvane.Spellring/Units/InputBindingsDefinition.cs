using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Platform.Input;

namespace Orvane.Spellring.Units;

/// <summary>
/// The player's input actions and the controls bound to them. Each control is a path: "Keyboard/Space",
/// "Keyboard/W,S,A,D" (up, down, left, right), "Mouse/Left", "Gamepad/South", "Gamepad/LeftStick",
/// "Gamepad/DPad", or "Source/NAME" for a value fed by the game (the on-screen stick, a click on the world).
/// </summary>
[ContentDefinition("input")]
public sealed class InputBindingsDefinition : IContentDefinition, IValidatedDefinition
{
    public sealed class Action
    {
        public string name = "";
        public InputActionKind kind;
        public string[] bindings = [];
    }

    public string name = "";
    public Action[] actions = [];

    [JsonIgnore] public string Name => name;

    public void Validate(ContentValidation v)
    {
        for (var i = 0; i < actions.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(actions[i].name)) v.Error($"actions[{i}].name", "an input action needs a name");
            if (!Enum.IsDefined(actions[i].kind)) v.Error($"actions[{i}].kind", $"'{actions[i].kind}' is not an action kind");
            for (var j = 0; j < actions[i].bindings.Length; j++)
                if (InputBindingPath.Problem(actions[i].bindings[j]) is { } problem) v.Error($"actions[{i}].bindings[{j}]", problem);
        }
    }
}
