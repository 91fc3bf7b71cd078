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
