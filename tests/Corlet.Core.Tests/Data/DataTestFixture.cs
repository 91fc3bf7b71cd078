using Orvane.Platform.Testing;

namespace Corlet.Tests.Data;

/// <summary>A headless engine whose store records every write.</summary>
public abstract class DataTestFixture : IDisposable
{
    private readonly TestHost host;

    protected DataTestFixture()
    {
        host = new TestHost(store: Store);
    }

    internal RecordingKeyValueStore Store { get; } = new();

    public void Dispose() => host.Dispose();
}
