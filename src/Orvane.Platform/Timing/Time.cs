namespace Orvane.Platform;

/// <summary>The current engine's clocks, for game code. Inside a physics step the scaled values are the step's.</summary>
public static class Time
{
    private static EngineTime T => Engine.Current.Time;
    /// <summary>Scaled seconds of this frame, or the physics step inside a physics step.</summary>
    public static float DeltaTime => T.InPhysicsStep ? T.FixedDeltaTime : T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    /// <summary>Scaled seconds of one physics step (0.02).</summary>
    public static float FixedDeltaTime => T.FixedDeltaTime;
    /// <summary>Scaled seconds since start-up (the step's time inside a physics step).</summary>
    public static float TimeSinceStart => (float)(T.InPhysicsStep ? T.FixedTime : T.Time);
    public static float UnscaledTime => (float)T.UnscaledTime;
    public static float RealtimeSinceStartup => (float)T.RealtimeSinceStartup;
    public static long FrameCount => T.FrameCount;
    public static bool InPhysicsStep => T.InPhysicsStep;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    /// <summary>Frames per second the host aims for; -1 means as fast as the display allows.</summary>
    public static int TargetFrameRate { get => T.TargetFrameRate; set => T.TargetFrameRate = value; }
}
