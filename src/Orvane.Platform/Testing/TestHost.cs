using Orvane.Platform.Storage;
using Orvane.Platform.Input;

namespace Orvane.Platform.Testing;

/// <summary>
/// A headless engine for tests and benchmarks: a fixed frame time, a seed, a fresh in-memory store, hook failures rethrown,
/// and an empty scene loaded so new objects have somewhere to live.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const string EmptySceneName = "TestHost";

    private readonly SynchronizationContext? previousContext;

    public TestHost(int seed = 1, float frameTime = 1f / 60f, bool loadEmptyScene = true, IKeyValueStore? store = null)
    {
        FrameTime = frameTime;
        Engine = new Engine(new EngineOptions { Seed = seed, RethrowHookExceptions = true, Store = store });
        Engine.Clock.Source = () => Now;
        Engine.Input.Device = Input;
        // Test code outside frames awaits like game code: continuations come back in a frame, on this thread.
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Engine.MainThread);
        if (!loadEmptyScene) return;
        Engine.Scenes.Register(EmptySceneName, _ => { });
        LoadScene(EmptySceneName);
    }

    public Engine Engine { get; }
    /// <summary>The engine's input device: press keys, move the mouse, type, push the stick; seen from the next frame on.</summary>
    public ScriptedInputDevice Input { get; } = new();
    public float FrameTime { get; }
    /// <summary>The local time the engine's clock reports.</summary>
    public DateTime Now { get; set; } = new(2026, 1, 1, 12, 0, 0);

    public void Step(int frames = 1)
    {
        EnterMainThread();
        for (var i = 0; i < frames; i++) Engine.Step(FrameTime);
    }

    /// <summary>
    /// Makes the engine's main-thread context current on this thread, as it is everywhere in the game. The test
    /// runner installs its own context after a test class's constructor made the host; game code that test code
    /// starts under it would resume its awaits on pool threads, racing the frames and later tests.
    /// </summary>
    public void EnterMainThread()
    {
        if (SynchronizationContext.Current != Engine.MainThread) SynchronizationContext.SetSynchronizationContext(Engine.MainThread);
    }

    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>Loads a scene and returns it; a recipe that fails throws its error here.</summary>
    public Scene LoadScene(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        EnterMainThread();
        var op = Engine.Scenes.LoadAsync(name, mode);
        StepUntil(() => op.IsDone, 10);
        return op.Task.GetAwaiter().GetResult()!;
    }

    public SceneObject CreateObject(string name = "Test Object", Transform? parent = null) => new(name, parent);

    public void Dispose()
    {
        if (SynchronizationContext.Current == Engine.MainThread) SynchronizationContext.SetSynchronizationContext(previousContext);
        Engine.Dispose();
    }
}
