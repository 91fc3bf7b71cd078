namespace Orvane.Platform.Tests;

/// <summary>A component that writes "label.Hook" to a shared log for every hook, and can act inside any hook.</summary>
internal sealed class HookRecorder(List<string> log, string label) : Component
{
    public Action? WhenCreated, WhenEnabled, WhenFrame, WhenDisabled;

    public string Label => label;
    /// <summary>Physics steps depend on the frame time, so they are logged only when a test asks.</summary>
    public bool LogPhysics { get; init; }

    protected internal override void OnCreated() { log.Add($"{label}.Created"); WhenCreated?.Invoke(); }
    protected internal override void OnEnabled() { log.Add($"{label}.Enabled"); WhenEnabled?.Invoke(); }
    protected internal override void OnStarted() => log.Add($"{label}.Started");
    protected internal override void OnFrame() { log.Add($"{label}.Frame"); WhenFrame?.Invoke(); }
    protected internal override void OnLateFrame() => log.Add($"{label}.LateFrame");
    protected internal override void OnPhysicsStep() { if (LogPhysics) log.Add($"{label}.Physics"); }
    protected internal override void OnDisabled() { log.Add($"{label}.Disabled"); WhenDisabled?.Invoke(); }
    protected internal override void OnDestroyed() => log.Add($"{label}.Destroyed");
}
