namespace Orvane.Platform;

/// <summary>
/// A time provider on scaled engine time, so R3 timers, Interval, Delay and Timeout follow the game's clock
/// (pausing with a zero time scale). Timers fire in the frame phase on the main thread.
/// </summary>
public sealed class EngineTimeProvider(EngineTime time) : TimeProvider
{
    private readonly List<EngineTimer> timers = new();
    private readonly List<EngineTimer> due = new();

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override long GetTimestamp() => (long)(time.Time * TimeSpan.TicksPerSecond);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new EngineTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal double Now => time.Time;

    internal void Track(EngineTimer timer)
    {
        lock (timers) if (!timers.Contains(timer)) timers.Add(timer);
    }

    internal void Untrack(EngineTimer timer)
    {
        lock (timers) timers.Remove(timer);
    }

    internal void Run()
    {
        lock (timers)
        {
            foreach (var t in timers)
                if (time.HasReached(t.DueAt)) due.Add(t);
        }
        foreach (var t in due) t.Fire(time);
        due.Clear();
    }
}
