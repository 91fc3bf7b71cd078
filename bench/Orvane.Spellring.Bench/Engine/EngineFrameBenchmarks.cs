using BenchmarkDotNet.Attributes;

namespace Orvane.Spellring.Bench.Engine;

/// <summary>One engine frame, empty and with the full workload; MemoryDiagnoser shows the bytes a frame allocates.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private EngineWorkload workload = null!;

    [Params(0, 10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        workload = new EngineWorkload(Components, Components == 0 ? 0 : 1_000);
        for (var i = 0; i < 120; i++) workload.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => workload.Dispose();

    [Benchmark]
    public void StepFrame() => workload.Step();
}
