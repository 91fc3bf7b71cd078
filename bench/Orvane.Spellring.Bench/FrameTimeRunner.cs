using Orvane.Platform;
using Orvane.Spellring.Desktop;
using Orvane.Spellring.Desktop.CommandLine;
using Orvane.Spellring.Desktop.Rendering;
using Orvane.Spellring.Desktop.Showcase;
using static Orvane.Spellring.Bench.Measurement;

namespace Orvane.Spellring.Bench;

/// <summary>
/// `frames [--quick] [--frames N] [--warmup N] [--units N] [--scene NAME]`: runs a scene in the game's own window
/// without a frame cap and reports frames per second, the percentiles of what a frame costs (whole frame, engine
/// step, world drawing, the UI and the other overlays, presenting), world draw calls and bytes allocated per frame. Under Xvfb the drawing is Mesa's software renderer.
/// Without <c>--warmup</c> it warms up until the object pool has stopped making copies for a while, so the figures
/// are the steady state rather than the pools filling and the first-use compilation.
/// </summary>
public static class FrameTimeRunner
{
    private const int MinimumWarmUpFrames = 120;
    /// <summary>Frames without a new pooled copy after which the pools count as full.</summary>
    private const int QuietFrames = 300;
    private const int MaximumWarmUpFrames = 3600;

    public static int Run(string[] args)
    {
        var arguments = new BenchArguments(args);
        var quick = arguments.Has("--quick");
        var frames = arguments.Int("--frames", quick ? 240 : 600);
        var fixedWarmUp = arguments.Has("--warmup") ? arguments.Int("--warmup", 0) : (int?)null;
        var units = arguments.Has("--units") ? arguments.Int("--units", 0) : (int?)null;
        var sceneIndex = Array.IndexOf(args, "--scene");
        var scene = sceneIndex >= 0 && sceneIndex + 1 < args.Length ? args[sceneIndex + 1] : ShowcaseScene.SceneName;
        if (frames == 0 || units == 0)
        {
            Console.Error.WriteLine("--frames and --units need at least 1.");
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("frames needs a display; run it as: xvfb-run -a dotnet run -c Release --project bench/Orvane.Spellring.Bench -- frames");
            return 2;
        }

        var samples = new List<FrameSample>(frames);
        var process = System.Diagnostics.Process.GetCurrentProcess();
        var cpuAtStart = TimeSpan.Zero;
        var warmUp = 0;
        var lastCreated = -1;
        var lastGrowth = 0;
        var cpuPerFrame = 0.0;
        var profile = Path.Combine(Path.GetTempPath(), "spellring-bench-" + Environment.ProcessId);
        var options = new LaunchOptions
        {
            Scene = scene, Frames = int.MaxValue, Mute = true, Seed = 1, ProfileDirectory = profile,
            WindowWidth = 1280, WindowHeight = 720, Unthrottled = true, ShowcaseMages = units,
        };
        Log.ConsoleEnabled = false;
        int exit;
        try
        {
            exit = new GameWindow(options, (engine, sample) =>
            {
                if (samples.Count == 0 && WarmingUp(engine)) return true;
                if (samples.Count == 0)
                {
                    process.Refresh();
                    cpuAtStart = process.TotalProcessorTime;
                }
                samples.Add(sample);
                if (samples.Count < frames) return true;
                process.Refresh();
                cpuPerFrame = (process.TotalProcessorTime - cpuAtStart).TotalMilliseconds / samples.Count;
                return false;
            }).Run();
        }
        finally
        {
            Log.ConsoleEnabled = true;
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
        if (exit != 0 || samples.Count == 0)
        {
            Console.Error.WriteLine($"The {scene} scene did not run (exit code {exit}).");
            return exit == 0 ? 1 : exit;
        }

        var frame = Sorted(samples, s => s.FrameMilliseconds);
        var step = Sorted(samples, s => s.StepMilliseconds);
        var world = Sorted(samples, s => s.WorldMilliseconds);
        var overlays = Sorted(samples, s => s.OverlayMilliseconds);
        var present = Sorted(samples, s => s.PresentMilliseconds);
        var allocated = samples.Average(s => (double)s.AllocatedBytes);
        var draws = samples.Average(s => (double)s.DrawCalls);
        var over33 = samples.Count(s => s.FrameMilliseconds > 33.0);
        var fps = 1000.0 / frame.Average();
        var crowd = units is { } n ? $" with {n} mages" : "";
        Console.WriteLine($"{scene}{crowd}: {samples.Count} frames at 1280x720 after {warmUp - 1} warm-up frames");
        Console.WriteLine(Row("frame", frame));
        Console.WriteLine(Row("step", step));
        Console.WriteLine(Row("world", world));
        Console.WriteLine(Row("ui", overlays));
        // The software renderer rasterises in its own threads and finishes the frame here.
        Console.WriteLine(Row("swap", present));
        // Every thread's processor time, the software renderer's included: the work a frame takes, less shaken than
        // its wall time when other programs share the machine.
        Console.WriteLine(Invariant($"  cpu    ms per frame {cpuPerFrame:F2}"));
        Console.WriteLine(Invariant($"frames fps={fps:F1} frame_p50_ms={Percentile(frame, 0.50):F2} frame_p99_ms={Percentile(frame, 0.99):F2} worst_ms={frame[^1]:F2} over33={over33} draws_per_frame={draws:F1} alloc_bytes_per_frame={allocated:F0}"));
        return 0;

        bool WarmingUp(Orvane.Platform.Engine engine)
        {
            warmUp++;
            if (fixedWarmUp is { } count) return warmUp <= count;
            var created = engine.Pool.CreatedCount;
            if (created != lastCreated)
            {
                lastCreated = created;
                lastGrowth = warmUp;
            }
            return warmUp < MaximumWarmUpFrames && (warmUp < MinimumWarmUpFrames || warmUp - lastGrowth < QuietFrames);
        }
    }

    private static double[] Sorted(List<FrameSample> samples, Func<FrameSample, double> pick)
    {
        var values = samples.Select(pick).ToArray();
        Array.Sort(values);
        return values;
    }

    private static string Row(string name, double[] sorted) =>
        Invariant($"  {name,-6} ms  p50 {Percentile(sorted, 0.50),7:F2}  p90 {Percentile(sorted, 0.90),7:F2}  p99 {Percentile(sorted, 0.99),7:F2}  max {sorted[^1],7:F2}");
}
