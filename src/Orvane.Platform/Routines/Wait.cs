namespace Orvane.Platform;

/// <summary>What a timed routine can yield. Yielding null waits for the next frame. Wait objects can be cached and reused.</summary>
public static class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds, realTime: false);
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, realTime: true);
    public static WaitPhysicsStep PhysicsStep { get; } = new();
    public static WaitCondition Until(Func<bool> condition) => new(condition, until: true);
    public static WaitCondition While(Func<bool> condition) => new(condition, until: false);
    public static WaitFrames Frames(int count) => new(count);
}

/// <summary>Waits the given seconds of scaled game time, or of real time.</summary>
public sealed class WaitSeconds(float seconds, bool realTime)
{
    public float Seconds { get; } = seconds;
    public bool RealTime { get; } = realTime;
}

/// <summary>Resumes in the next physics step, before the physics world steps.</summary>
public sealed class WaitPhysicsStep
{
    internal WaitPhysicsStep() { }
}

public sealed class WaitCondition(Func<bool> condition, bool until)
{
    internal bool KeepWaiting => condition() != until;
}

public sealed class WaitFrames(int count)
{
    public int Count { get; } = count;
}

/// <summary>Anything a routine can wait on: asynchronous operations implement it.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
