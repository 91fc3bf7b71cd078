using System.Diagnostics;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Spellring.Core;
using Orvane.Spellring.Matches.Skirmish;
using Orvane.Spellring.Services;
using Orvane.Spellring.Units;
using static Orvane.Spellring.Bench.Measurement;

namespace Orvane.Spellring.Bench.Skirmish;

/// <summary>
/// Plays the seeded skirmish headless with the bot in the player's seat, as <c>--headless --autoplay</c> does, and
/// reports the logic cost per frame, the bytes allocated per steady-state frame and the speed-up over real time.
/// The last line is the machine-readable result.
/// </summary>
public sealed class SkirmishCommand : IBenchCommand
{
    private const float FrameTime = 1f / 60f;
    // A fixed count, not a time, so the measured frames are the same fight on every machine.
    private const int DefaultWarmUpFrames = 1800;

    public string Name => "skirmish";
    public string Summary => "headless skirmish with the bot: frame cost, allocation, speed-up over real time [--quick] [--frames N] [--warmup N] [--seed N]";

    public int Run(string[] args)
    {
        var options = new BenchArguments(args);
        var frames = options.Int("--frames", options.Has("--quick") ? 3600 : 18000);
        var seed = options.Int("--seed", 1);
        // A longer warm-up leaves out first uses (a magic's first copies, a character's first model, an icon drawn once).
        var warmUpFrames = options.Int("--warmup", DefaultWarmUpFrames);
        if (frames == 0)
        {
            Console.Error.WriteLine("--frames must be at least 1.");
            return 2;
        }

        using var engine = new Orvane.Platform.Engine(new EngineOptions { Seed = seed, RethrowHookExceptions = true });
        engine.Content = ContentRegistry.Load(ContentRegistry.FindContentRoot(), [typeof(GameStartup).Assembly]);
        GameStartup.Register(engine);
        engine.Scenes.Register(SkirmishScene.SceneName, SkirmishScene.Build);
        engine.Startup.RunBeforeFirstScene();
        engine.Reseed(seed);
        using var record = AutoplayRecord.Start(SkirmishScene.SceneName);
        engine.Scenes.LoadAsync(SkirmishScene.SceneName);
        try
        {
            for (var i = 0; i < warmUpFrames; i++) engine.Step(FrameTime);

            var frameTicks = new long[frames];
            SettleHeap();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++)
            {
                var frameStart = Stopwatch.GetTimestamp();
                engine.Step(FrameTime);
                frameTicks[i] = Stopwatch.GetTimestamp() - frameStart;
            }
            var elapsed = Stopwatch.GetElapsedTime(started);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

            Array.Sort(frameTicks);
            var speedup = frames * FrameTime / elapsed.TotalSeconds;
            Console.WriteLine($"skirmish: {UnitControl.All.Count} units, seed {seed}, {frames} frames after {warmUpFrames} warm-up frames");
            Console.WriteLine(record.SummaryLine(warmUpFrames + frames));
            Console.WriteLine(Invariant($"skirmish frame_us_p50={PercentileMicroseconds(frameTicks, 0.50):0.0} frame_us_p99={PercentileMicroseconds(frameTicks, 0.99):0.0} alloc_bytes_per_frame={(double)allocated / frames:0.##} speedup={speedup:0.0} kills={record.Kills}"));
            return 0;
        }
        finally
        {
            (Analytics.Sink as IDisposable)?.Dispose();
        }
    }
}
