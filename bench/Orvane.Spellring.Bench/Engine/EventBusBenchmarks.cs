using BenchmarkDotNet.Attributes;
using Orvane.Platform;
using Orvane.Platform.Testing;
using R3;

namespace Orvane.Spellring.Bench.Engine;

/// <summary>Publishing a record on the event bus to a few receivers, as every hit and death does; it should allocate nothing.</summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    private readonly record struct HitMessage(int Damage, float Force);

    private TestHost host = null!;
    private readonly List<IDisposable> subscriptions = new();
    private long total;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new TestHost();
        for (var i = 0; i < 4; i++) subscriptions.Add(EventBus.On<HitMessage>().Subscribe(m => total += m.Damage));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var s in subscriptions) s.Dispose();
        host.Dispose();
    }

    [Benchmark]
    public long Publish()
    {
        EventBus.Send(new HitMessage(3, 1.5f));
        return total;
    }
}
