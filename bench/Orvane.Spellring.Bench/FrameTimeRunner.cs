using Orvane.Platform;
using Orvane.Spellring.Desktop;
using Orvane.Spellring.Desktop.CommandLine;
using Orvane.Spellring.Desktop.Rendering;
using Orvane.Spellring.Desktop.Showcase;
using static Orvane.Spellring.Bench.Measurement;

namespace Orvane.Spellring.Bench;

/// <summary>
/// `frames [--quick] [--frames N] [--warmup N] [--scene NAME]`: runs a scene in the game's own window without a frame cap
/// and reports frames per second and the percentiles of what a frame costs (whole frame, engine step, world
/// drawing) and bytes allocated per frame. Under Xvfb the drawing is Mesa's software renderer.
/// </summary>
public static class FrameTimeRunner
{
    public static int Run(string[] args)
    {
        var arguments = new BenchArguments(args);
        var quick = arguments.Has("--quick");
        var frames = arguments.Int("--frames", quick ? 240 : 600);
        var warmUp = arguments.Int("--warmup", quick ? 60 : 120);
        var sceneIndex = Array.IndexOf(args, "--scene");
        var scene = sceneIndex >= 0 && sceneIndex + 1 < args.Length ? args[sceneIndex + 1] : ShowcaseScene.SceneName;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("frames needs a display; run it as: xvfb-run -a dotnet run -c Release --project bench/Orvane.Spellring.Bench -- frames");
            return 2;
        }

        var samples = new List<FrameSample>(frames);
        var seen = 0;
        var profile = Path.Combine(Path.GetTempPath(), "spellring-bench-" + Environment.ProcessId);
        var options = new LaunchOptions
        {
            Scene = scene, Frames = warmUp + frames, Mute = true, Seed = 1, ProfileDirectory = profile,
            WindowWidth = 1280, WindowHeight = 720, Unthrottled = true,
        };
        Log.ConsoleEnabled = false;
        int exit;
        try
        {
            exit = new GameWindow(options, sample =>
            {
                if (seen++ >= warmUp) samples.Add(sample);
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
        var allocated = samples.Average(s => (double)s.AllocatedBytes);
        var fps = 1000.0 / frame.Average();
        Console.WriteLine($"{scene}: {samples.Count} frames at 1280x720 after {warmUp} warm-up frames");
        Console.WriteLine(Row("frame", frame));
        Console.WriteLine(Row("step", step));
        Console.WriteLine(Row("world", world));
        Console.WriteLine($"frames fps={fps:F1} frame_p50_ms={Percentile(frame, 0.50):F2} frame_p95_ms={Percentile(frame, 0.95):F2} frame_p99_ms={Percentile(frame, 0.99):F2} alloc_bytes_per_frame={allocated:F0}");
        return 0;
    }

    private static double[] Sorted(List<FrameSample> samples, Func<FrameSample, double> pick)
    {
        var values = samples.Select(pick).ToArray();
        Array.Sort(values);
        return values;
    }

    private static string Row(string name, double[] sorted) =>
        $"  {name,-6} ms  p50 {Percentile(sorted, 0.50),7:F2}  p90 {Percentile(sorted, 0.90),7:F2}  p99 {Percentile(sorted, 0.99),7:F2}  max {sorted[^1],7:F2}";
}
