using System.Runtime.CompilerServices;

namespace Orvane.Platform;

/// <summary>A pending scene load or unload: await it, or yield it from a routine.</summary>
public sealed class SceneOperation : IRoutineWait
{
    private readonly TaskCompletionSource<Scene?> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal SceneOperation(string sceneName, bool isLoad, SceneLoadMode mode, long requestFrame)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
        Mode = mode;
        RequestFrame = requestFrame;
    }

    public string SceneName { get; }
    public bool IsLoad { get; }
    public SceneLoadMode Mode { get; }
    internal long RequestFrame { get; }
    /// <summary>For an unload of one particular scene (several may share a name).</summary>
    internal Scene? Target { get; init; }
    public bool IsDone { get; private set; }
    /// <summary>0 until the operation runs, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0f;
    /// <summary>The loaded scene (for loads), once done.</summary>
    public Scene? Scene { get; private set; }
    public Task<Scene?> Task => completion.Task;
    bool IRoutineWait.KeepWaiting => !IsDone;

    public TaskAwaiter<Scene?> GetAwaiter() => completion.Task.GetAwaiter();

    internal void Complete(Scene? scene)
    {
        Scene = scene;
        IsDone = true;
        completion.TrySetResult(scene);
    }

    internal void Fail(Exception error)
    {
        IsDone = true;
        completion.TrySetException(error);
    }
}
