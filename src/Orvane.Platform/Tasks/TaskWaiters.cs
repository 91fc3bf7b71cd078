namespace Orvane.Platform;

/// <summary>Pending engine-time awaits, completed in the frame or physics phase they wait for.</summary>
internal sealed class TaskWaiters(EngineTime time, MainThreadQueue mainThread)
{
    private readonly List<Waiter> frame = new();
    private readonly List<Waiter> physics = new();

    public Task Frames(int count, CancellationToken ct) =>
        Add(frame, new Waiter { WakeFrame = time.FrameCount + Math.Max(1, count) }, ct);

    public Task Seconds(float seconds, bool real, CancellationToken ct) =>
        Add(frame, new Waiter { WakeTime = (real ? time.RealtimeSinceStartup : time.Time) + seconds, RealTime = real, UsesTime = true }, ct);

    public Task PhysicsStep(CancellationToken ct) => Add(physics, new Waiter { WakeStep = time.PhysicsStepCount + 1 }, ct);

    public Task Until(Func<bool> condition, CancellationToken ct) => Add(frame, new Waiter { Condition = condition }, ct);

    public void RunFrame() => Run(frame);
    public void RunPhysicsStep() => Run(physics);

    private Task Add(List<Waiter> list, Waiter waiter, CancellationToken ct)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        if (ct.CanBeCanceled) waiter.Registration = ct.Register(() => mainThread.Enqueue(() => waiter.Source.TrySetCanceled(ct)));
        list.Add(waiter);
        return waiter.Source.Task;
    }

    private void Run(List<Waiter> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var w = list[i];
            bool done;
            Exception? error = null;
            try { done = w.Source.Task.IsCompleted || Ready(w); }
            catch (Exception e) { error = e; done = true; }
            if (!done) continue;
            w.Registration.Dispose();
            var source = w.Source;
            mainThread.Enqueue(error is null ? () => source.TrySetResult() : () => source.TrySetException(error));
            list.RemoveAt(i--);
        }
    }

    private bool Ready(Waiter w)
    {
        if (w.Condition is not null) return w.Condition();
        if (w.UsesTime) return w.RealTime ? time.HasRealTimeReached(w.WakeTime) : time.HasReached(w.WakeTime);
        if (w.WakeStep > 0) return time.PhysicsStepCount >= w.WakeStep;
        return time.FrameCount >= w.WakeFrame;
    }

    private sealed class Waiter
    {
        // Completed from the main-thread queue's drain, never inline here: continuations that do not post to a
        // context (those of Task.WhenAny and WhenAll) then run in the same drain instead of hopping to a pool
        // thread and landing in whichever frame that thread gets round to.
        public readonly TaskCompletionSource Source = new();
        public CancellationTokenRegistration Registration;
        public long WakeFrame, WakeStep;
        public double WakeTime;
        public bool RealTime, UsesTime;
        public Func<bool>? Condition;
    }
}
