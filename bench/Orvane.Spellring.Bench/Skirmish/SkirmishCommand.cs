using Orvane.Spellring.Matches.Skirmish;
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

        using var match = BotMatch.Start(SkirmishScene.SceneName, seed, engine => engine.Scenes.Register(SkirmishScene.SceneName, SkirmishScene.Build));
        match.Step(warmUpFrames);
        var costs = match.Measure(frames);
        Console.WriteLine($"skirmish: {UnitControl.All.Count} units, seed {seed}, {frames} frames after {warmUpFrames} warm-up frames");
        Console.WriteLine(match.Record.SummaryLine(warmUpFrames + frames));
        Console.WriteLine(Invariant($"skirmish frame_us_p50={costs.MicrosecondsAt(0.50):0.0} frame_us_p99={costs.MicrosecondsAt(0.99):0.0} alloc_bytes_per_frame={costs.BytesPerFrame:0.##} speedup={costs.Speedup:0.0} kills={match.Record.Kills}"));
        return 0;
    }
}
