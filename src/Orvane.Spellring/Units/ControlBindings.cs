using System.Text.Json;
using Orvane.Platform.Input;

namespace Orvane.Spellring.Units;

/// <summary>
/// Every action's key and gamepad button. No two actions share a key or a button: binding one already taken
/// swaps it, the other action taking this one's old key, so nothing is ever left unbound.
/// </summary>
public sealed class ControlBindings
{
    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    private readonly ControlBinding[] bindings;

    private ControlBindings(ControlBinding[] bindings) => this.bindings = bindings;

    /// <summary>WASD, Space, Escape, 1 to 3 and Enter; the d-pad, west (X) to attack, east to go back, the shoulders and north to choose, south to confirm.</summary>
    public static ControlBindings Defaults() => new(
    [
        new(Key.W, GamepadButton.DPadUp),
        new(Key.S, GamepadButton.DPadDown),
        new(Key.A, GamepadButton.DPadLeft),
        new(Key.D, GamepadButton.DPadRight),
        new(Key.Space, GamepadButton.West),
        new(Key.Escape, GamepadButton.East),
        new(Key.Digit1, GamepadButton.LeftShoulder),
        new(Key.Digit2, GamepadButton.North),
        new(Key.Digit3, GamepadButton.RightShoulder),
        new(Key.Enter, GamepadButton.South),
    ]);

    public ControlBinding this[ControlAction action] => bindings[(int)action];

    public ControlBindings Copy() => new((ControlBinding[])bindings.Clone());

    /// <summary>Binds the key to the action; the action that had it gets this action's old key. Returns that action, if any.</summary>
    public ControlAction? BindKey(ControlAction action, Key key)
    {
        if (key == Key.None) throw new ArgumentException("An action needs a key.", nameof(key));
        var old = this[action].Key;
        ControlAction? swapped = null;
        foreach (var other in Actions)
            if (other != action && this[other].Key == key)
            {
                bindings[(int)other] = this[other] with { Key = old };
                swapped = other;
            }
        bindings[(int)action] = this[action] with { Key = key };
        return swapped;
    }

    /// <summary>Binds the button to the action; the action that had it gets this action's old button. Returns that action, if any.</summary>
    public ControlAction? BindButton(ControlAction action, GamepadButton button)
    {
        var old = this[action].Button;
        ControlAction? swapped = null;
        foreach (var other in Actions)
            if (other != action && this[other].Button == button)
            {
                bindings[(int)other] = this[other] with { Button = old };
                swapped = other;
            }
        bindings[(int)action] = this[action] with { Button = button };
        return swapped;
    }

    public bool SameAs(ControlBindings other) => bindings.AsSpan().SequenceEqual(other.bindings);

    /// <summary>The stored form: <c>{"MoveUp":{"key":"W","button":"DPadUp"},…}</c>, readable and editable by hand.</summary>
    public string ToText()
    {
        var map = new Dictionary<string, StoredBinding>();
        foreach (var action in Actions) map[action.ToString()] = new StoredBinding { key = this[action].Key.ToString(), button = this[action].Button.ToString() };
        return JsonSerializer.Serialize(map, Json);
    }

    /// <summary>Reads the stored form; what is wrong with it when it names an unknown action, key or button, misses an action or binds one key or button twice.</summary>
    public static ControlBindings? Parse(string text, out string? problem)
    {
        Dictionary<string, StoredBinding>? map;
        try
        {
            map = JsonSerializer.Deserialize<Dictionary<string, StoredBinding>>(text, Json);
        }
        catch (JsonException e)
        {
            problem = $"not readable: {e.Message}";
            return null;
        }
        if (map is null)
        {
            problem = "empty";
            return null;
        }
        var read = new ControlBinding?[Actions.Length];
        foreach (var (name, stored) in map)
        {
            if (!Enum.TryParse<ControlAction>(name, out var action) || !Enum.IsDefined(action)) return Fail($"'{name}' is not an action", out problem);
            if (stored is null || !TryName(stored.key, out Key key) || key == Key.None) return Fail($"{name}: '{stored?.key}' is not a key", out problem);
            if (!TryName(stored.button, out GamepadButton button)) return Fail($"{name}: '{stored.button}' is not a gamepad button", out problem);
            read[(int)action] = new ControlBinding(key, button);
        }
        var bindings = new ControlBinding[Actions.Length];
        for (var i = 0; i < read.Length; i++)
        {
            if (read[i] is not { } binding) return Fail($"{Actions[i]} is not bound", out problem);
            for (var j = 0; j < i; j++)
            {
                if (bindings[j].Key == binding.Key) return Fail($"{Actions[j]} and {Actions[i]} share the key {binding.Key}", out problem);
                if (bindings[j].Button == binding.Button) return Fail($"{Actions[j]} and {Actions[i]} share the button {binding.Button}", out problem);
            }
            bindings[i] = binding;
        }
        problem = null;
        return new ControlBindings(bindings);
    }

    private static ControlBindings? Fail(string reason, out string? problem)
    {
        problem = reason;
        return null;
    }

    private static bool TryName<T>(string? name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value) && !int.TryParse(name, out _);

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private sealed class StoredBinding
    {
        public string? key;
        public string? button;
    }
}
