using Orvane.Platform;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Units;
using static Orvane.Spellring.Bench.Measurement;

namespace Orvane.Spellring.Bench;

/// <summary>
/// Plays the seeded death match headless with the bot in the player's seat for three game minutes after a warm-up
/// and reports the logic cost per frame, the bytes allocated per frame, the most units alive at once and the
/// speed-up over real time. The last line is the machine-readable result. The bot is offered the resurrection at
/// every death, not only the first, so the fight lasts the three minutes whatever the seed.
/// </summary>
public sealed class MatchCommand : IBenchCommand
{
    // Half a minute: the opponents have arrived, the pools are full and tiered compilation has settled.
    private const int DefaultWarmUpFrames = 1800;
    private const int ThreeMinutes = 3 * 60 * 60;

    public string Name => "match";
    public string Summary => "headless death match with the bot for 3 game minutes: frame cost, allocation, peak units, speed-up [--quick] [--frames N] [--warmup N] [--seed N]";

    public int Run(string[] args)
    {
        var options = new BenchArguments(args);
        var frames = options.Int("--frames", options.Has("--quick") ? ThreeMinutes / 3 : ThreeMinutes);
        var warmUp = options.Int("--warmup", DefaultWarmUpFrames);
        var seed = options.Int("--seed", 1);
        if (frames == 0)
        {
            Console.Error.WriteLine("--frames must be at least 1.");
            return 2;
        }

        using var match = BotMatch.Start(DeathMatchScene.SceneName, seed, MatchScenes.RegisterAll);
        match.Step(1);
        if (SceneObject.FindObjectOfType<DeathMatchController>() is not { } controller)
        {
            Console.Error.WriteLine($"The {DeathMatchScene.SceneName} scene has no match running.");
            return 1;
        }
        for (var i = 0; i < warmUp; i++)
        {
            controller.isResurrected = false;
            match.Step(1);
        }
        var unitsPeak = 0;
        var costs = match.Measure(frames, () =>
        {
            controller.isResurrected = false;
            unitsPeak = Math.Max(unitsPeak, Unit.All.Count);
            return !controller.IsEnded;
        });
        Console.WriteLine($"match: death match, seed {seed}, {costs.Frames} frames after {warmUp + 1} warm-up frames");
        Console.WriteLine(match.Record.SummaryLine(warmUp + 1 + costs.Frames));
        if (controller.IsEnded)
        {
            Console.Error.WriteLine($"The bot's match ended after {costs.Frames} of {frames} measured frames.");
            return 1;
        }
        Console.WriteLine(Invariant($"match frame_us_p50={costs.MicrosecondsAt(0.50):0.0} frame_us_p99={costs.MicrosecondsAt(0.99):0.0} alloc_bytes_per_frame={costs.BytesPerFrame:0.##} units_peak={unitsPeak} speedup={costs.Speedup:0.0}"));
        return 0;
    }
}
