/*
 * Checks that R3 observables created without a time or frame provider run on the engine's clock
 * and frames. The host is created first, the streams are subscribed, and Step then drives them, so
 * no test waits on real time. Ticks are compared as frame counts relative to a start frame or as
 * plain tallies.
 */
using Orvane.Platform.Testing;
using R3;

namespace Orvane.Platform.Tests.Reactive;

public class EngineTimeStreamTests
{
    [Fact]
    public void Interval_TicksOnScaledEngineTime_AndPausesWithTimeScaleZero()
    {
        using var host = new TestHost(frameTime: 0.1f);
        var ticks = new List<long>();
        using var subscription = Observable.Interval(TimeSpan.FromSeconds(0.5)).Subscribe(_ => ticks.Add(host.Engine.Time.FrameCount));
        var start = host.Engine.Time.FrameCount;

        host.Step(10);
        Assert.Equal(new[] { start + 5, start + 10 }, ticks);

        host.Engine.Time.TimeScale = 0f;
        host.Step(20);
        Assert.Equal(2, ticks.Count);
        host.Engine.Time.TimeScale = 2f;
        // Doubled time makes three steps worth 0.6 seconds, enough for one more tick at 0.5.
        host.Step(3);
        Assert.Equal(3, ticks.Count);
    }

    [Fact]
    public void Timer_FiresOnceAfterItsDueTime_AndCountdownRunsOnFrames()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var fired = 0;
        using var timer = Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => fired++);
        var counts = new List<int>();
        var completed = false;
        // Ticks come at 0, 1, 2 and 3 seconds as 3, 2, 1 and 0; TakeWhile holds back the 0 and
        // completes the stream.
        using var countdown = Observable.Timer(TimeSpan.Zero, TimeSpan.FromSeconds(1))
            .Select((_, i) => 3 - i)
            .TakeWhile(n => n > 0)
            .Subscribe(n => counts.Add(n), _ => completed = true);

        // Three steps make 0.75 seconds, and the fourth reaches the due time of 1.
        host.Step(3);
        Assert.Equal(0, fired);
        host.Step();
        Assert.Equal(1, fired);
        host.Step(12);
        Assert.Equal(1, fired);
        Assert.Equal(new[] { 3, 2, 1 }, counts);
        Assert.True(completed);
    }

    [Fact]
    public void EveryUpdate_AndDelayFrame_RunOnEngineFrames()
    {
        using var host = new TestHost();
        var frames = new List<long>();
        using var every = Observable.EveryUpdate().Subscribe(_ => frames.Add(host.Engine.Time.FrameCount));
        var delayed = -1L;
        using var later = Observable.Return(0).DelayFrame(3).Subscribe(_ => delayed = host.Engine.Time.FrameCount);
        var start = host.Engine.Time.FrameCount;

        host.Step(4);
        Assert.Equal(new[] { start + 1, start + 2, start + 3, start + 4 }, frames);
        Assert.InRange(delayed, start + 3, start + 4);
    }
}
