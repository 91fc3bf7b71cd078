using System.Diagnostics;
using System.Globalization;

namespace Orvane.Spellring.Bench;

/// <summary>What every runner does around its measured loop: warm up, settle the heap, read percentiles, print invariantly.</summary>
public static class Measurement
{
    /// <summary>
    /// Runs the work at least <paramref name="minimumRuns"/> times and for at least <paramref name="minimumTime"/>:
    /// tiered compilation recompiles hot code in the background, and the measured runs should see the final code.
    /// Returns how many runs it took.
    /// </summary>
    public static int WarmUp(Action work, int minimumRuns, TimeSpan minimumTime)
    {
        var started = Stopwatch.GetTimestamp();
        var runs = 0;
        while (runs < minimumRuns || Stopwatch.GetElapsedTime(started) < minimumTime)
        {
            work();
            runs++;
        }
        return runs;
    }

    /// <summary>Collects garbage left by set-up so it does not land inside the measurement.</summary>
    public static void SettleHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>The nearest-rank percentile (0 to 1) of sorted values.</summary>
    public static T Percentile<T>(T[] sorted, double percentile) =>
        sorted[Math.Clamp((int)Math.Ceiling(percentile * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>The percentile (0 to 1) of sorted stopwatch tick counts, in milliseconds.</summary>
    public static double PercentileMilliseconds(long[] sortedTicks, double percentile) => PercentileSeconds(sortedTicks, percentile) * 1000.0;

    /// <summary>The percentile (0 to 1) of sorted stopwatch tick counts, in microseconds.</summary>
    public static double PercentileMicroseconds(long[] sortedTicks, double percentile) => PercentileSeconds(sortedTicks, percentile) * 1_000_000.0;

    private static double PercentileSeconds(long[] sortedTicks, double percentile) => (double)Percentile(sortedTicks, percentile) / Stopwatch.Frequency;

    /// <summary>Formats with the invariant culture, so result lines parse the same everywhere.</summary>
    public static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
