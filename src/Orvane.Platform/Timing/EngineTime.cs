namespace Orvane.Platform;

/// <summary>
/// The engine's clocks. Scaled time follows <see cref="TimeScale"/>; physics steps a fixed 0.02 s of scaled time,
/// as many times per frame as scaled time has run ahead of it.
/// </summary>
public sealed class EngineTime
{
    public const float DefaultPhysicsStep = 0.02f;

    private float timeScale = 1f;
    private float fixedDeltaTime = DefaultPhysicsStep;
    private int targetFrameRate = 60;
    private double physicsAccumulator;

    /// <summary>Longest frame the game sees; a stall is cut to this so it does not run a burst of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds of one physics step.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be positive.");
    }
    /// <summary>Scaled seconds since start-up, up to and including the current frame.</summary>
    public double Time { get; private set; }
    /// <summary>Unscaled (but cut) seconds since start-up.</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>Scaled time of the current physics step while one runs, else of the last one.</summary>
    public double FixedTime { get; private set; }
    /// <summary>Real seconds the host has reported since start-up, never cut or scaled.</summary>
    public double RealtimeSinceStartup { get; private set; }
    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public long FrameCount { get; private set; }
    public long PhysicsStepCount { get; private set; }
    public bool InPhysicsStep { get; private set; }

    /// <summary>Frames per second the host aims for; -1 (any value up to 0) means as fast as the display allows. Hosts read it every frame.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value > 0 ? value : -1;
    }

    /// <summary>Multiplies scaled time: 0 pauses the game (and its physics), 1 is normal speed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.");
    }

    // Times add up in floats; a deadline within this of the clock counts as reached, so 0.3 s at 0.1 s a frame is 3 frames.
    private const double DeadlineTolerance = 1e-6;

    /// <summary>Scaled time has reached <paramref name="deadline"/>.</summary>
    public bool HasReached(double deadline) => Time + DeadlineTolerance >= deadline;

    /// <summary>Real time has reached <paramref name="deadline"/>.</summary>
    public bool HasRealTimeReached(double deadline) => RealtimeSinceStartup + DeadlineTolerance >= deadline;

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f) || !float.IsFinite(realDelta))
            throw new ArgumentOutOfRangeException(nameof(realDelta), realDelta, "A frame's real time must be zero or more seconds.");
        FrameCount++;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        physicsAccumulator += DeltaTime;
    }

    internal bool TryBeginPhysicsStep()
    {
        if (physicsAccumulator + 1e-9 < fixedDeltaTime) return false;
        physicsAccumulator -= fixedDeltaTime;
        PhysicsStepCount++;
        FixedTime += fixedDeltaTime;
        InPhysicsStep = true;
        return true;
    }

    internal void EndPhysicsSteps() => InPhysicsStep = false;
}
