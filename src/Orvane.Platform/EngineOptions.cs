using Orvane.Platform.Storage;

namespace Orvane.Platform;

public sealed class EngineOptions
{
    /// <summary>Seed of <see cref="GameRandom"/>.</summary>
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>The run must repeat itself (a given seed, a recording or a replay): nothing may depend on wall-clock timing.</summary>
    public bool Repeatable { get; init; }
    /// <summary>Rethrow the first hook failure of a frame from <see cref="Engine.Step"/> (tests want this).</summary>
    public bool RethrowHookExceptions { get; init; }
    /// <summary>The saved-values store; a fresh in-memory one when none is given.</summary>
    public IKeyValueStore? Store { get; init; }
}
