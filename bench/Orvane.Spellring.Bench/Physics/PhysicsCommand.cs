using System.Diagnostics;
using System.Globalization;

namespace Orvane.Spellring.Bench.Physics;

/// <summary>
/// The physics step runner: steps the arena workload and reports the cost of one physics step, the bytes it
/// allocates in steady state and how many collider pairs touch per step. The last line is the machine-readable result.
/// </summary>
public sealed class PhysicsCommand : IBenchCommand
{
    // Tiered compilation recompiles hot code in the background; the warm-up lasts long enough for that to finish.
    private const int MinimumWarmUpSteps = 200;
    private static readonly TimeSpan MinimumWarmUpTime = TimeSpan.FromSeconds(1.5);

    public string Name => "physics";
    public string Summary => "physics step of 40 walls, 30 units, 300 pick-ups and 300 projectiles [--quick] [--steps N]";

    public int Run(string[] args)
    {
        var options = new BenchArguments(args);
        var steps = options.Int("--steps", options.Has("--quick") ? 3000 : 30_000);
        if (steps == 0)
        {
            Console.Error.WriteLine("--steps must be at least 1.");
            return 2;
        }

        using var workload = new PhysicsWorkload();
        var warmUpStarted = Stopwatch.GetTimestamp();
        var warmUpSteps = 0;
        while (warmUpSteps < MinimumWarmUpSteps || Stopwatch.GetElapsedTime(warmUpStarted) < MinimumWarmUpTime)
        {
            workload.Move();
            workload.StepWorld();
            warmUpSteps++;
        }

        var stepTicks = new long[steps];
        long contacts = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
        {
            workload.Move();
            var stepStart = Stopwatch.GetTimestamp();
            workload.StepWorld();
            stepTicks[i] = Stopwatch.GetTimestamp() - stepStart;
            contacts += workload.World.ContactCount;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Array.Sort(stepTicks);
        Console.WriteLine($"physics: {workload.World.ColliderCount} colliders, {workload.World.BodyCount} bodies, {steps} steps after {warmUpSteps} warm-up steps");
        Console.WriteLine(Invariant($"step us p50={Microseconds(stepTicks, 0.50):0.0} p95={Microseconds(stepTicks, 0.95):0.0} p99={Microseconds(stepTicks, 0.99):0.0} max={Microseconds(stepTicks, 1.0):0.0}"));
        Console.WriteLine(Invariant($"physics step_us_p50={Microseconds(stepTicks, 0.50):0.0} step_us_p99={Microseconds(stepTicks, 0.99):0.0} alloc_bytes_per_step={(double)allocated / steps:0.##} contacts_per_step={(double)contacts / steps:0.#}"));
        return 0;
    }

    private static double Microseconds(long[] sortedTicks, double percentile)
    {
        var index = (int)Math.Min(sortedTicks.Length - 1, Math.Ceiling(percentile * sortedTicks.Length) - 1);
        return sortedTicks[Math.Max(0, index)] * 1_000_000.0 / Stopwatch.Frequency;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
