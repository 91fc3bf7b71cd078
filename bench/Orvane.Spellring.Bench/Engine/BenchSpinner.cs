using Orvane.Platform;

namespace Orvane.Spellring.Bench.Engine;

/// <summary>The smallest honest per-frame component: reads the frame time and keeps a running angle.</summary>
public sealed class BenchSpinner : Component
{
    public float Angle { get; private set; }

    protected internal override void OnFrame() => Angle += 90f * Time.DeltaTime;
}
