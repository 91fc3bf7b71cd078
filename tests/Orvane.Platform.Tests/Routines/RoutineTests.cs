/*
 * Checks when routines start, resume, stop and fail. Most tests start an iterator on an Owner
 * component, which runs it at once to its first yield, then step the host frame by frame and
 * compare the shared log or the routine's IsRunning. Steps is the usual body and writes the frame
 * number of each resume, so the log shows timing as well as order. Errors raised while a routine
 * runs come out of StartRoutine or host.Step, depending on when the body runs.
 */
using System.Collections;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the log starts empty every time.
    /// </summary>
    private readonly List<string> log = new();

    private sealed class Owner : Component;

    private static Owner CreateOwner(TestHost host, string name = "owner") => host.CreateObject(name).AddComponent<Owner>();

    /// <summary>
    /// Logs the index and frame, yields the given wait, and repeats this count times before logging
    /// the end. A null wait resumes in the next frame, so count 3 logs 0, 1, 2 and then end on the
    /// third frame after the start.
    /// </summary>
    private IEnumerator Steps(TestHost host, object? wait, int count = 3, string label = "")
    {
        for (var i = 0; i < count; i++)
        {
            log.Add($"{label}{i}@{host.Engine.Time.FrameCount}");
            yield return wait;
        }
        log.Add($"{label}end@{host.Engine.Time.FrameCount}");
    }

    [Fact]
    public void Routine_RunsAtOnceToItsFirstYield_ThenOncePerFrame()
    {
        using var host = new TestHost();
        var startFrame = host.Engine.Time.FrameCount;
        var routine = CreateOwner(host).StartRoutine(Steps(host, null));
        // The first entry is there before any Step, which shows that StartRoutine itself runs the
        // body to its first yield.
        Assert.Equal(new[] { $"0@{startFrame}" }, log);
        host.Step(3);
        Assert.Equal(new[] { $"0@{startFrame}", $"1@{startFrame + 1}", $"2@{startFrame + 2}", $"end@{startFrame + 3}" }, log);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// At scale 0.5 a 0.1 s frame adds only 0.05 s of scaled time, so 0.5 s takes 10 frames. Real
    /// seconds ignore the scale, and frame waits count frames.
    /// </summary>
    public static TheoryData<string, float, int> TimedWaits => new()
    {
        // wait, time scale, frames (of 0.1 s) until the routine ends
        { "seconds", 1f, 5 },
        { "seconds", 0.5f, 10 },
        { "real seconds", 0.5f, 5 },
        { "frames", 1f, 5 },
    };

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void TimedWaits_EndAfterTheirTime(string kind, float timeScale, int framesToEnd)
    {
        using var host = new TestHost(frameTime: 0.1f);
        host.Engine.Time.TimeScale = timeScale;
        object wait = kind switch
        {
            "seconds" => Wait.Seconds(0.5f),
            "real seconds" => Wait.RealSeconds(0.5f),
            _ => Wait.Frames(5),
        };
        var routine = CreateOwner(host).StartRoutine(Steps(host, wait, count: 1));
        // Stopping one frame short and then adding one pins the exact frame in which the wait
        // ends, not just an upper limit.
        host.Step(framesToEnd - 1);
        Assert.True(routine.IsRunning);
        host.Step();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void RealSeconds_RunOnWhileTheGameIsPaused()
    {
        using var host = new TestHost(frameTime: 0.1f);
        host.Engine.Time.TimeScale = 0f;
        var scaled = CreateOwner(host).StartRoutine(Steps(host, Wait.Seconds(0.2f), count: 1));
        var real = CreateOwner(host).StartRoutine(Steps(host, Wait.RealSeconds(0.2f), count: 1));
        // 0.3 s of real time passes, more than either wait asks for, but at scale 0 the scaled
        // clock stands still.
        host.Step(3);
        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);
    }

    [Fact]
    public void PhysicsStepWait_ResumesInEveryPhysicsStep()
    {
        using var host = new TestHost(frameTime: 0.05f);
        var steps = 0;
        // Starting runs the body up to its first wait, so nothing is counted yet; each later
        // resume adds one.
        CreateOwner(host).StartRoutine(EveryStep());
        IEnumerator EveryStep()
        {
            while (true)
            {
                yield return Wait.PhysicsStep;
                // A failure here is thrown inside the routine and so surfaces from host.Step.
                Assert.True(Time.InPhysicsStep);
                steps++;
            }
        }
        var before = host.Engine.Time.PhysicsStepCount;
        host.Step(4);
        // Four frames of 0.05 s are 0.2 s, which gives 10 physics steps of 0.02 s, more than one
        // per frame on average.
        Assert.Equal(10, steps);
        Assert.Equal(before + 10, host.Engine.Time.PhysicsStepCount);
    }

    [Fact]
    public void UntilAndWhile_WaitForTheCondition()
    {
        using var host = new TestHost();
        var open = false;
        var until = CreateOwner(host).StartRoutine(Steps(host, Wait.Until(() => open), count: 1));
        // The condition is the reverse of the one above, so both routines wait on the same flag
        // and end in the same frame.
        var whileClosed = CreateOwner(host).StartRoutine(Steps(host, Wait.While(() => !open), count: 1));
        host.Step(5);
        Assert.True(until.IsRunning);
        Assert.True(whileClosed.IsRunning);
        open = true;
        host.Step();
        Assert.False(until.IsRunning);
        Assert.False(whileClosed.IsRunning);
    }

    [Fact]
    public void WaitingForAnotherRoutine_ResumesAfterItEnds()
    {
        using var host = new TestHost();
        var owner = CreateOwner(host);
        // With two null waits the inner routine ends in the second step, and the outer one must
        // resume in that same frame.
        var inner = owner.StartRoutine(Steps(host, null, count: 2));
        var outerDone = false;
        owner.StartRoutine(Outer());
        IEnumerator Outer()
        {
            yield return inner;
            outerDone = true;
        }
        host.Step();
        Assert.True(inner.IsRunning);
        Assert.False(outerDone);
        host.Step();
        Assert.False(inner.IsRunning);
        Assert.True(outerDone);
    }

    [Fact]
    public void YieldedIterator_RunsNested_AndStopsWithItsParent()
    {
        using var host = new TestHost();
        var owner = CreateOwner(host);
        var outer = owner.StartRoutine(Outer());
        IEnumerator Outer()
        {
            // A yielded iterator becomes a routine of its own, so Count is 2 while the outer one
            // waits for it.
            yield return Steps(host, null, count: 5);
            log.Add("outer end");
        }
        host.Step(2);
        Assert.Equal(2, host.Engine.Routines.Count);
        outer.Stop();
        host.Step(5);
        // The nested body logged 0 at the start, then 1 and 2 in the two steps. Stopping the outer
        // routine ends both, so neither a further step nor "outer end" is logged.
        Assert.Equal(3, log.Count);
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Fact]
    public void YieldedTask_ResumesWhenTheTaskCompletes()
    {
        using var host = new TestHost();
        var source = new TaskCompletionSource();
        var routine = CreateOwner(host).StartRoutine(Steps(host, source.Task, count: 1));
        host.Step(3);
        Assert.True(routine.IsRunning);
        // The task completes between frames, and the routine has ended by the close of the next
        // one.
        source.SetResult();
        host.Step();
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// The flag tells whether the action ends the routine. Disabling the component is the one case
    /// here that lets it run on.
    /// </summary>
    public static TheoryData<string, bool> StopRules => new()
    {
        { "handle", true },
        { "name", true },
        { "all", true },
        { "destroy component", true },
        { "destroy object", true },
        { "deactivate object", true },
        { "deactivate parent", true },
        { "disable component", false },
    };

    [Theory]
    [MemberData(nameof(StopRules))]
    public void Routine_StopsByTheRules(string how, bool stops)
    {
        using var host = new TestHost();
        var parent = host.CreateObject("parent");
        // The owner sits below a parent so that deactivating the parent reaches it through the
        // hierarchy.
        var owner = host.CreateObject("owner", parent.Transform).AddComponent<Owner>();
        var routine = owner.StartRoutine(Steps(host, null, count: 100, label: "walk"), "walk");
        // A second routine on the same owner tells stopping one routine from stopping them all.
        var other = owner.StartRoutine(Steps(host, null, count: 100, label: "other"), "other");
        host.Step();

        switch (how)
        {
            case "handle": owner.StopRoutine(routine); break;
            case "name": owner.StopRoutine("walk"); break;
            case "all": owner.StopAllRoutines(); break;
            case "destroy component": SceneObject.Destroy(owner); break;
            case "destroy object": SceneObject.Destroy(owner.SceneObject); break;
            case "deactivate object": owner.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable component": owner.Enabled = false; break;
        }
        // Destruction takes effect at the end of the frame, so the routine may still advance in
        // this step. The baseline count is therefore taken after it.
        host.Step();
        var walkedAfterStop = log.Count(l => l.StartsWith("walk"));
        host.Step(3);

        Assert.Equal(!stops, routine.IsRunning);
        Assert.Equal(!stops, log.Count(l => l.StartsWith("walk")) > walkedAfterStop);
        // Stopping by handle or name leaves the other routine running, as does disabling the
        // component; the remaining actions end both.
        Assert.Equal(how == "name" || how == "handle" || !stops, other.IsRunning);
    }

    [Fact]
    public void StartRoutine_OnInactiveObject_IsRefusedWithAClearMessage()
    {
        using var host = new TestHost();
        var owner = CreateOwner(host, "sleeper");
        owner.SceneObject.SetActive(false);
        var error = Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Steps(host, null), "nap"));
        Assert.Equal("Routine 'nap' cannot start: 'sleeper' is inactive. Activate the object first.", error.Message);
        // A refused start must leave no routine registered.
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Fact]
    public void StartRoutine_InAPrototypeOrASceneStillBuilding_SaysWhy()
    {
        using var host = new TestHost();
        Owner? inPrototype = null;
        // The component is captured inside the template's recipe, so it belongs to the prototype
        // and not to an object in a scene.
        host.Engine.Templates.Create("Unit", root => inPrototype = root.AddComponent<Owner>());
        var prototypeError = Assert.Throws<InvalidOperationException>(() => inPrototype!.StartRoutine(Steps(host, null)));
        Assert.Contains("template 'Unit'", prototypeError.Message);

        string? recipeError = null;
        host.Engine.Scenes.Register("Arena", _ =>
        {
            var owner = new SceneObject("builder").AddComponent<Owner>();
            // Caught inside the recipe so that the scene load can finish; the message is checked
            // afterwards.
            try { owner.StartRoutine(Steps(host, null)); }
            catch (InvalidOperationException e) { recipeError = e.Message; }
        });
        host.LoadScene("Arena");
        Assert.Contains("scene 'Arena', which is still being built", recipeError);
    }

    [Fact]
    public void RoutineThatThrows_IsStoppedAndReported()
    {
        using var host = new TestHost();
        var routine = CreateOwner(host).StartRoutine(Failing());
        IEnumerator Failing()
        {
            // Yielding first moves the failure out of StartRoutine and into the next Step.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var error = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("routine broke", error.Message);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void WaitConditionThatThrows_StopsItsRoutine_AndTheFrameGoesOn()
    {
        using var host = new TestHost();
        var broken = false;
        var waiting = CreateOwner(host).StartRoutine(Waiting());
        IEnumerator Waiting()
        {
            // The exception comes from the condition while the routine is waiting, not from the
            // routine's own body.
            yield return Wait.Until(() => broken ? throw new InvalidOperationException("condition broke") : false);
        }
        // Started after the failing routine, so it shows whether the rest of the frame is still
        // processed.
        var bystander = CreateOwner(host, "bystander").StartRoutine(Steps(host, null, count: 5));
        host.Step();

        broken = true;
        var error = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("condition broke", error.Message);
        Assert.False(waiting.IsRunning);
        host.Step();
        Assert.True(bystander.IsRunning);
        // Frame 3 is the one that threw, yet the bystander logged its step in it and went on in
        // frame 4.
        Assert.Equal(new[] { "0@1", "1@2", "2@3", "3@4" }, log);
    }

    [Fact]
    public void YieldingSomethingElse_IsReportedWithTheObjectName()
    {
        using var host = new TestHost();
        var owner = CreateOwner(host, "oddball");
        // The body runs to its first yield inside StartRoutine, so the unsupported value is
        // reported there and not by a later Step.
        var error = Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(YieldsNumber()));
        Assert.Contains("'oddball'", error.Message);
        host.Step();
        // The routine was dropped at the bad yield, so the line after it never runs.
        Assert.Empty(log);
        IEnumerator YieldsNumber()
        {
            yield return 5;
            log.Add("ran on");
        }
    }

    /// <summary>
    /// A hand-written iterator, needed because Reset on a method that uses yield throws
    /// NotSupportedException. MoveNext returns true for steps 1 and 2 and false at step 3, so the
    /// body has two yields.
    /// </summary>
    private sealed class Counter : IEnumerator
    {
        public int Steps;
        public object? Current => null;
        public bool MoveNext() => ++Steps < 3;
        public void Reset() => Steps = 0;
    }

    [Fact]
    public void Restart_RunsTheSameRoutineFromItsRewoundBody_AndOnlyWhenStopped()
    {
        using var host = new TestHost();
        var body = new Counter();
        var routine = CreateOwner(host).StartRoutine(body);
        // Restart is refused while the routine is still running.
        Assert.Throws<InvalidOperationException>(routine.Restart);
        routine.Stop();
        Assert.Equal(1, body.Steps);

        routine.Restart();
        Assert.True(routine.IsRunning);
        // Restart rewinds Steps to 0 and runs at once to the first yield, which makes it 1 again;
        // without the rewind it would be 2.
        Assert.Equal(1, body.Steps);
        // The two frames take Steps to 2 and then 3, where MoveNext returns false and the routine
        // ends.
        host.Step(2);
        Assert.False(routine.IsRunning);
        Assert.Equal(3, body.Steps);

        var written = CreateOwner(host, "written").StartRoutine(Steps(host, null, count: 1));
        written.Stop();
        Assert.Throws<NotSupportedException>(written.Restart);
    }
}
