/*
 * Measures two unit searches and a whole engine frame against a skirmish that Setup has already
 * brought up to speed. The benchmarks share that one engine, so each SkirmishFrame call moves the
 * match on and successive calls measure different moments of it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Spellring.Core;
using Orvane.Spellring.Matches.Skirmish;
using Orvane.Spellring.Services;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Bench.Skirmish;

/// <summary>
/// The decisions the opponents and the bot make every frame, in a running skirmish: the nearest-unit searches
/// and one whole frame. MemoryDiagnoser shows that the searches allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AiBenchmarks
{
    private Orvane.Platform.Engine engine = null!;
    private AutoplayRecord record = null!;
    private UnitControl asker = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Orvane.Platform.Engine(new EngineOptions { Seed = 1 });
        engine.Content = ContentRegistry.Load(ContentRegistry.FindContentRoot(), [typeof(GameStartup).Assembly]);
        GameStartup.Register(engine);
        engine.Scenes.Register(SkirmishScene.SceneName, SkirmishScene.Build);
        engine.Startup.RunBeforeFirstScene();
        record = AutoplayRecord.Start(SkirmishScene.SceneName);
        engine.Scenes.LoadAsync(SkirmishScene.SceneName);
        // Ten game seconds at 60 frames a second, run before the unit list is read, since indexing
        // an empty list would throw.
        for (var i = 0; i < 600; i++) engine.Step(1f / 60f);
        // The same unit asks in every NearestUnit call.
        asker = UnitControl.All[0];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The record is disposed while the engine it was started on still exists.
        record.Dispose();
        (Analytics.Sink as IDisposable)?.Dispose();
        engine.Dispose();
    }

    [Benchmark]
    public UnitControl? NearestUnit() => AiDecisions.NearestUnit(asker, 40f, skipDead: true);

    /// <summary>
    /// Searches around the world origin, not around a unit, with the same range of 40.
    /// </summary>
    [Benchmark]
    public Unit? FindNearestUnitOverAllUnits() => MyHelper.FindNearestUnit(Unit.All, Vector3.Zero, 40f);

    [Benchmark]
    public void SkirmishFrame() => engine.Step(1f / 60f);
}
