namespace Orvane.Platform;

/// <summary>The engine's clocks. Scaled time follows <see cref="TimeScale"/>; physics always steps 0.02 s of scaled time.</summary>
public sealed class EngineTime
{
    public const float DefaultPhysicsStep = 0.02f;

    // Long frames are cut so a stall does not run a burst of physics steps.
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultPhysicsStep;
    /// <summary>Scaled seconds since start-up.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    /// <summary>Time of the current physics step while one runs, else of the last one.</summary>
    public double FixedTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public long FrameCount { get; private set; }
    public long PhysicsStepCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }
    /// <summary>Frames per second the host aims for; -1 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    private float timeScale = 1f;
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale cannot be negative.") : value;
    }

    private double physicsAccumulator;

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTime += UnscaledDeltaTime;
        physicsAccumulator += DeltaTime;
    }

    internal bool TryBeginPhysicsStep()
    {
        if (physicsAccumulator + 1e-9 < FixedDeltaTime) return false;
        physicsAccumulator -= FixedDeltaTime;
        PhysicsStepCount++;
        FixedTime += FixedDeltaTime;
        InPhysicsStep = true;
        return true;
    }

    internal void EndPhysicsSteps()
    {
        InPhysicsStep = false;
        Time += DeltaTime;
    }
}
