namespace Orvane.Platform;

/// <summary>Waits the given number of frames.</summary>
public sealed class WaitFrames(int count)
{
    public int Count { get; } = count;
}
