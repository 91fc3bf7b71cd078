namespace Orvane.Platform;

/// <summary>Awaitables on engine time; continuations run on the main thread during the frame.</summary>
public static class EngineTasks
{
    public static Task NextFrame(CancellationToken cancellation = default) => Engine.Current.Waiters.Frames(1, cancellation);
    public static Task Frames(int count, CancellationToken cancellation = default) => Engine.Current.Waiters.Frames(count, cancellation);
    public static Task Delay(float seconds, CancellationToken cancellation = default) => Engine.Current.Waiters.Seconds(seconds, false, cancellation);
    public static Task RealDelay(float seconds, CancellationToken cancellation = default) => Engine.Current.Waiters.Seconds(seconds, true, cancellation);
    public static Task NextPhysicsStep(CancellationToken cancellation = default) => Engine.Current.Waiters.PhysicsStep(cancellation);
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellation = default) => Engine.Current.Waiters.Until(condition, cancellation);

    /// <summary>Runs a task without awaiting it; a failure is logged instead of lost.</summary>
    public static async void Forget(this Task task)
    {
        try { await task; }
        catch (OperationCanceledException) { }
        catch (Exception e) { Log.Exception(e, "Background task failed"); }
    }
}
