namespace Orvane.Platform.Rendering;

/// <summary>
/// Named float, bool and trigger parameters that drive a model's procedural animation each frame.
/// Switching the component off freezes the pose (a ragdoll then takes over).
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    public IProceduralAnimation? Animation { get; set; }
    /// <summary>Multiplies the frame time given to the animation.</summary>
    public float Speed { get; set; } = 1f;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.GetValueOrDefault(name);
    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Reads and clears a trigger: true once per <see cref="SetTrigger"/>.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    protected internal override void OnFrame() => Animation?.Animate(this, Time.DeltaTime * Speed);
}
