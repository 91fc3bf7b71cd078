namespace Orvane.Spellring.Bench;

/// <summary>What a run of headless frames cost: each frame's stopwatch ticks (sorted), the bytes allocated, the time spent.</summary>
public sealed record FrameCosts(long[] SortedTicks, long AllocatedBytes, TimeSpan Elapsed)
{
    public int Frames => SortedTicks.Length;

    public double MicrosecondsAt(double percentile) => Measurement.PercentileMicroseconds(SortedTicks, percentile);

    public double BytesPerFrame => (double)AllocatedBytes / Frames;

    /// <summary>Game time over the time the frames took.</summary>
    public double Speedup => Frames * BotMatch.FrameTime / Elapsed.TotalSeconds;
}
