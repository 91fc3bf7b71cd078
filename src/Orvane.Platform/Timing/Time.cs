namespace Orvane.Platform;

/// <summary>The current engine's clocks, for game code.</summary>
public static class Time
{
    private static EngineTime T => Engine.Current.Time;
    /// <summary>Scaled frame time, or the physics step inside a physics step.</summary>
    public static float DeltaTime => T.InPhysicsStep ? T.FixedDeltaTime : T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float FixedDeltaTime => T.FixedDeltaTime;
    public static float TimeSinceStart => (float)(T.InPhysicsStep ? T.FixedTime : T.Time);
    public static float UnscaledTime => (float)T.UnscaledTime;
    public static float RealtimeSinceStartup => (float)T.RealtimeSinceStartup;
    public static long FrameCount => T.FrameCount;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static int TargetFrameRate { get => T.TargetFrameRate; set => T.TargetFrameRate = value; }
}
