using System.Collections;

namespace Orvane.Platform;

/// <summary>A running timed routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Routine : IRoutineWait
{
    private readonly RoutineScheduler scheduler;
    internal readonly IEnumerator Body;
    internal WaitKind Kind;
    internal double WakeTime;
    internal long WakeFrame;
    internal long AdvancedFrame;
    internal long AdvancedStep;
    internal object? Waiting;
    /// <summary>The routine started by yielding an iterator: it belongs to this one and stops with it.</summary>
    internal Routine? Nested;

    internal Routine(RoutineScheduler scheduler, Component owner, IEnumerator body, string? name)
    {
        this.scheduler = scheduler;
        Owner = owner;
        Body = body;
        Name = name;
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;
    bool IRoutineWait.KeepWaiting => IsRunning;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        scheduler.Forget(this);
        Nested?.Stop();
        Nested = null;
    }

    /// <summary>
    /// Runs this stopped routine again on the same body, rewound by its Reset: a routine restarted often (at each
    /// enable) then allocates nothing. Bodies written with yield cannot rewind and throw here.
    /// </summary>
    public void Restart() => scheduler.Restart(this);

    internal enum WaitKind { NextFrame, ScaledTime, RealTime, PhysicsStep, Frames, Condition, Other }
}
