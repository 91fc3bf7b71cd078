using System.Diagnostics;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.UI;
using Orvane.Spellring.Desktop.UiRendering;
using Orvane.Spellring.Core;
using Orvane.Spellring.Services;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Bench;

/// <summary>
/// A seeded match scene played headless with the bot in the player's seat, as <c>--headless --autoplay</c> plays
/// it: the engine without a store, the game's content, strings and start-up, text measured with the real font, the
/// scene loaded, frames of a fixed 1/60 s.
/// The headless benchmarks step it to warm up, then time each frame of the fight.
/// </summary>
public sealed class BotMatch : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly ITextMeasurer previousMeasurer;
    private readonly HeadlessTextMeasurer? measurer;

    private BotMatch(Orvane.Platform.Engine engine, AutoplayRecord record, ITextMeasurer previousMeasurer, HeadlessTextMeasurer? measurer)
    {
        Engine = engine;
        Record = record;
        this.previousMeasurer = previousMeasurer;
        this.measurer = measurer;
    }

    public Orvane.Platform.Engine Engine { get; }
    public AutoplayRecord Record { get; }

    /// <summary>Starts the scene with the bot; <paramref name="register"/> adds the scene when start-up does not.</summary>
    public static BotMatch Start(string sceneName, int seed, Action<Orvane.Platform.Engine> register)
    {
        var engine = new Orvane.Platform.Engine(new EngineOptions { Seed = seed, RethrowHookExceptions = true });
        var previousMeasurer = TextMeasurement.Measurer;
        var measurer = HeadlessTextMeasurer.TryCreate(ContentRegistry.FindContentRoot());
        if (measurer is not null) TextMeasurement.Measurer = measurer;
        try
        {
            engine.Content = ContentRegistry.Load(ContentRegistry.FindContentRoot(), [typeof(GameStartup).Assembly]);
            GameStartup.Register(engine);
            UiStartup.LoadLanguages("en");
            register(engine);
            engine.Startup.RunBeforeFirstScene();
            engine.Reseed(seed);
            var record = AutoplayRecord.Start(sceneName);
            engine.Scenes.LoadAsync(sceneName);
            return new BotMatch(engine, record, previousMeasurer, measurer);
        }
        catch
        {
            TextMeasurement.Measurer = previousMeasurer;
            measurer?.Dispose();
            engine.Dispose();
            throw;
        }
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Engine.Step(FrameTime);
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames, timing each one alone; <paramref name="afterFrame"/> runs outside the
    /// timing and the allocation count after every frame and returns false to stop early.
    /// </summary>
    public FrameCosts Measure(int frames, Func<bool>? afterFrame = null)
    {
        var frameTicks = new long[frames];
        Measurement.SettleHeap();
        long allocated = 0;
        long elapsed = 0;
        var measured = 0;
        while (measured < frames)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var frameStart = Stopwatch.GetTimestamp();
            Engine.Step(FrameTime);
            var ticks = Stopwatch.GetTimestamp() - frameStart;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            elapsed += ticks;
            frameTicks[measured++] = ticks;
            if (afterFrame is not null && !afterFrame()) break;
        }
        Array.Resize(ref frameTicks, measured);
        Array.Sort(frameTicks);
        return new FrameCosts(frameTicks, allocated, TimeSpan.FromSeconds((double)elapsed / Stopwatch.Frequency));
    }

    public void Dispose()
    {
        Record.Dispose();
        (Analytics.Sink as IDisposable)?.Dispose();
        Engine.Dispose();
        TextMeasurement.Measurer = previousMeasurer;
        measurer?.Dispose();
    }
}
