using System.Numerics;

namespace Orvane.Platform.Input;

/// <summary>
/// A two-dimensional value that code feeds into actions: the on-screen stick writes its thumb's offset here
/// (x right, y up, inside the unit circle) while dragged and resets it on release. Bind it with
/// <see cref="InputBinding.FromSource"/>; the default Move action reads <see cref="InputSystem.OnScreenStick"/>.
/// </summary>
public sealed class InputValueSource(string name)
{
    private Vector2 value;

    public string Name { get; } = name;

    /// <summary>The fed value, clamped to the unit circle.</summary>
    public Vector2 Value
    {
        get => value;
        set
        {
            var length = value.Length();
            this.value = length > 1f ? value / length : float.IsFinite(length) ? value : Vector2.Zero;
        }
    }

    public void Reset() => value = Vector2.Zero;

    public override string ToString() => Name;
}
