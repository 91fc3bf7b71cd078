/*
 * Builds an EngineWorkload, warms it up, then times a fixed number of steps on the calling thread.
 * Each frame gets its own timestamps for the percentiles, while one span around the loop gives the
 * mean cost per component. VirtualCallBaseline then measures plain calls over the same number of
 * objects, which puts the engine's cost in proportion to the machine's speed. Run returns 2 when
 * frames or components are zero and 0 once the results are printed.
 */
using System.Diagnostics;
using static Orvane.Spellring.Bench.Measurement;

namespace Orvane.Spellring.Bench.Engine;

/// <summary>
/// The engine frame runner: steps many components and routines headless and reports the cost per component and
/// frame and the bytes allocated per steady-state frame. The last line is the machine-readable result.
/// </summary>
public sealed class EngineCommand : IBenchCommand
{
    private const int MinimumWarmUpFrames = 120;
    private static readonly TimeSpan MinimumWarmUpTime = TimeSpan.FromSeconds(1.5);

    public string Name => "engine";
    public string Summary => "frame cost of 10,000 components and 1,000 routines [--quick] [--frames N] [--components N] [--routines N]";

    public int Run(string[] args)
    {
        var options = new BenchArguments(args);
        var frames = options.Int("--frames", options.Has("--quick") ? 600 : 6000);
        var components = options.Int("--components", 10_000);
        var routines = options.Int("--routines", 1_000);
        // Both counts are divisors below, so zero is refused; zero routines is a valid workload.
        if (frames == 0 || components == 0)
        {
            Console.Error.WriteLine("--frames and --components must be at least 1.");
            return 2;
        }

        using var workload = new EngineWorkload(components, routines);
        var warmUpFrames = WarmUp(workload.Step, MinimumWarmUpFrames, MinimumWarmUpTime);

        // Allocated before the byte counter is read, so the array does not count towards the bytes
        // per frame.
        var frameTicks = new long[frames];
        // The counter also includes warm-up resumes, so only its growth over the measured loop is
        // used.
        var routineStepsBefore = workload.RoutineSteps;
        SettleHeap();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            var frameStart = Stopwatch.GetTimestamp();
            workload.Step();
            frameTicks[i] = Stopwatch.GetTimestamp() - frameStart;
        }
        var elapsed = Stopwatch.GetElapsedTime(started);
        // Counts this thread's allocations only; work on other threads would not show up here.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var routineStepsPerFrame = (double)(workload.RoutineSteps - routineStepsBefore) / frames;

        Array.Sort(frameTicks);
        // Routine time is included. For example, 1.2 s over 6,000 frames of 10,000 components is
        // 20 ns. The cast to double keeps large counts from overflowing an int product.
        var nsPerComponentFrame = elapsed.TotalNanoseconds / ((double)frames * components);
        var allocPerFrame = (double)allocated / frames;
        // Runs after the engine's time and bytes are captured, so its own warm-up and objects do
        // not affect them.
        var baseline = VirtualCallBaseline.NanosecondsPerCall(components);

        Console.WriteLine($"engine: {components} components, {routines} routines, {frames} frames after {warmUpFrames} warm-up frames");
        Console.WriteLine(Invariant($"routine resumes per frame={routineStepsPerFrame:0.0}"));
        Console.WriteLine(Invariant($"frame ms p50={PercentileMilliseconds(frameTicks, 0.50):0.000} p95={PercentileMilliseconds(frameTicks, 0.95):0.000} p99={PercentileMilliseconds(frameTicks, 0.99):0.000} max={PercentileMilliseconds(frameTicks, 1.0):0.000}"));
        Console.WriteLine(Invariant($"baseline ns_per_virtual_call={baseline:0.00} ratio={nsPerComponentFrame / baseline:0.0}"));
        Console.WriteLine(Invariant($"engine ns_per_component_frame={nsPerComponentFrame:0.00} alloc_bytes_per_frame={allocPerFrame:0.##}"));
        return 0;
    }
}
