using System.Numerics;
using R3;

namespace Orvane.Platform.Input;

/// <summary>
/// A named action ("Move", "Attack") read from its bindings once per frame. Among several bindings the one
/// pushed furthest wins. The streams fire during the input update at the start of the frame.
/// </summary>
public sealed class InputAction
{
    /// <summary>How far a binding must be pushed for a button action to count as pressed.</summary>
    public const float PressPoint = 0.5f;

    private readonly InputSystem input;
    private readonly List<InputBinding> bindings = new();
    private readonly Subject<InputAction> started = new();
    private readonly Subject<InputAction> performed = new();
    private readonly Subject<InputAction> cancelled = new();
    private Vector2 value;
    private bool active;
    // A button held while the action was enabled counts only after a release and a fresh press.
    private bool ignoreUntilRelease;
    private long pressedFrame = -1, releasedFrame = -1, performedFrame = -1;

    internal InputAction(InputSystem input, string name, InputActionKind kind)
    {
        this.input = input;
        Name = name;
        Kind = kind;
    }

    public string Name { get; }
    public InputActionKind Kind { get; }
    public IReadOnlyList<InputBinding> Bindings => bindings;
    /// <summary>A disabled action reads zero, is never pressed and fires nothing.</summary>
    public bool Enabled { get; private set; } = true;

    /// <summary>Fires when the action begins: a button is pressed, a value leaves zero.</summary>
    public Observable<InputAction> Started => started;
    /// <summary>Fires on a button's press and on every change of a non-zero value.</summary>
    public Observable<InputAction> Performed => performed;
    /// <summary>Fires when a button is released, a value returns to zero, or the action is disabled while in use.</summary>
    public Observable<InputAction> Cancelled => cancelled;

    public InputAction AddBinding(InputBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        bindings.Add(binding);
        return this;
    }

    public bool RemoveBinding(InputBinding binding) => bindings.Remove(binding);

    /// <summary>Enables the action. A button already held when enabled needs a fresh press to count.</summary>
    public void Enable()
    {
        if (Enabled) return;
        Enabled = true;
        ignoreUntilRelease = Kind == InputActionKind.Button && IsActuated(ReadBindings());
    }

    /// <summary>Disables the action; one in use is cancelled.</summary>
    public void Disable()
    {
        if (!Enabled) return;
        Enabled = false;
        var wasActive = active;
        active = false;
        value = Vector2.Zero;
        if (!wasActive) return;
        releasedFrame = input.FrameCount;
        cancelled.OnNext(this);
    }

    /// <summary>A button is held; a value is not zero.</summary>
    public bool IsPressed() => active;
    public bool WasPressedThisFrame() => pressedFrame == input.FrameCount;
    public bool WasReleasedThisFrame() => releasedFrame == input.FrameCount;
    public bool WasPerformedThisFrame() => performedFrame == input.FrameCount;

    /// <summary>One of its key or button bindings went down this frame, read from the bindings even while the action is disabled.</summary>
    public bool WasAnyBindingPressedThisFrame()
    {
        foreach (var binding in bindings)
            if (binding.WasPressedThisFrame(input)) return true;
        return false;
    }

    /// <summary>The current value: a direction for Move (x right, y up), (1, 0) for a pressed key, pixels for Point.</summary>
    public Vector2 ReadVector2() => value;

    internal void Update()
    {
        if (!Enabled) return;
        var next = ReadBindings();
        var nowActive = IsActuated(next);
        if (ignoreUntilRelease)
        {
            if (nowActive) return;
            ignoreUntilRelease = false;
        }
        var changed = next != value;
        value = next;

        var frame = input.FrameCount;
        if (!active && nowActive)
        {
            active = true;
            pressedFrame = frame;
            performedFrame = frame;
            started.OnNext(this);
            if (active) performed.OnNext(this);
        }
        else if (active && !nowActive)
        {
            active = false;
            releasedFrame = frame;
            cancelled.OnNext(this);
        }
        else if (active && changed && Kind == InputActionKind.Value2D)
        {
            performedFrame = frame;
            performed.OnNext(this);
        }
    }

    private bool IsActuated(Vector2 v) => Kind == InputActionKind.Button ? v.LengthSquared() >= PressPoint * PressPoint : v != Vector2.Zero;

    private Vector2 ReadBindings()
    {
        var best = Vector2.Zero;
        var bestLength = 0f;
        foreach (var binding in bindings)
        {
            var v = binding.Read(input);
            var length = v.LengthSquared();
            if (length > bestLength)
            {
                best = v;
                bestLength = length;
            }
        }
        return best;
    }

    public override string ToString() => Name;
}
