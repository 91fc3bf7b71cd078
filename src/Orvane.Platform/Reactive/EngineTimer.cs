/*
 * Implements one timer of EngineTimeProvider, which tracks it while it is armed and calls Fire
 * once its due time is reached. An infinite DueAt means disarmed.
 */
namespace Orvane.Platform;

internal sealed class EngineTimer(EngineTimeProvider provider, TimerCallback callback, object? state) : ITimer
{
    private double period = double.PositiveInfinity;
    public double DueAt { get; private set; } = double.PositiveInfinity;

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (dueTime == Timeout.InfiniteTimeSpan)
        {
            DueAt = double.PositiveInfinity;
            provider.Untrack(this);
            return true;
        }
        DueAt = provider.Now + dueTime.TotalSeconds;
        // A zero or infinite period makes the timer one-shot.
        this.period = period == Timeout.InfiniteTimeSpan || period == TimeSpan.Zero ? double.PositiveInfinity : period.TotalSeconds;
        provider.Track(this);
        return true;
    }

    internal void Fire(EngineTime clock)
    {
        // An earlier callback in the same pass may have disposed or postponed this timer.
        if (!clock.HasReached(DueAt)) return;
        var now = clock.Time;
        if (double.IsPositiveInfinity(period))
        {
            DueAt = double.PositiveInfinity;
            provider.Untrack(this);
        }
        else
        {
            DueAt += period;
            // Periods missed in a long frame collapse into one call: due 1.0, period 0.5, now 1.7
            // gives 1.5, already reached, so 2.2.
            if (clock.HasReached(DueAt)) DueAt = now + period;
        }
        try { callback(state); }
        catch (Exception e) { Log.Exception(e, "Timer callback failed"); }
    }

    public void Dispose()
    {
        DueAt = double.PositiveInfinity;
        provider.Untrack(this);
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
