/*
 * Checks that waiting on engine time resumes code on the main thread, in the exact frame or
 * physics step asked for. Each test builds a TestHost and starts an async flow, which runs up to
 * its first await. The test then steps the host by hand, since engine waits only move forward
 * inside a step. It ends by checking that the flow's task has finished, which also brings out
 * failures inside the flow.
 */
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Tasks;

public class EngineTasksTests
{
    /// <summary>
    /// An empty component, needed only for the token that is cancelled when its object is
    /// destroyed.
    /// </summary>
    private sealed class Owner : Component;

    /// <summary>
    /// The waits add up from the starting frame: one frame gives start + 1, two more give start +
    /// 3, and 0.5 seconds at 0.1 per frame is five more, start + 8. Ten steps leave room to finish.
    /// </summary>
    [Fact]
    public void Awaits_ResumeOnTheMainThread_InTheFrameTheyWaitFor()
    {
        using var host = new TestHost(frameTime: 0.1f);
        var log = new List<string>();
        var thread = Environment.CurrentManagedThreadId;
        var flow = Flow();
        async Task Flow()
        {
            await EngineTasks.NextFrame();
            log.Add($"frame {Time.FrameCount}");
            await EngineTasks.Frames(2);
            log.Add($"frame {Time.FrameCount}");
            await EngineTasks.Delay(0.5f);
            log.Add($"frame {Time.FrameCount}");
            // A failure here faults the flow's task instead of the test itself, and is caught by
            // the check for successful completion.
            Assert.Equal(thread, Environment.CurrentManagedThreadId);
        }
        var start = host.Engine.Time.FrameCount;

        host.Step(10);
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(new[] { $"frame {start + 1}", $"frame {start + 3}", $"frame {start + 8}" }, log);
    }

    [Fact]
    public void AContextInstalledAfterTheHostWasMade_IsReplacedOnTheFirstStep_SoLaterAwaitsStillResumeInAFrame()
    {
        // The test runner installs its own context after a test class's constructor made the host.
        var runner = new SynchronizationContext();
        using var host = new TestHost(frameTime: 0.1f);
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(runner);
        try
        {
            host.Step();
            // One step is enough for the engine to put its own context back. With the runner's
            // plain context still in place, the awaits below would resume on a pool thread.
            Assert.Same(host.Engine.MainThread, SynchronizationContext.Current);
            var thread = Environment.CurrentManagedThreadId;
            int? resumedOn = null;
            var flow = Flow();
            async Task Flow()
            {
                await EngineTasks.Delay(0.2f);
                resumedOn = Environment.CurrentManagedThreadId;
            }

            host.Step(5);
            Assert.True(flow.IsCompletedSuccessfully);
            Assert.Equal(thread, resumedOn);
        }
        finally
        {
            // The context belongs to the thread, which other tests may use next, so the earlier
            // one is restored even when an assertion fails.
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Fact]
    public void WhenAnyOverAnEngineDelay_ResumesInTheFrameTheDelayEnds()
    {
        // A time limit raced against an answer that never comes, as the leaderboard screens do.
        using var host = new TestHost(frameTime: 0.1f);
        var never = new TaskCompletionSource().Task;
        long? resumedIn = null;
        var start = host.Engine.Time.FrameCount;
        var flow = Flow();
        async Task Flow()
        {
            await Task.WhenAny(never, EngineTasks.Delay(0.5f));
            resumedIn = Time.FrameCount;
        }

        // Exactly five steps of 0.1 cover the 0.5 second delay. If the continuation of WhenAny
        // came even one frame late, the flow would be unfinished here.
        host.Step(5);
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(start + 5, resumedIn);
    }

    /// <summary>
    /// Two frames of 0.05 seconds make 0.1 seconds, which is five physics steps of 0.02. The flow
    /// awaits five times, so it completes only if each step resumes it once, with no step skipped.
    /// </summary>
    [Fact]
    public void NextPhysicsStep_ResumesInsideEachStep()
    {
        using var host = new TestHost(frameTime: 0.05f);
        var steps = new List<long>();
        var flow = Flow();
        async Task Flow()
        {
            for (var i = 0; i < 5; i++)
            {
                await EngineTasks.NextPhysicsStep();
                Assert.True(Time.InPhysicsStep);
                steps.Add(host.Engine.Time.PhysicsStepCount);
            }
        }
        var before = host.Engine.Time.PhysicsStepCount;
        host.Step(2);
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(new[] { 1L, 2, 3, 4, 5 }.Select(n => before + n), steps);
    }

    [Fact]
    public void Delay_IsCancelledWithTheOwningComponent()
    {
        using var host = new TestHost();
        var owner = host.CreateObject().AddComponent<Owner>();
        var reached = false;
        var flow = Flow();
        async Task Flow()
        {
            await EngineTasks.Delay(10f, owner.DestroyToken);
            reached = true;
        }
        host.Step();
        // Destroying the object cancels the token long before the ten seconds are over, so the
        // await throws and the line after it never runs.
        SceneObject.Destroy(owner.SceneObject);
        host.Step(2);
        Assert.True(flow.IsCanceled);
        Assert.False(reached);
    }

    [Fact]
    public void WaitUntil_WaitsForTheCondition_AndCancelledTokenEndsAtOnce()
    {
        using var host = new TestHost();
        var open = false;
        var waiting = EngineTasks.WaitUntil(() => open);
        host.Step(3);
        Assert.False(waiting.IsCompleted);
        open = true;
        host.Step();
        Assert.True(waiting.IsCompletedSuccessfully);
        // A token that is already cancelled yields a cancelled task straight away, with no step in
        // between.
        Assert.True(EngineTasks.NextFrame(new CancellationToken(true)).IsCanceled);
    }

    [Fact]
    public void MainThreadQueue_RunsWorkFromOtherThreads_InTheNextFrame()
    {
        using var host = new TestHost();
        var ranOn = -1;
        var main = Environment.CurrentManagedThreadId;
        var worker = new Thread(() => host.Engine.MainThread.Enqueue(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Joining the worker guarantees that the work has been queued. The value is still -1 at
        // that point, so queuing does not run it on the calling thread.
        worker.Join();
        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(main, ranOn);
    }

    [Fact]
    public void Forget_LogsAFailure_InsteadOfLosingIt()
    {
        using var host = new TestHost();
        using var sink = new CapturingLogSink();

        // The task fails only after its first await, when no caller is left to catch the
        // exception. The steps let it resume, fail and be logged.
        Failing().Forget();
        host.Step(2);

        Assert.Contains(sink.Lines, l => l.Message.Contains("task broke"));
        static async Task Failing()
        {
            await EngineTasks.NextFrame();
            throw new InvalidOperationException("task broke");
        }
    }
}
