/*
 * Times single physics steps of a PhysicsWorkload and prints percentiles, allocation and contact
 * counts. Each pass moves the objects and then steps the world; only the step is inside the clock,
 * while the byte count covers the whole loop. Warm-up drives the same workload, so measurement
 * continues from its moved objects and not from the starting layout.
 */
using System.Diagnostics;
using static Orvane.Spellring.Bench.Measurement;

namespace Orvane.Spellring.Bench.Physics;

/// <summary>
/// The physics step runner: steps the arena workload and reports the cost of one physics step, the bytes it
/// allocates in steady state and how many collider pairs touch per step. The last line is the machine-readable result.
/// </summary>
public sealed class PhysicsCommand : IBenchCommand
{
    private const int MinimumWarmUpSteps = 200;
    private static readonly TimeSpan MinimumWarmUpTime = TimeSpan.FromSeconds(1.5);

    public string Name => "physics";
    public string Summary => "physics step of 40 walls, 30 units, 300 pick-ups and 300 projectiles, K times over [--quick] [--steps N] [--scale K]";

    public int Run(string[] args)
    {
        var options = new BenchArguments(args);
        var steps = options.Int("--steps", options.Has("--quick") ? 3000 : 30_000);
        var scale = options.Int("--scale", 1);
        // Zero steps would leave no values to take a percentile of, and PhysicsWorkload throws for
        // a scale below one.
        if (steps == 0 || scale == 0)
        {
            Console.Error.WriteLine("--steps and --scale must be at least 1.");
            return 2;
        }

        using var workload = new PhysicsWorkload(scale);
        var warmUpSteps = WarmUp(() =>
        {
            workload.Move();
            workload.StepWorld();
        }, MinimumWarmUpSteps, MinimumWarmUpTime);

        // Allocated before the byte baseline is read, so the array is not counted as a cost of the
        // steps.
        var stepTicks = new long[steps];
        long contacts = 0;
        SettleHeap();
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

        // The percentile helpers expect ascending ticks: of 3,000 steps, p50 reads index 1,499 and
        // max reads index 2,999.
        Array.Sort(stepTicks);
        Console.WriteLine($"physics at scale {scale}: {workload.World.ColliderCount} colliders, {workload.World.BodyCount} bodies, {steps} steps after {warmUpSteps} warm-up steps");
        Console.WriteLine(Invariant($"step us p50={PercentileMicroseconds(stepTicks, 0.50):0.0} p95={PercentileMicroseconds(stepTicks, 0.95):0.0} p99={PercentileMicroseconds(stepTicks, 0.99):0.0} max={PercentileMicroseconds(stepTicks, 1.0):0.0}"));
        // The casts to double keep the fraction: 1,500 bytes over 3,000 steps prints as 0.5, not
        // 0.
        Console.WriteLine(Invariant($"physics scale={scale} step_us_p50={PercentileMicroseconds(stepTicks, 0.50):0.0} step_us_p99={PercentileMicroseconds(stepTicks, 0.99):0.0} alloc_bytes_per_step={(double)allocated / steps:0.##} contacts_per_step={(double)contacts / steps:0.#}"));
        return 0;
    }
}
