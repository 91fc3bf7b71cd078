namespace Orvane.Platform;

/// <summary>Waits the given seconds of scaled game time, or of real time.</summary>
public sealed class WaitSeconds(float seconds, bool realTime)
{
    public float Seconds { get; } = seconds;
    public bool RealTime { get; } = realTime;
}
