/*
 * Times Tick calls over an array of small objects to give a per-call cost that EngineCommand
 * divides by. NanosecondsPerCall warms up Run with single rounds, then times one call of 300
 * rounds. The object count must be at least 1, since it is a divisor.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Orvane.Spellring.Bench.Engine;

/// <summary>The cost of a plain virtual call over as many objects as the workload has components, for comparison.</summary>
public static class VirtualCallBaseline
{
    public static double NanosecondsPerCall(int objects)
    {
        var items = new Ticker[objects];
        // Alternating two types keeps the call site from seeing a single receiver type, which the
        // JIT could turn into a direct call.
        for (var i = 0; i < objects; i++) items[i] = i % 2 == 0 ? new Ticker() : new OtherTicker();
        const int rounds = 300;
        Measurement.WarmUp(() => Run(items, 1), minimumRuns: 1, TimeSpan.FromSeconds(0.5));
        var started = Stopwatch.GetTimestamp();
        Run(items, rounds);
        // For 10,000 objects this divides by 3,000,000 calls; loop overhead is included.
        return Stopwatch.GetElapsedTime(started).TotalNanoseconds / ((double)rounds * objects);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Run(Ticker[] items, int rounds)
    {
        for (var r = 0; r < rounds; r++)
            foreach (var item in items) item.Tick(0.016f);
    }

    private class Ticker
    {
        public float Angle;
        [MethodImpl(MethodImplOptions.NoInlining)]
        public virtual void Tick(float delta) => Angle += 90f * delta;
    }

    private sealed class OtherTicker : Ticker
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public override void Tick(float delta) => Angle -= 90f * delta;
    }
}
